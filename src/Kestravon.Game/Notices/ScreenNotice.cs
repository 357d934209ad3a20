using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Overlays;

namespace Kestravon.Game.Notices;

/// <summary>
/// A one-shot strip across the top of the screen telling the player something went wrong on the
/// way (progress not kept, a link that would not open). It stays a few seconds of real time, the last
/// of them fading; it takes no input, so nothing beneath it is blocked.
/// </summary>
public sealed class ScreenNotice(GameEngine engine, string message, float shownSeconds) : IOverlay
{
    private double? shownSince;
    private bool closed;

    public string Message { get; } = message;

    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public float ShownSeconds { get; } = shownSeconds;

    public bool IsModal => false;

    public bool IsClosed => closed || (shownSince is { } since && engine.Time.RealTime - since >= ShownSeconds);

    /// <summary>Shows the strip again from the start (the same thing went wrong once more).</summary>
    public void Restart() => shownSince = engine.Time.RealTime;

    /// <summary>Takes the strip away at once (a newer notice takes its place).</summary>
    public void Close() => closed = true;

    public void OnOverlayGui(GuiPass gui)
    {
        if (closed) return;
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
        float boxW = Math.Min(w * 0.9f, Math.Max(size * 16f, size * 0.54f * Message.Length)), boxH = size * 1.9f;
        gui.Box(new Rect((w - boxW) / 2f, h * 0.01f, boxW, boxH), Message);
        gui.Color = previousTint;
        gui.BackgroundColor = previousBackground;
    }
}
