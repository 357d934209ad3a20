/*
 * Feeds argument arrays to CommandLineOptions.Parse and checks the resulting options, or the
 * message of the CommandLineException for input it refuses. Values are checked during parsing, so
 * a bad size, folder or combination stops the program before a run begins.
 */
using Kestravon.Engine.Hosting;

namespace Kestravon.Engine.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void The_documented_options_parse()
    {
        // The override splits at its first equals sign only, so "a=b=c" gives key "a" and value
        // "b=c".
        var o = CommandLineOptions.Parse(["--scene", "main_menu", "--headless", "--frames", "300", "--size", "800x480", "--device", "ios", "--dump", "out.json", "--set", "a=b=c", "--fullscreen"]);
        Assert.Equal("main_menu", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(300, o.Frames);
        Assert.Equal((800, 480), (o.Width, o.Height));
        Assert.Equal("ios", o.Device);
        Assert.Equal("out.json", o.DumpFile);
        Assert.Equal(new KeyValuePair<string, string>("a", "b=c"), o.Overrides.Single());
        Assert.True(o.Fullscreen);
    }

    /// <summary>
    /// The option implies a scene, a screenshot file and 45 frames, but a frame count given before
    /// it is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--model-sheet", "models.png" }, 45)]
    [InlineData(new[] { "--frames", "10", "--model-sheet", "models.png" }, 10)]
    public void The_model_sheet_opens_its_scene_and_saves_a_screenshot(string[] args, int frames)
    {
        var o = CommandLineOptions.Parse(args);
        Assert.Equal("model_sheet", o.Scene);
        Assert.Equal("models.png", Path.GetFileName(o.ScreenshotFile));
        Assert.Equal(frames, o.Frames);
    }

    /// <summary>
    /// Sizes fail on either side: 8193 is one past the largest width, and 11520 is too high
    /// although its width is fine. Paths fail when the parent folder is missing or the name is
    /// itself a folder.
    /// </summary>
    [Theory]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "800")]
    [InlineData("--size", "0x0")]
    [InlineData("--size", "8193x720")]
    [InlineData("--size", "1280x11520")]
    [InlineData("--dump", "no/such/folder/dump.json")]
    [InlineData("--dump", ".")]
    [InlineData("--screenshot", "no/such/folder/shot.png")]
    [InlineData("--contact-sheet", "/")]
    [InlineData("--model-sheet", "no/such/folder/models.png")]
    [InlineData("--device", "toaster")]
    [InlineData("--input", "no/such/file.txt")]
    [InlineData("--set", "novalue")]
    [InlineData("--bogus", "")]
    [InlineData("--scene", null)]
    public void A_bad_option_is_one_clear_message(string option, string? value)
    {
        // Null and empty both pass the option alone, covering a missing value and an unknown
        // option that has none.
        string[] args = value is null ? [option] : value.Length == 0 ? [option] : [option, value];
        var e = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(args));
        Assert.Contains(option, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The clash with headless appears with either option first, so it can be judged only after all
    /// arguments are read. The model sheet also sets a screenshot file, yet the message must name
    /// the option that was typed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir: an empty name is no folder")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir: an empty name is no folder")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", "shot.png", "--headless" }, "--screenshot needs the window")]
    [InlineData(new[] { "--headless", "--model-sheet", "models.png" }, "--model-sheet needs the window")]
    public void What_a_run_could_not_do_is_refused_whatever_the_order(string[] args, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(args));
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }
}
