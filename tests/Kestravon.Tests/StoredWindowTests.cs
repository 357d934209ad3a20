/*
 * Checks the text form in which the window's size, position and state are stored, and which source
 * wins when the game opens. Parse and Format are tested against each other first, then Parse alone
 * on text it must refuse. The last tests put a StoredWindow between an in-memory store and parsed
 * command-line options, reading through Start and writing through Keep.
 */
using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Preferences;

namespace Kestravon.Tests;

/// <summary>The window's memory in the store, and the command line over it.</summary>
public class StoredWindowTests
{
    [Theory]
    [InlineData("1600x900@-1920,40 fullscreen")]
    [InlineData("1280x720@0,0")]
    [InlineData("800x600@+12,-7 maximized")]
    [InlineData("640x480")]
    [InlineData("1024x768@5,5 fullscreen maximized")]
    public void What_the_game_writes_it_reads_back(string text)
    {
        var placement = StoredWindow.Parse(text);

        Assert.NotNull(placement);
        Assert.Equal(text.Replace("+", "", StringComparison.Ordinal), StoredWindow.Format(placement));
    }

    /// <summary>
    /// The numbers have bounds: 15 is too small for a width, 99999 too large for a height, and
    /// 2000000 too far for a position although it fits an int. The whole text must match, so a
    /// leading space, a line break or an extra word spoils it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("wide")]
    [InlineData("1280x720@10")]
    [InlineData("15x720@0,0")]
    [InlineData("1280x99999@0,0")]
    [InlineData("1280x720@0,0 fullscreen extra")]
    [InlineData("1280x720@99999999,0")]
    [InlineData("1280x720@2000000,0")]
    [InlineData(" 1280x720")]
    [InlineData("1280x720@0,0\nfullscreen")]
    public void Anything_else_is_no_memory(string text) => Assert.Null(StoredWindow.Parse(text));

    /// <summary>
    /// Each row is the stored text, the command line and the expected start. Unreadable text gives
    /// the same 1280x720 as nothing stored.
    /// </summary>
    public static TheoryData<string, string[], WindowPlacement> Starts => new()
    {
        { "", [], new(1280, 720) },
        { "", ["--size", "800x600", "--fullscreen"], new(800, 600, Fullscreen: true) },
        { "not a window", [], new(1280, 720) },
        { "1600x900@50,60 maximized", [], new(1600, 900, (50, 60), Maximized: true) },
        { "1600x900@50,60 fullscreen", [], new(1600, 900, (50, 60), Fullscreen: true) },
        // --size wins: that size, where the window last stood, as a plain window.
        { "1600x900@50,60 fullscreen maximized", ["--size", "800x600"], new(800, 600, (50, 60)) },
        // --fullscreen wins: fullscreen, with the window it was to come back to with F11.
        { "1600x900@50,60", ["--fullscreen"], new(1600, 900, (50, 60), Fullscreen: true) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_window_opens_as_it_was_left_unless_the_command_line_says_otherwise(string stored, string[] args, WindowPlacement expected)
    {
        var store = new MemoryPreferenceStore();
        // An empty text leaves the key out altogether, which is the state of a first start.
        if (stored.Length > 0) store.SetString(WindowKeys.Window, stored);

        Assert.Equal(expected, new StoredWindow(store, CommandLineOptions.Parse(args)).Start);
    }

    [Fact]
    public void Keeping_the_window_writes_one_value()
    {
        var store = new MemoryPreferenceStore();

        new StoredWindow(store, CommandLineOptions.Parse([])).Keep(new WindowPlacement(1000, 700, (-5, 30), Fullscreen: true));

        // The whole store is compared, so a second key written by Keep would fail too.
        Assert.Equal(new Dictionary<string, object> { [WindowKeys.Window] = "1000x700@-5,30 fullscreen" }, store.Snapshot());
    }
}
