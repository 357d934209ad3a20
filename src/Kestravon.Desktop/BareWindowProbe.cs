using System.Globalization;
using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>
/// The yardstick for start-up: opens a window the way the game does, shows one cleared frame and
/// prints how long that took since launch. The first-frame benchmark runs it next to the game.
/// </summary>
public static class BareWindowProbe
{
    public static int Run(TextWriter output)
    {
        // Without a display the window library would take the process down instead of failing.
        if (DisplayCheck.Problem() is not null)
        {
            output.WriteLine("first-frame-ms: failed");
            return 1;
        }

        WindowSetup.Open(1280, 720, "probe");
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine("first-frame-ms: failed");
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 191, 235, 255));
        Raylib.EndDrawing();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms: {LaunchClock.MillisecondsSinceLaunch():F1}"));
        Raylib.CloseWindow();
        return 0;
    }
}
