using Kestravon.Ads.Inventory;
using Kestravon.Ads.Requests;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Ads.Banners;

/// <summary>
/// A banner for one ad unit, drawn above the game at one edge and not tied to a scene: it stays up
/// across scene changes until hidden. Its five events are raised on the main thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdsRuntime runtime;
    private BannerOverlay? overlay;
    private bool wantShown;
    private bool loading;

    public BannerView(GameEngine engine, string adUnitId, AdSize size, AdPosition position)
    {
        runtime = AdsRuntime.Require(engine);
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public AdRequest? Request { get; private set; }

    public AdCreative? Creative { get; private set; }

    public bool IsLoaded => Creative is not null;

    /// <summary>True while the banner is on screen: loaded, shown and not hidden or destroyed.</summary>
    public bool IsVisible => IsLoaded && wantShown && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>The banner's rectangle in GUI coordinates (origin top-left) on the current screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = runtime.Engine.Screen;
            var (w, h) = Size.On(screen.Width, screen.Height);
            var y = Position == AdPosition.Bottom ? screen.Height - h : 0;
            return new Rect((screen.Width - w) / 2f, y, w, h);
        }
    }

    /// <summary>Starts loading; the result arrives as <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> in a later frame.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed || loading) return;
        Request = request;
        loading = true;
        runtime.BeginLoad(AdUnitId, AdFormat.Banner, outcome =>
        {
            loading = false;
            if (IsDestroyed) return;
            if (outcome.Creative is { } creative)
            {
                Creative = creative;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            }
            else
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(outcome.Error ?? "No fill"));
            }
        });
    }

    /// <summary>Puts the banner on screen now, or as soon as it has loaded.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        wantShown = true;
        if (overlay is null || overlay.IsClosed)
        {
            overlay = new BannerOverlay(this, runtime);
            runtime.Engine.AddOverlay(overlay);
        }
    }

    /// <summary>Takes the banner off screen; a later <see cref="Show"/> brings it back.</summary>
    public void Hide()
    {
        wantShown = false;

        // A hidden banner leaves the overlay list, so banners made by earlier menu visits cost nothing.
        overlay?.Close();
        overlay = null;
    }

    public void Destroy()
    {
        Hide();
        IsDestroyed = true;
    }

    /// <summary>The player tapped the banner: the store page of the game it promotes opens outside the game.</summary>
    internal void Tapped()
    {
        if (Creative is not { } creative) return;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        if (runtime.OpenLink(runtime.Manifest.StoreLink(creative))) OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
