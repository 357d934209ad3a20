using System.Globalization;

namespace Kestravon.Engine.Gui;

/// <summary>
/// Where a caret may stand in a text: between whole characters as a reader sees them (an emoji, a
/// letter with its combining accent), never inside a surrogate pair or a cluster.
/// </summary>
internal static class TextBoundaries
{
    /// <summary>The last boundary before <paramref name="index"/> (0 at the start).</summary>
    public static int Previous(string text, int index)
    {
        var last = 0;
        for (var at = 0; at < text.Length;)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next >= index) return at < index ? at : last;
            last = at = next;
        }

        return last;
    }

    /// <summary>The first boundary after <paramref name="index"/> (the text's length at the end).</summary>
    public static int Next(string text, int index)
    {
        if (index >= text.Length) return text.Length;
        var at = Snap(text, index);
        return at > index ? at : at + StringInfo.GetNextTextElementLength(text, at);
    }

    /// <summary>The nearest boundary at or after <paramref name="index"/>.</summary>
    public static int Snap(string text, int index)
    {
        if (index <= 0) return 0;
        for (var at = 0; at < text.Length; at += StringInfo.GetNextTextElementLength(text, at))
        {
            if (at >= index) return at;
        }

        return text.Length;
    }

    /// <summary>The longest start of <paramref name="text"/> of whole characters that fits in <paramref name="units"/> UTF-16 units.</summary>
    public static string Fit(string text, int units)
    {
        if (units >= text.Length) return text;
        var end = 0;
        for (var at = 0; at < text.Length;)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next > units) break;
            end = at = next;
        }

        return text[..end];
    }
}
