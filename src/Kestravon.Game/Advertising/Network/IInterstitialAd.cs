using Kestravon.Ads.Requests;

namespace Kestravon.Game.Advertising.Network;

/// <summary>
/// A full-screen advert as the game's advert behaviours use it, whoever serves it: load with a
/// request (it completes later), ask whether it has loaded, show it. While it is up it covers the
/// game, which stands still and reads no input (the network's adapter tells the engine so).
/// </summary>
public interface IInterstitialAd
{
    /// <summary>Raised on the main thread when the player closes the advert.</summary>
    event EventHandler? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded advert; does nothing unless it has loaded.</summary>
    void Show();
}
