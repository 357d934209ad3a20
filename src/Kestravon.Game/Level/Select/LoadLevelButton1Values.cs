namespace Kestravon.Game.Level.Select;

/// <summary>
/// The lock state and stars of the 29 levels, shared by every level-select button for the whole run
/// (owned by <see cref="LoadLevelButton1"/>). Level N sits at index N − 1.
/// </summary>
public sealed class LoadLevelButton1Values
{
    public const int LevelCount = 29;

    /// <summary>"unlocked" means playable; any other text means locked.</summary>
    public readonly string[] levels = Initial("unlocked", "locked");

    /// <summary>The stored grade text ("0"…"3"), or "" when none is stored.</summary>
    public readonly string[] levelStars = Initial("0", "0");

    private static string[] Initial(string first, string rest)
    {
        var a = new string[LevelCount];
        Array.Fill(a, rest);
        a[0] = first;
        return a;
    }
}
