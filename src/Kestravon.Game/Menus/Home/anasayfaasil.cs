using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Menus.Home;

/// <summary>
/// The GUI home page: PLAY, MOLDARIS, MORE and EXIT in a column on the right, and a pulsing icon in
/// the top-left corner that opens this game's store page. The pulse counts frames, not time.
/// </summary>
public sealed class anasayfaasil : Behaviour
{
    /// <summary>Frames the icon grows (and shrinks) in one half of its pulse.</summary>
    public const int PulseSteps = 35;

    public const float PulseStep = 0.4f;

    /// <summary>The icon's picture, set by the scene.</summary>
    public Texture? iconn;

    /// <summary>Current side of the square icon, in pixels.</summary>
    public float genislik;

    /// <summary>True while the icon grows.</summary>
    public bool durum;

    public int say;

    public override void Start()
    {
        durum = true;
        genislik = Engine.Screen.Width / 6.5f;
    }

    public override void Update()
    {
        if (durum)
        {
            if (say == PulseSteps)
            {
                durum = false;
            }
            else
            {
                genislik += PulseStep;
                say++;
            }
        }
        else if (say != 0)
        {
            genislik += -PulseStep;
            say--;
        }
        else
        {
            durum = true;
        }
    }

    /// <summary>The column of the four buttons, from the top of the first to the foot of the last (GUI coordinates).</summary>
    public static Rect ButtonColumn(float w, float h) => new(w / 1.55f, h / 5, h / 1.9f, (h / 1.35f) + (h / 8) - (h / 5));

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        gui.Skin.Button.FontSize = (int)(w / 800f * 25f);
        gui.BackgroundColor = Color.Black;
        var column = ButtonColumn(w, h);
        using var pad = gui.PadButtons(preferred: 0);
        float x = column.X, width = column.Width, height = h / 8;
        if (gui.Button(new Rect(x, h / 5, width, height), "PLAY")) Engine.Scenes.LoadScene("main_menu");
        if (gui.Button(new Rect(x, h / 2.6f, width, height), "MOLDARIS")) MenuLinks.Open(Engine, MenuLinks.PromotedGameStorePage);
        if (gui.Button(new Rect(x, h / 1.77f, width, height), "MORE")) MenuLinks.Open(Engine, MenuLinks.PublisherSearch);
        if (gui.Button(new Rect(x, h / 1.35f, width, height), "EXIT")) Engine.Quit();
        gui.BackgroundColor = new Color(0, 0, 0, 0);
        if (gui.Button(new Rect(10, 10, genislik, genislik), iconn)) MenuLinks.Open(Engine, MenuLinks.GameStorePage);
    }
}
