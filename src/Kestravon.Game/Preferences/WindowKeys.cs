namespace Kestravon.Game.Preferences;

/// <summary>The store keys of the desktop window's own memory, written by the program that opens it.</summary>
[StoreKeys]
public static class WindowKeys
{
    /// <summary>
    /// Text: the window as the player left it, all in one value so a crash never keeps half of it:
    /// its size as a window and the top-left of its drawing area in desktop points, then the words
    /// "fullscreen" and "maximized" when it was: "1600x900@-1920,40 fullscreen". Absent, the window
    /// opens at 1280 × 720 where the system puts it.
    /// </summary>
    public const string Window = "kestravon.window";
}
