using Kestravon.Ads.Inventory;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Overlays;

namespace Kestravon.Ads.Interstitials;

/// <summary>
/// The full-screen creative. Modal: the game beneath reads no input while it is up. The close
/// button counts down on real time, so a paused game (time scale 0) still lets the player out; once
/// it is live the back key closes the advert too.
/// </summary>
internal sealed class InterstitialOverlay(AdsRuntime runtime, AdCreative creative, Action closed) : IOverlay
{
    private float shownFor;

    public bool IsModal => true;

    public bool IsClosed { get; private set; }

    /// <summary>Where the close control sits, in GUI coordinates (origin top-left).</summary>
    public static Rect CloseRect(int width, int height)
    {
        var size = Math.Max(48f, Math.Min(width, height) / 9f);
        return new Rect(width - size - (size / 4f), size / 4f, size, size);
    }

    public void OnOverlayGui(GuiPass gui)
    {
        if (IsClosed) return;
        var engine = runtime.Engine;
        int w = engine.Screen.Width, h = engine.Screen.Height;
        shownFor += engine.Time.UnscaledDeltaTime;

        gui.BackgroundColor = Color.Black;
        gui.Box(new Rect(0, 0, w, h), "");
        gui.BackgroundColor = Color.White;
        gui.DrawTexture(new Rect(0, 0, w, h), engine.Resources.LoadTexture(creative.Texture));
        gui.Label(new Rect(0, h * 0.85f, w, h * 0.1f), creative.Title);

        // The strip with the close control is never part of the tap area: a player reaching for
        // close, even before it can be pressed, must not be sent to the store.
        var close = CloseRect(w, h);
        gui.BackgroundColor = Color.Clear;
        var tapArea = new Rect(0, close.YMax, w, h - close.YMax);
        if (gui.Button(tapArea, "")) runtime.OpenLink(runtime.Manifest.StoreLink(creative));
        gui.BackgroundColor = Color.White;
        var left = runtime.CloseDelaySeconds - shownFor;
        if (left > 0)
        {
            gui.Label(close, ((int)MathF.Ceiling(left)).ToString());
        }
        else if (gui.Button(close, "X") || gui.BackKeyDown)
        {
            IsClosed = true;
            closed();
        }
    }
}
