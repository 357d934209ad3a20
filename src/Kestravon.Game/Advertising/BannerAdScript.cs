using Kestravon.Ads;
using Kestravon.Ads.Banners;
using Kestravon.Ads.Requests;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Advertising.Network;

namespace Kestravon.Game.Advertising;

/// <summary>
/// A menu's banner: requested, loaded and shown at the bottom of the screen when the menu starts.
/// The banner is drawn above the game and outlives scenes, so this script owns it: when its menu
/// goes away, by whatever way the player leaves, the banner goes with it.
/// </summary>
public sealed class BannerAdScript : Behaviour
{
    /// <summary>The banner made at the latest start.</summary>
    public IBannerAd? bannerView;

    public override void Start()
    {
        RequestBanner();
        bannerView?.Show();
    }

    public void RequestBanner()
    {
        // A restart of the same menu object replaces its banner rather than stacking a second one.
        bannerView?.Destroy();
        bannerView = AdNetwork.Of(Engine).CreateBanner(Engine.Settings.Get(HouseAds.BannerUnitKey), AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        var request = createAdRequest();
        bannerView.LoadAd(request);
    }

    public AdRequest createAdRequest() => new AdRequestBuilder()
        .AddTestDevice(AdRequest.TestDeviceSimulator)
        .AddTestDevice(Engine.Settings.Get(HouseAds.TestDeviceKey))
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    public void HandleAdLoaded(object? sender, EventArgs args) => Engine.Log.Info("HandleAdLoaded event received.");

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Engine.Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Engine.Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Engine.Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Engine.Log.Info("HandleAdLeftApplication event received");

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        bannerView?.Destroy();
    }
}
