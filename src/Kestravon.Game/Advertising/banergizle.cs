using Kestravon.Ads;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Advertising.Promotion;

namespace Kestravon.Game.Advertising;

/// <summary>
/// Hides its menu's banner when a menu switches this object on. The menus switch it on and load
/// the next scene in the same step, so the hide also runs when the object is torn down switched on
/// but not yet started.
/// </summary>
public sealed class banergizle : Behaviour
{
    /// <summary>The banner script of this menu.</summary>
    public BannerAdScript? reklam;

    public override void Start() => Hide();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!Started && SceneTeardown.WasSwitchedOn(GameObject)) Hide();
    }

    private void Hide() => reklam?.bannerView?.Hide();
}
