/*
 * Checks the two parts of a cold launch against a temporary folder that each test gets new and
 * deletes on disposal. One removes cached files and returns their paths, the other hands out an
 * empty shader cache folder per call.
 */
using Kestravon.Bench;

namespace Kestravon.Tests.Bench;

public sealed class ColdStartTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kestravon-cold-");

    public void Dispose() => data.Delete(true);

    [Fact]
    public void Removes_the_jit_profile_and_painted_textures_and_keeps_the_players_files()
    {
        // Creates the parent folders first, since WriteAllText does not, and returns the full path
        // so that the lists below can be compared with what RemoveCaches returns.
        string Put(string relative)
        {
            var path = Path.Combine(data.FullName, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
            return path;
        }

        var caches = new[]
        {
            Put("startup.jitprofile"),
            Put("textures/panel_wood@1000-v2-inter.png"),
            Put("textures/ui/button_green@1500-v2-inter.png"),
        };
        var kept = new[]
        {
            Put("kestravon.store"),
            Put("settings.json"),
            Put("levels/my_yard.json"),
            Put("levels/startup.jitprofile"), // a player's file that happens to share the name
            Put("photos/yard@night.png"),
            Put("kestravon.log"),
        };

        var removed = ColdStart.RemoveCaches(data.FullName);

        // Both sides are sorted because the order of removal is not part of the contract. A path
        // reported but not deleted, or deleted but not reported, fails here or on the next line.
        Assert.Equal(caches.Order(), removed.Order());
        Assert.All(caches, p => Assert.False(File.Exists(p), p));
        Assert.All(kept, p => Assert.True(File.Exists(p), p));
    }

    [Fact]
    public void A_folder_not_made_yet_has_nothing_to_remove()
    {
        Assert.Empty(ColdStart.RemoveCaches(Path.Combine(data.FullName, "none")));
    }

    [Fact]
    public void Each_cold_launch_gets_an_empty_shader_cache_of_its_own()
    {
        var a = ColdStart.FreshShaderCache(data.FullName);
        var b = ColdStart.FreshShaderCache(data.FullName);

        Assert.NotEqual(a, b);
        Assert.Empty(Directory.EnumerateFileSystemEntries(a));
    }
}
