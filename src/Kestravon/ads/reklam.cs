using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Ads;

/// <summary>Turns its image element into a link: on a phone, every tap on it opens another game of ours in the store.</summary>
public sealed class reklam : Behaviour
{
    public override void Update()
    {
        if (Engine.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)) return;
        if (GameObject.GetComponent<ImageElement>() is not { } image) return;
        foreach (var t in Engine.Input.Touches)
        {
            if (t.Phase == TouchPhase.Began && image.HitTest(t.Position)) StoreLink.Open(Engine, Engine.Settings.Get(HouseAds.StoreLinkKey));
        }
    }
}
