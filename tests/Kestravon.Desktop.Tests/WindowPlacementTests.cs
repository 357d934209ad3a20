/*
 * Checks that OnScreens returns a stored window unchanged when its rectangle lies on the given
 * screens and otherwise fits it to one. The table drives a single theory, and each row's first
 * string serves only as the failure message.
 */
using Kestravon.Engine;

namespace Kestravon.Desktop.Tests;

/// <summary>A remembered window put back on the screens there are now.</summary>
public class WindowPlacementTests
{
    private static readonly ScreenArea Main = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Left = new(-1280, 0, 1280, 1024);

    /// <summary>
    /// A window touching no screen is centred on the main one: 800 wide on 1920 gives (1920 - 800)
    /// / 2 = 560, and (1080 - 600) / 2 = 240 down. One that still overlaps is only pushed back far
    /// enough, so x 1500 becomes 1920 - 1280 = 640 while y stays 100. A window with no position
    /// gains one only when it has to shrink, and an empty screen list changes nothing.
    /// </summary>
    public static TheoryData<string, WindowPlacement, ScreenArea[], WindowPlacement> Cases => new()
    {
        { "on the main screen", new(1280, 720, (100, 50)), [Main], new(1280, 720, (100, 50)) },
        { "on the screen left of the main one", new(800, 600, (-1200, 10)), [Main, Left], new(800, 600, (-1200, 10)) },
        { "across two screens", new(1280, 720, (-600, 100)), [Main, Left], new(1280, 720, (-600, 100)) },
        { "on a screen since unplugged", new(800, 600, (-1200, 10)), [Main], new(800, 600, (560, 240)) },
        { "hanging off the right edge", new(1280, 720, (1500, 100)), [Main], new(1280, 720, (640, 100)) },
        { "its title bar above the screen", new(1280, 720, (100, -300)), [Main], new(1280, 720, (100, WindowPlacement.TitleBarAllowance)) },
        { "larger than the screen it was left on", new(2560, 1440, (200, 100)), [Main], new(1920, 1080, (0, 0)) },
        { "flags come along", new(800, 600, (5000, 5000), Fullscreen: true, Maximized: true), [Main], new(800, 600, (560, 240), Fullscreen: true, Maximized: true) },
        { "no place yet, fits", new(1280, 720), [Main], new(1280, 720) },
        { "no place yet, larger than the main screen", new(2560, 1440), [new ScreenArea(0, 0, 1280, 720)], new(1280, 720, (0, 0)) },
        { "the system names no screen", new(800, 600, (9000, 9000)), [], new(800, 600, (9000, 9000)) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_is_kept_where_it_was_when_it_lies_on_a_screen_and_moved_onto_one_when_not(string why, WindowPlacement stored, ScreenArea[] screens, WindowPlacement expected) =>
        Assert.True(expected == stored.OnScreens(screens), $"{why}: {stored.OnScreens(screens)}");
}
