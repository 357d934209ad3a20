using Kestravon.Engine.Gui;
using Kestravon.Engine.Overlays;

namespace Kestravon.Ads.Banners;

/// <summary>Draws one banner above the game; not modal, so the game beneath keeps its input.</summary>
internal sealed class BannerOverlay(BannerView banner, AdsRuntime runtime) : IOverlay
{
    public bool IsModal => false;

    public bool IsClosed { get; private set; }

    public void Close() => IsClosed = true;

    public void OnOverlayGui(GuiPass gui)
    {
        if (IsClosed || !banner.IsVisible || banner.Creative is not { } creative) return;
        var rect = banner.ScreenRect;
        if (gui.Button(rect, runtime.Engine.Resources.LoadTexture(creative.BannerTexture))) banner.Tapped();
    }
}
