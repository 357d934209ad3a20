using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>Does what a menu does when the player leaves it: switch its banner-hiding object on, then load a scene or open a link in the same step.</summary>
internal sealed class MenuActionStandIn : Behaviour
{
    public GameObject? banergizle;
    public string? scene;
    public string? link;
    public bool press;

    public override void Update()
    {
        if (!press) return;
        press = false;
        banergizle!.SetActive(true);
        if (scene == "free") Engine.Store.SetInt("carpmak", 1);
        if (scene is not null) Engine.Scenes.LoadScene(scene);
        if (link is not null) Engine.Links.Open(link);
    }
}
