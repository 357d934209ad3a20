using Kestravon.Ads;
using Kestravon.Art.Promotion;
using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Advertising.Promotion;

/// <summary>
/// Turns its image element into a link to another game of ours: the element shows that game's
/// strip, and on a phone every tap on it opens that game's store page.
/// </summary>
public sealed class reklam : Behaviour
{
    /// <summary>The game this element promotes: its strip is the picture and its store page the link.</summary>
    public PromotedGame game = PromotedGames.LevelSelectStrip;

    public override void Start()
    {
        if (GameObject.GetComponent<ImageElement>() is { } image) image.TextureName = game.StripTexture;
    }

    public override void Update()
    {
        if (Engine.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)) return;
        if (GameObject.GetComponent<ImageElement>() is not { } image) return;
        foreach (var t in Engine.Input.Touches)
        {
            if (t.Phase == TouchPhase.Began && image.HitTest(t.Position)) StoreLink.Open(Engine, HouseAds.StoreLink(Engine, game));
        }
    }
}
