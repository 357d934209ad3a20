using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Tests;

/// <summary>A player's hand on the headless host's pretend gamepad: presses as a thumb makes them, and what the ring shows.</summary>
internal static class GamepadHand
{
    /// <summary>Plugs the pad in and runs a frame, so the game sees it.</summary>
    public static void PlugIn(HeadlessHost host)
    {
        host.Gamepad.Connected = true;
        host.Step();
    }

    /// <summary>Each button down for a frame and up for a frame, one after the other.</summary>
    public static void Press(HeadlessHost host, params GamepadButton[] buttons)
    {
        host.Gamepad.Connected = true;
        foreach (var button in buttons)
        {
            host.Gamepad.Buttons.Add(button);
            host.Step();
            host.Gamepad.Buttons.Remove(button);
            host.Step();
        }
    }

    /// <summary>The focus ring's rectangle in either GUI pass, or null while it is hidden.</summary>
    public static Rect? Ring(HeadlessHost host) =>
        host.Engine.Gui.Controls.Concat(host.Engine.OverlayGui.Controls)
            .Where(c => c.Kind == GuiControlKind.FocusRing).Select(c => (Rect?)c.Rect).SingleOrDefault();

    /// <summary>The text of the GUI button the ring is round, or null (a picture button has none).</summary>
    public static string? RingedButton(HeadlessHost host)
    {
        var ring = Ring(host);
        return ring is null ? null : host.Engine.Gui.Controls.Concat(host.Engine.OverlayGui.Controls)
            .FirstOrDefault(c => c.Kind is GuiControlKind.Button or GuiControlKind.TextureButton && c.Rect == ring.Value).Text;
    }

    /// <summary>True when the ring is round the picture button.</summary>
    public static bool RingOn(HeadlessHost host, Kestravon.Engine.UI.ImageElement image)
    {
        var r = image.ScreenRect;
        return Ring(host) is { } ring && MathF.Abs(ring.X - r.X) < 0.01f && MathF.Abs(ring.Y - (host.Engine.Screen.Height - r.YMax)) < 0.01f;
    }
}
