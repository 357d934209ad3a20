using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Menus.Home;

/// <summary>At scene start, shows the large menu on screens taller than 350 pixels and the small one otherwise.</summary>
public sealed class telefonmenu : Behaviour
{
    public const int SmallScreenMaxHeight = 350;

    public GameObject? buyuk;

    public GameObject? kucuk;

    public override void Start()
    {
        if (Engine.Screen.Height > SmallScreenMaxHeight)
        {
            buyuk?.SetActive(true);
            kucuk?.SetActive(false);
        }
        else
        {
            buyuk?.SetActive(false);
            kucuk?.SetActive(true);
        }
    }
}
