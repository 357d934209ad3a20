using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>Does what a level's result buttons do, in one step: switch the advert object on, write the counter, load the next scene.</summary>
internal sealed class ResultButtonStandIn : Behaviour
{
    public GameObject? reklamgosterr;
    public int counter = 1;
    public string next = "main_menu";
    public bool press;

    public override void Update()
    {
        if (!press) return;
        press = false;
        reklamgosterr!.SetActive(true);
        Engine.Store.SetInt("carpmak", counter);
        Engine.Scenes.LoadScene(next);
    }
}
