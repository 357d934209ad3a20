using System.Globalization;
using System.Text.RegularExpressions;
using Kestravon.Desktop;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Preferences;

namespace Kestravon;

/// <summary>
/// The window's memory in the store (<see cref="WindowKeys.Window"/>): the next start opens the
/// window at the size and place, and fullscreen or not, that the player left it. The command line
/// wins: <c>--size</c> gives a window of that size (where the last one stood), <c>--fullscreen</c>
/// a fullscreen one, and neither is kept unless the player then changes the window. A value the
/// game did not write (an edit by hand, a size out of range) is no memory at all.
/// </summary>
internal sealed partial class StoredWindow(IPreferenceStore store, CommandLineOptions options) : IWindowMemory
{
    public WindowPlacement Start { get; } = Merge(Parse(store.GetString(WindowKeys.Window, "")), options);

    public void Keep(WindowPlacement placement) => store.SetString(WindowKeys.Window, Format(placement));

    /// <summary>The placement as the store keeps it: "1600x900@-1920,40 fullscreen".</summary>
    public static string Format(WindowPlacement p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var text = p.Position is { } at
            ? string.Create(CultureInfo.InvariantCulture, $"{p.Width}x{p.Height}@{at.X},{at.Y}")
            : string.Create(CultureInfo.InvariantCulture, $"{p.Width}x{p.Height}");
        if (p.Fullscreen) text += " fullscreen";
        if (p.Maximized) text += " maximized";
        return text;
    }

    /// <summary>The placement a stored text names; null for anything else.</summary>
    public static WindowPlacement? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var m = Stored().Match(text);
        if (!m.Success) return null;
        if (!int.TryParse(m.Groups["w"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(m.Groups["h"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || !Screen.IsAllowedSize(w, h)) return null;
        (int X, int Y)? at = null;
        if (m.Groups["x"].Success)
        {
            // A desktop reaches well under a million points either way; beyond that it is not a place.
            if (!int.TryParse(m.Groups["x"].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
                || !int.TryParse(m.Groups["y"].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
                || Math.Abs((long)x) > 1_000_000 || Math.Abs((long)y) > 1_000_000) return null;
            at = (x, y);
        }

        return new WindowPlacement(w, h, at, m.Groups["full"].Success, m.Groups["max"].Success);
    }

    /// <summary>The stored placement with the command line over it.</summary>
    public static WindowPlacement Merge(WindowPlacement? stored, CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (stored is null) return new WindowPlacement(options.Width, options.Height, Fullscreen: options.Fullscreen);
        if (options.SizeGiven) return new WindowPlacement(options.Width, options.Height, stored.Position, Fullscreen: options.Fullscreen);
        return stored with { Fullscreen = options.Fullscreen || stored.Fullscreen };
    }

    [GeneratedRegex(@"\A(?<w>[0-9]{1,5})x(?<h>[0-9]{1,5})(?:@(?<x>[+-]?[0-9]{1,7}),(?<y>[+-]?[0-9]{1,7}))?(?<full> fullscreen)?(?<max> maximized)?\z", RegexOptions.CultureInvariant)]
    private static partial Regex Stored();
}
