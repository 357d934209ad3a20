using System.Globalization;
using System.Reflection;

namespace Kestravon.Game.Preferences;

/// <summary>
/// The game's own keys in the preference store, besides the player's settings: the attempt
/// counter, the player's name and language, the pause choice, the cross-promotion gate, the demo's
/// counter, and one unlock key and one grade key per level.
/// </summary>
[StoreKeys]
public static class PreferenceKeys
{
    /// <summary>Integer: the attempt at the current level (1 on a fresh start); paces the interstitials.</summary>
    public const string Attempts = "carpmak";

    /// <summary>Integer: how the player left the pause overlay (2 restart, 1 to the menu).</summary>
    public const string PauseChoice = "carxx";

    /// <summary>Integer: the cross-promotion's tap works only while this reads 1 (default 1).</summary>
    public const string CrossPromotionGate = "grgr42";

    /// <summary>Text: the player's name.</summary>
    public const string PlayerName = "yazi";

    /// <summary>Text: "eng" for the English entry screens.</summary>
    public const string Language = "dil";

    /// <summary>Integer: taps counted on the demo screen.</summary>
    public const string DemoTaps = "demo.taps";

    private static readonly Lazy<IReadOnlySet<string>> Declared = new(FindDeclared);

    private static readonly Lazy<IReadOnlyList<string>> DeclaredPrefixes = new(() => [.. Declared.Value.Where(k => k.EndsWith('.'))]);

    /// <summary>Every key written down in a class marked <see cref="StoreKeysAttribute"/> in the game.</summary>
    public static IReadOnlySet<string> All => Declared.Value;

    /// <summary>
    /// The declared keys that end in a dot: the start of a family of keys the game makes as it goes
    /// ("kestravon.best." + a level number), every one of which is the game's own.
    /// </summary>
    public static IReadOnlyList<string> Prefixes => DeclaredPrefixes.Value;

    /// <summary>"level" + N: "unlocked" once level N may be played.</summary>
    public static string LevelUnlock(int level) => "level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"level" + N + "star": the grade of level N as text.</summary>
    public static string LevelStars(int level) => LevelUnlock(level) + "star";

    /// <summary>True for a key the game itself reads or writes: a declared key, one of a declared family, or a level's unlock or grade key.</summary>
    public static bool IsOwn(string key) => All.Contains(key) || IsLevelKey(key) || InFamily(key);

    private static bool InFamily(string key)
    {
        foreach (var prefix in Prefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    private static bool IsLevelKey(string key)
    {
        if (!key.StartsWith("level", StringComparison.Ordinal)) return false;
        var rest = key.EndsWith("star", StringComparison.Ordinal) ? key[5..^4] : key[5..];
        return rest.Length > 0 && rest.All(char.IsAsciiDigit);
    }

    private static HashSet<string> FindDeclared()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(PreferenceKeys).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<StoreKeysAttribute>() is null) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (field.IsLiteral && field.GetRawConstantValue() is string key) keys.Add(key);
            }
        }

        return keys;
    }
}
