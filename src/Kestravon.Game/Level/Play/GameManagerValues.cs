namespace Kestravon.Game.Level.Play;

/// <summary>The level values that outlive scene changes, owned by <see cref="GameManager"/>.</summary>
public sealed class GameManagerValues
{
    /// <summary>Scene name of the level to open next ("level_" + N); null until a level is chosen.</summary>
    public string? levelToLoad;

    /// <summary>Number of levels; 0 until the first GameManager starts.</summary>
    public int totalLevels;
}
