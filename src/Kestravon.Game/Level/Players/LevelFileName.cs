using System.Text;

namespace Kestravon.Game.Level.Players;

/// <summary>
/// Turns the name a player gives a level into a file name that is safe on every system: lower-case
/// ASCII letters, digits, '-' and '_' only (common accented letters lose their accents), no path
/// pieces, no leading dot, no device names, at most <see cref="MaxLength"/> characters, never empty.
/// </summary>
public static class LevelFileName
{
    public const int MaxLength = 48;

    private static readonly IReadOnlyList<string> DeviceNames = ["con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "com5", "com6", "com7", "com8", "com9", "lpt1", "lpt2", "lpt3", "lpt4", "lpt5", "lpt6", "lpt7", "lpt8", "lpt9"];

    /// <summary>What a name with no letter or digit of its own (an emoji, punctuation) is saved under, numbered when taken.</summary>
    public const string Fallback = "level";

    public static string Sanitise(string name)
    {
        var s = Core(name);
        if (s.Length == 0) return Fallback;
        if (DeviceNames.Contains(s)) s += "_level";
        return s;
    }

    /// <summary>True when the name gives a file name of its own; "🚚🚚" or "!!!" give <see cref="Fallback"/>.</summary>
    public static bool HasOwnName(string name) => Core(name).Length > 0;

    /// <summary>The n-th file name of a stem ("cone_alley-2"), cut so it still fits <see cref="MaxLength"/>.</summary>
    public static string Numbered(string stem, int n)
    {
        var suffix = "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var room = MaxLength - suffix.Length;
        var head = stem.Length > room ? stem[..room].TrimEnd('_', '-') : stem;
        return head + suffix;
    }

    private static string Core(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var ch in name)
        {
            var plain = Plain(char.ToLowerInvariant(ch));
            if (plain.Length == 0 || !plain.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_'))
                plain = "_";
            foreach (var c in plain)
            {
                // Runs of separators become one.
                if (c is '_' or '-' && sb.Length > 0 && sb[^1] is '_' or '-') continue;
                sb.Append(c);
            }
        }

        var s = sb.ToString().Trim('_', '-');
        if (s.Length > MaxLength) s = s[..MaxLength].TrimEnd('_', '-');
        return s;
    }

    private static string Plain(char c) => c switch
    {
        'ç' => "c",
        'ğ' => "g",
        'ı' or 'i' or 'í' or 'ì' or 'î' or 'ï' => "i",
        'ö' or 'ó' or 'ò' or 'ô' or 'õ' => "o",
        'ş' or 'ș' => "s",
        'ü' or 'ú' or 'ù' or 'û' => "u",
        'á' or 'à' or 'â' or 'ä' or 'ã' or 'å' => "a",
        'é' or 'è' or 'ê' or 'ë' => "e",
        'ñ' => "n",
        'ß' => "ss",
        ' ' or '.' => "_",
        _ => c.ToString(),
    };
}
