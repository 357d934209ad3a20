using Kestravon.Ads.Banners;
using Kestravon.Ads.Requests;

namespace Kestravon.Game.Advertising.Network;

/// <summary>
/// A banner advert as the game's menus use it, whoever serves it. It is drawn above the game and
/// is not tied to a scene, so whoever puts one up must take it down: <see cref="Destroy"/> when
/// the menu that owns it goes away. Its events are raised on the main thread.
/// </summary>
public interface IBannerAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    /// <summary>True while the banner is on screen.</summary>
    bool IsVisible { get; }

    void LoadAd(AdRequest request);

    /// <summary>Puts the banner on screen now, or as soon as it has loaded.</summary>
    void Show();

    void Hide();

    /// <summary>Takes the banner off screen for good; nothing it does afterwards shows.</summary>
    void Destroy();
}
