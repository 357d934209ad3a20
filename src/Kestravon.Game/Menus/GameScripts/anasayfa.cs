using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Menus.GameScripts;

/// <summary>
/// The text home menu, drawn wholly in the GUI pass: play, this game's store page, the publisher's
/// page and exit. The play label turns into a loading text once pressed. Shown on small screens.
/// </summary>
public sealed class anasayfa : Behaviour
{
    public const string Loading = "LOADING..";

    public string oyna = "";

    public string dil = "";

    public string more = "";

    public string cikis = "";

    public override void Start()
    {
        oyna = "PLAY";
        dil = "KESTRAVON";
        more = "MORE";
        cikis = "EXIT";
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        gui.Skin.Button.FontSize = (int)(w / 800f * 25f);
        gui.BackgroundColor = Color.Black;
        float x = w / 1.6f, width = h / 1.9f, height = h * 0.125f;
        using var pad = gui.PadButtons(preferred: 0);
        if (gui.Button(new Rect(x, h / 5f, width, height), oyna))
        {
            oyna = Loading;
            Engine.Scenes.LoadScene("main_menu");
        }

        if (gui.Button(new Rect(x, h / 2.6f, width, height), dil)) MenuLinks.Open(Engine, MenuLinks.GameStorePage);
        if (gui.Button(new Rect(x, h / 1.77f, width, height), more)) MenuLinks.Open(Engine, MenuLinks.PublisherPageWeb);
        if (gui.Button(new Rect(x, h / 1.35f, width, height), cikis)) Engine.Quit();
    }
}
