/*
 * Tests the painted textures that ArtTextureSource creates by name: which names exist, what size
 * they get at a given scale, and whether the pixels hold a real picture. Most tests share one
 * source at the default scale, while those about scale, caching or repeatability build their own.
 * The helpers at the end read the raw RGBA bytes, four to a pixel with alpha last.
 */
using Kestravon.Engine.Resources;

namespace Kestravon.Art.Tests;

public class ArtTextureSourceTests
{
    private static readonly ArtTextureSource Source = new();

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Source.TextureNames)
            data.Add(name);
        return data;
    }

    /// <summary>
    /// Runs once for each name the source lists, so a newly added texture is covered without a
    /// change here.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_name_paints_a_texture_of_its_stated_size_that_is_not_blank(string name)
    {
        var texture = Source.Create(name);

        Assert.NotNull(texture);
        Assert.Equal(name, texture.Name);
        var data = texture.Data;
        Assert.Equal((texture.Width, texture.Height), (data.Width, data.Height));
        Assert.Equal(data.Width * data.Height * 4, data.Rgba.Length);
        Assert.True(VisiblePixelShare(data) > 0.02, $"{name} is almost empty");
        // DistinctColours stops counting at nine, so eight is the highest limit this check can
        // use.
        Assert.True(DistinctColours(data) > 8, $"{name} is a flat fill");
    }

    [Fact]
    public void Names_the_game_builds_at_run_time_all_exist()
    {
        var names = Source.TextureNames.ToHashSet();
        for (var level = 1; level <= 29; level++)
            Assert.Contains("BotonLevel" + level, names);
        foreach (var name in new[] { "BotonLevelCandado", "Stars_0", "Stars_1", "Stars_2", "Stars_3", "Stars_" })
            Assert.Contains(name, names);
        // A set drops duplicates, so equal counts mean that no name is listed twice.
        Assert.Equal(names.Count, Source.TextureNames.Count);
    }

    /// <summary>
    /// Lookup is exact and case-sensitive. BotonLevel0 and BotonLevel30 sit just outside the 1 to
    /// 29 range, and a path in front of a known name must not reach it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Stars_4")]
    [InlineData("BotonLevel0")]
    [InlineData("BotonLevel30")]
    [InlineData("stars_1")]
    [InlineData("../Stars_1")]
    public void Unknown_names_give_null(string name) => Assert.Null(Source.Create(name));

    /// <summary>
    /// PauseButton is 102 wide at scale 1 and 153 at 1.5, while GroundAsphalt stays 512 even at
    /// scale 2. HomeShade goes from 257 by 33 to 513 by 65 rather than 514 by 66, which fits a 256
    /// by 32 picture that is scaled first and then moved one pixel off a power of two.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "PauseButton", 102, 102)]
    [InlineData(1.5f, "PauseButton", 153, 153)]
    [InlineData(1.5f, "HomeBackdrop", 1851, 1080)]
    [InlineData(0.6667f, "Stars_3", 240, 80)]
    [InlineData(2.0f, "GroundAsphalt", 512, 512)]
    [InlineData(1.0f, "HomeShade", 257, 33)]
    [InlineData(1.0f, "ShareButton", 257, 257)]
    [InlineData(2.0f, "HomeShade", 513, 65)]
    [InlineData(0.5f, "Stars_3", 180, 60)]
    public void Size_follows_the_scale_except_for_world_surfaces_and_a_screen_picture_never_has_a_power_of_two_side(float scale, string name, int width, int height)
    {
        var texture = new ArtTextureSource(scale).Create(name)!;
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    [Fact]
    public void Size_is_known_without_painting()
    {
        // The random folder name makes sure no earlier run has left files there, so a file found
        // below can only come from this lookup.
        var cache = Path.Combine(Path.GetTempPath(), "kestravon-art-lazy-" + Guid.NewGuid().ToString("N"));
        var texture = new ArtTextureSource(1f, cache).Create("ResultPanel")!;

        Assert.Equal((754, 480), (texture.Width, texture.Height));
        Assert.False(Directory.Exists(cache) && Directory.EnumerateFiles(cache).Any(), "looking a texture up should not paint it");
    }

    [Fact]
    public void Star_grades_look_different_and_the_not_played_strip_is_the_faintest()
    {
        // The order matters: index 0 is the not-played strip and index 1 is zero stars, and the
        // alpha comparison below relies on it.
        var strips = new[] { "Stars_", "Stars_0", "Stars_1", "Stars_2", "Stars_3" }.Select(n => Source.Create(n)!.Data).ToArray();
        for (var i = 0; i < strips.Length; i++)
        {
            for (var j = i + 1; j < strips.Length; j++)
                Assert.NotEqual(strips[i].Rgba, strips[j].Rgba);
        }

        var notPlayed = AlphaSum(strips[0]);
        Assert.True(notPlayed < AlphaSum(strips[1]), "the not-played strip should be dimmer than zero stars");
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        // Two separate sources, so the second picture can't come from something the first instance
        // kept.
        var a = new ArtTextureSource(1f).Create("HomeBackdrop")!.Data;
        var b = new ArtTextureSource(1f).Create("HomeBackdrop")!.Data;
        Assert.Equal(a.Rgba, b.Rgba);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a plain test for zero
    /// or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_scale_that_is_not_a_size_is_refused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtTextureSource(scale));

    private static double VisiblePixelShare(TextureData data)
    {
        var visible = 0;
        // Starts at byte 3, the first pixel's alpha, and steps a whole pixel at a time. Alpha of
        // 16 or less counts as invisible.
        for (var i = 3; i < data.Rgba.Length; i += 4)
        {
            if (data.Rgba[i] > 16)
                visible++;
        }

        return visible / (double)(data.Width * data.Height);
    }

    private static int DistinctColours(TextureData data)
    {
        var colours = new HashSet<int>();
        // Samples every seventh pixel (28 bytes) and stops at nine colours, which keeps large
        // textures quick. Alpha is part of the packed value, so one colour at two opacities counts
        // twice.
        for (var i = 0; i < data.Rgba.Length && colours.Count <= 8; i += 4 * 7)
        {
            if (data.Rgba[i + 3] > 0)
                colours.Add(BitConverter.ToInt32(data.Rgba, i));
        }

        return colours.Count;
    }

    private static long AlphaSum(TextureData data)
    {
        // At up to 255 a pixel, an int could overflow beyond about 8.4 million pixels.
        long sum = 0;
        for (var i = 3; i < data.Rgba.Length; i += 4)
            sum += data.Rgba[i];
        return sum;
    }
}
