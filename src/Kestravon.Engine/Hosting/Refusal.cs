using System.Globalization;
using System.Text;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// The one line a refused start writes to standard error: "Kestravon: " and the reason. A reason
/// quotes what came from outside (a path, a scene name, a script's line), and a control character
/// in it would move the terminal's cursor, clear its screen, turn its text around or break the one
/// line in two; each is written as an escape a person can read instead.
/// </summary>
public static class Refusal
{
    public static string Line(string reason) => "Kestravon: " + Escape(reason);

    /// <summary><paramref name="text"/> with every control, direction-changing or unpaired character written as <c>\n</c>, <c>\x1B</c>, <c>\u202E</c>...</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(NeedsEscape)) return text;
        var b = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }

            if (!NeedsEscape(c))
            {
                b.Append(c);
                continue;
            }

            b.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                < '\u0080' => string.Create(CultureInfo.InvariantCulture, $@"\x{(int)c:X2}"),
                _ => string.Create(CultureInfo.InvariantCulture, $@"\u{(int)c:X4}"),
            });
        }

        return b.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) // C0, DEL and C1
        || char.IsSurrogate(c) // only an unpaired one reaches the check below
        || c is '\u200E' or '\u200F' or '\u061C' // direction marks
        || c is >= '\u202A' and <= '\u202E' // embeddings and overrides
        || c is >= '\u2066' and <= '\u2069' // isolates
        || c is '\u2028' or '\u2029'; // line and paragraph separators
}
