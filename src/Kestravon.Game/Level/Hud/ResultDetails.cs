using System.Globalization;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// The lines under the result panel that say why: on a failure what ended it ("Hit: a wall",
/// "Forbidden zone", "Time out"), on a win the seconds left, what 2 and 3 stars take and the best
/// so far. It sits in a dark strip just below the panel. The buttons stay where the in-level table
/// puts them, with or without the next button: a tap where the menu and repeat buttons always are
/// must find them there.
/// </summary>
public sealed class ResultDetails : Behaviour
{
    public const string ForbiddenZone = "Forbidden zone";
    public const string TimeOut = "Time out";

    public ImageElement? panel;
    public ImageElement? strip;
    public TextElement? firstLine;
    public TextElement? secondLine;

    /// <summary>The reason line of the last failure ("" after a win).</summary>
    public string Reason { get; private set; } = "";

    public static string Hit(string what) => "Hit: " + what;

    /// <summary>What was hit and with which part of the rig: "Hit: a cone with the truck's front left".</summary>
    public static string Hit(string what, string part) => part.Length == 0 ? Hit(what) : Hit(what) + " with " + part;

    /// <summary>The zone driven into: "Forbidden zone" for a red one, else "Into the water", "Into the dock pit".</summary>
    public static string Zone(string what) => what is CrashName.ForbiddenZone or "" ? ForbiddenZone : "Into " + what;

    public void ShowFailure(string reason)
    {
        Reason = reason;
        Set(reason, "");
        Layout();
    }

    /// <param name="secondsLeft">The clock when the bay was reached.</param>
    /// <param name="previousBest">The best seconds left before this win; null when the level was never won (or keeps no best).</param>
    public void ShowWin(int secondsLeft, int timeFor2Stars, int timeFor3Stars, int? previousBest)
    {
        Reason = "";
        var left = Seconds(secondsLeft) + " left";
        var best = previousBest is null ? "  ·  first win" : secondsLeft > previousBest ? "  ·  new best!" : "  ·  best " + Seconds(previousBest.Value);
        Set(left + best, "2 stars: " + Seconds(timeFor2Stars) + " left  ·  3 stars: " + Seconds(timeFor3Stars) + " left");
        Layout();
    }

    public override void Update() => Layout();

    /// <summary>
    /// The strip under the panel and its lines. Also run as the result is written, before the panel
    /// shows: the panel's objects start a frame after they are switched on, and until then the
    /// lines would stand at the middle of the screen, over the headline.
    /// </summary>
    private void Layout()
    {
        if (panel is null) return;
        if (panel.PixelInset.Width <= 0f) InLevelPlacement.Place(panel, Boton.kutu, Engine.Screen);
        var p = panel.ScreenRect;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var lines = secondLine is { Text.Length: > 0 } ? 2 : 1;
        var lineH = MathF.Max(14f, h * 0.042f) * Settings.TextScale.Of(Engine);
        var stripH = (lineH * lines) + (lineH * 0.6f);
        var font = (int)(lineH * 0.72f);

        // Under the panel's middle, as wide as the panel's inside or as its longer line, whichever is
        // wider (a large text size), but never past the screen's sides.
        var widest = MathF.Max(Settings.TextScale.Width(firstLine?.Text ?? "", font), Settings.TextScale.Width(secondLine?.Text ?? "", font)) + (lineH * 0.8f);
        var stripW = MathF.Min(w - (w * 0.02f), MathF.Max(p.Width * 0.88f, widest));
        var stripX = Math.Clamp(p.X + (p.Width / 2f) - (stripW / 2f), w * 0.01f, w - (w * 0.01f) - stripW);
        var stripRect = new Rect(stripX, MathF.Max(0f, p.Y - stripH - (h * 0.012f)), stripW, stripH);
        if (strip is not null) strip.PixelInset = stripRect;
        var top = stripRect.YMax - (lineH * 0.3f) - (lineH * 0.5f);
        if (firstLine is not null)
        {
            firstLine.FontSize = font;
            firstLine.Position = new System.Numerics.Vector2((stripRect.X + (stripRect.Width / 2)) / w, top / h);
        }

        if (secondLine is not null)
        {
            secondLine.FontSize = font;
            secondLine.Position = new System.Numerics.Vector2((stripRect.X + (stripRect.Width / 2)) / w, (top - lineH) / h);
        }
    }

    private void Set(string first, string second)
    {
        if (firstLine is not null) firstLine.Text = first;
        if (secondLine is not null) secondLine.Text = second;
    }

    private static string Seconds(int s) => s.ToString(CultureInfo.InvariantCulture) + " s";
}
