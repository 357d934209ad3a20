using System.Text.RegularExpressions;
using Kestravon.Desktop;

namespace Kestravon.Bench;

/// <summary>
/// What a cold start must not find: the game's own caches in its data folder — the JIT's start-up
/// profile and the painted-texture cache — as well as the graphics driver's shader cache, which each
/// cold launch gets fresh. Everything else in the folder (progress, settings, the player's levels)
/// stays, so a cold launch is the same returning player, only with nothing remembered.
/// </summary>
public static partial class ColdStart
{
    /// <summary>Deletes the caches under <paramref name="dataFolder"/> and returns the files it removed.</summary>
    public static IReadOnlyList<string> RemoveCaches(string dataFolder)
    {
        if (!Directory.Exists(dataFolder)) return [];
        var removed = new List<string>();
        foreach (var file in Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories))
        {
            if (!IsCache(dataFolder, file)) continue;
            File.Delete(file);
            removed.Add(file);
        }

        return removed;
    }

    /// <summary>A new, empty folder for the driver's shader cache under <paramref name="scratch"/>.</summary>
    public static string FreshShaderCache(string scratch) => Directory.CreateDirectory(Path.Combine(scratch, "cold-" + Guid.NewGuid().ToString("N"))).FullName;

    private static bool IsCache(string dataFolder, string file)
    {
        // The JIT profile sits at the top of the folder; a file of that name deeper down is not it.
        if (Path.GetFileName(file) == DesktopHost.JitProfileFile) return Path.GetDirectoryName(Path.GetFullPath(file)) == Path.GetFullPath(dataFolder).TrimEnd(Path.DirectorySeparatorChar);
        return PaintedTexture().IsMatch(Path.GetFileName(file));
    }

    /// <summary>A painted texture's cache file: its name, @ the scale in thousandths, the art's version and the face its words are in.</summary>
    [GeneratedRegex(@"^[^@]+@[0-9]+-v[0-9]+-[a-z0-9]*\.png$")]
    private static partial Regex PaintedTexture();
}
