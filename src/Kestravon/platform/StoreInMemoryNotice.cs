using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Overlays;

namespace Kestravon.Platform;

/// <summary>
/// A strip across the top of the first screens saying that this run's progress is not kept, because
/// the data folder could not be made. It is shown once, for a few seconds of real time, then fades;
/// it takes no input, so nothing beneath it is blocked.
/// </summary>
public sealed class StoreInMemoryNotice(GameEngine engine) : IOverlay
{
    public const string Message = "Progress is not saved this time: the save folder cannot be made";

    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public const float ShownSeconds = 8f;

    private double? shownSince;

    public bool IsModal => false;

    public bool IsClosed => shownSince is { } since && engine.Time.RealTime - since >= ShownSeconds;

    public void OnOverlayGui(GuiPass gui)
    {
        shownSince ??= engine.Time.RealTime;
        var left = ShownSeconds - (float)(engine.Time.RealTime - shownSince.Value);
        if (left <= 0f) return;

        float w = engine.Screen.Width, h = engine.Screen.Height;
        var size = Math.Max(10, (int)(Math.Min(w / 800f, h / 480f) * 15f));
        gui.Skin.Box.FontSize = size;
        var alpha = Math.Clamp(left, 0f, 1f);
        var previousTint = gui.Color;
        var previousBackground = gui.BackgroundColor;
        gui.Color = new Color(1f, 0.92f, 0.6f, alpha);
        gui.BackgroundColor = new Color(0.08f, 0.09f, 0.12f, 0.82f * alpha);
        float boxW = Math.Min(w * 0.9f, size * 34f), boxH = size * 1.9f;
        gui.Box(new Rect((w - boxW) / 2f, h * 0.01f, boxW, boxH), Message);
        gui.Color = previousTint;
        gui.BackgroundColor = previousBackground;
    }
}
