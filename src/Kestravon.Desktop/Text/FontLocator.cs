using System.Diagnostics;
using Kestravon.Engine.Resources;

namespace Kestravon.Desktop.Text;

/// <summary>
/// Finds the font to write in: the one that ships beside the build (<see cref="ShippedFont"/>), so no
/// system font is needed. Only a build that lacks it looks on this machine for a TrueType font that
/// has the Turkish letters: first by asking fontconfig, then for well-known files in the usual font
/// folders.
/// </summary>
internal static class FontLocator
{
    private static readonly IReadOnlyList<string> KnownFiles =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
        "Ubuntu-B.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf", "DejaVuSans.ttf", "NotoSans-Regular.ttf",
    ];

    /// <summary>A font file path, or null when none was found.</summary>
    public static string? Find() => ShippedFont.Find() ?? FindOnThisMachine();

    /// <summary>A system font file path, or null when the machine has none that will do.</summary>
    internal static string? FindOnThisMachine()
    {
        var viaFontconfig = AskFontconfig();
        if (viaFontconfig is not null) return viaFontconfig;
        foreach (var dir in FontFolders())
        {
            if (!Directory.Exists(dir)) continue;
            foreach (var name in KnownFiles)
            {
                var hit = SearchFolder(dir, name);
                if (hit is not null) return hit;
            }
        }

        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            // lang=tr makes fontconfig pick a face that covers ş ğ ı İ.
            start.ArgumentList.Add("DejaVu Sans:bold:lang=tr");
            using var p = Process.Start(start);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && IsTrueType(path) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The font loader reads TrueType outlines only, so .otf (often CFF) and collections are passed over.</summary>
    private static bool IsTrueType(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }

    private static string? SearchFolder(string dir, string fileName)
    {
        try
        {
            return Directory.EnumerateFiles(dir, fileName, SearchOption.AllDirectories).FirstOrDefault();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return null;
        }
    }
}
