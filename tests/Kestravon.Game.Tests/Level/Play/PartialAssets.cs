using Kestravon.Engine;
using Kestravon.Game.Platform;

namespace Kestravon.Game.Tests.Level.Play;

/// <summary>
/// A build whose shipped files lack some of the game's: a copy of the assets folder without the
/// named files or folders, for what the game does when a level it knows of is not in this build
/// (every shipped chapter is whole, so only such a copy can show it).
/// </summary>
internal sealed class PartialAssets : IGamePlatform
{
    private PartialAssets(string directory) => AssetsDirectory = directory;

    public string AssetsDirectory { get; }

    /// <summary>The shipped assets, less these paths (relative to the assets folder, '/' between parts).</summary>
    public static PartialAssets Without(params string[] left)
    {
        var target = Directory.CreateTempSubdirectory("kestravon-partial-assets-").FullName;
        // The copy lives as long as the test run: its games may read it until then.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(target, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        var source = GamePlatform.ShippedAssetsDirectory;
        var gone = left.Select(p => Path.Combine(source, p.Replace('/', Path.DirectorySeparatorChar))).ToList();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            if (gone.Exists(g => file == g || file.StartsWith(g + Path.DirectorySeparatorChar, StringComparison.Ordinal))) continue;
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        return new PartialAssets(target);
    }

    public void InstallServices(GameEngine engine)
    {
    }
}
