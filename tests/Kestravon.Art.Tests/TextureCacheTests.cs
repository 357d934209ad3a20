/*
 * Checks how ArtTextureSource uses its cache directory: what it writes, what it reads back and
 * what it does when the cache is damaged or unusable. The usual pattern is to create a texture
 * with one source, then again with a new source on the same directory, so that only the files on
 * disk connect the two. The test framework builds a new instance for each test case, which gives
 * each its own directory, and Dispose removes it afterwards.
 */
namespace Kestravon.Art.Tests;

public sealed class TextureCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the directory appears once a source writes to it.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "kestravon-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test with the unusable cache never creates this directory, and deleting a missing
        // one would throw.
        if (Directory.Exists(directory))
            Directory.Delete(directory, recursive: true);
    }

    [Theory]
    [InlineData("SteeringWheel", 1.0f)]
    [InlineData("Stars_2", 1.5f)]
    [InlineData("HandbrakeOn", 0.6667f)]
    public void A_cached_texture_reads_back_with_identical_pixels(string name, float scale)
    {
        var painted = new ArtTextureSource(scale, directory).Create(name)!.Data;
        // The file must exist before the second source runs, or that source would simply paint
        // again and the comparison would prove nothing about reading.
        Assert.Single(Directory.GetFiles(directory));

        var cached = new ArtTextureSource(scale, directory).Create(name)!.Data;

        // The size is compared as well because a 2 by 8 and a 4 by 4 picture hold equally many
        // bytes.
        Assert.Equal((painted.Width, painted.Height), (cached.Width, cached.Height));
        Assert.Equal(painted.Rgba, cached.Rgba);
    }

    [Fact]
    public void A_cached_picture_names_the_shipped_face_its_words_are_in()
    {
        // Words painted with a system face, or with none (a machine without fonts paints them blank),
        // are never read back as pictures in the game's own face.
        _ = new ArtTextureSource(1f, directory).Create("Stars_2")!.Data;
        Assert.EndsWith("-inter.png", Path.GetFileName(Assert.Single(Directory.GetFiles(directory))), StringComparison.Ordinal);
    }

    [Fact]
    public void Another_scale_is_cached_apart()
    {
        _ = new ArtTextureSource(1f, directory).Create("PauseButton")!.Data;
        var larger = new ArtTextureSource(1.5f, directory).Create("PauseButton")!.Data;

        Assert.Equal(153, larger.Width);
        // Two files show that the scale is part of what tells cache entries apart.
        Assert.Equal(2, Directory.GetFiles(directory).Length);
    }

    [Fact]
    public void A_damaged_cache_file_is_painted_again()
    {
        var fresh = new ArtTextureSource(1f, directory).Create("CloseButton")!.Data;
        var file = Assert.Single(Directory.GetFiles(directory));
        // Four bytes are shorter than the PNG signature, so this cannot be decoded as a picture.
        File.WriteAllBytes(file, [1, 2, 3, 4]);

        var again = new ArtTextureSource(1f, directory).Create("CloseButton")!.Data;

        Assert.Equal(fresh.Rgba, again.Rgba);
        Assert.True(new FileInfo(file).Length > 4, "the damaged file should have been replaced");
    }

    [Fact]
    public void An_unusable_cache_directory_still_paints()
    {
        // An ordinary file stands where a parent directory is needed, so "cache" cannot be created
        // beneath it, whatever the user's permissions.
        var blocker = Path.Combine(Path.GetTempPath(), "kestravon-art-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a directory");
        try
        {
            var data = new ArtTextureSource(1f, Path.Combine(blocker, "cache")).Create("ExitButton")!.Data;
            Assert.Equal(108, data.Width);
        }
        finally
        {
            // The blocker lies outside the test's own directory, so Dispose would not remove it.
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Preparing_everything_reports_progress_up_to_the_total()
    {
        var source = new ArtTextureSource(0.5f, directory);
        // A concurrent bag accepts reports from several threads at once; it keeps no order, so the
        // checks look only at the count and at the final pair being present.
        var seen = new System.Collections.Concurrent.ConcurrentBag<(int Done, int Total)>();

        source.PrepareAll((done, total) => seen.Add((done, total)));

        Assert.Equal(source.TextureNames.Count, seen.Count);
        Assert.Contains((source.TextureNames.Count, source.TextureNames.Count), seen);
        Assert.Equal(source.TextureNames.Count, Directory.GetFiles(directory, "*.png").Length);
    }
}
