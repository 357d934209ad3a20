using System.Globalization;
using Kestravon.Desktop;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// The bare program's start with something on screen: opens the window the way the game does and
/// presents its first frame of the bare scene (a ground, boxes, textured rectangles, text), then
/// prints how long that took since launch. The start section launches it beside the game.
/// </summary>
internal static class BareContentProbe
{
    public const string Flag = "--bare-content-probe";

    public const string Marker = "content-frame-ms:";

    public static int Run(TextWriter output)
    {
        if (DisplayCheck.Problem() is not null)
        {
            output.WriteLine($"{Marker} failed");
            return 1;
        }

        WindowSetup.Open(1280, 720, "probe");
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine($"{Marker} failed");
            return 1;
        }

        using (var scene = new BareScene())
        {
            scene.Paint(0);
            Raylib.EndDrawing();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker} {LaunchClock.MillisecondsSinceLaunch():F1}"));
        }

        Raylib.CloseWindow();
        return 0;
    }
}
