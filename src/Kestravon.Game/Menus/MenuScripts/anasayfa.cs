using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Menus.MenuScripts;

/// <summary>
/// The touch home page: picture buttons for play, free ride, more games and exit, read from the
/// touches of a phone only, and a social-page button drawn in the GUI pass (so it works with a mouse
/// anywhere). It switches on the banner-hiding object before leaving. A gamepad presses the picture
/// buttons where a touch would (on a phone), and the social-page button everywhere.
/// </summary>
public sealed class anasayfa : Behaviour
{
    public ImageElement? img_start;

    public ImageElement? img_free;

    public ImageElement? img_more;

    public ImageElement? img_exit;

    public ImageElement? img_arka;

    /// <summary>Loading text, disabled in the scene; shown on the way to the free ride.</summary>
    public TextElement? txtloading;

    /// <summary>The banner-hiding object, inactive in the scene.</summary>
    public GameObject? banergizle;

    /// <summary>The social-page button's picture, set by the scene.</summary>
    public Texture? face;

    // The page keeps an icon pulse like the GUI home page (base W / 7, step 0.3) but draws no icon.
    public float genislik;

    public bool durum;

    public int say;

    public override void Start()
    {
        durum = true;
        genislik = Engine.Screen.Width / 7f;
    }

    public override void Update()
    {
        Pulse();
        if (!MenuTaps.IsPhone(Engine)) return;
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Began) continue;
            if (Hit(img_start, t)) Play();
            if (Hit(img_free, t)) OpenFreeRide();
            if (Hit(img_more, t)) More();
            if (Hit(img_exit, t)) Engine.Quit();
        }

        // The pad presses the same buttons, in the same order the touches test them.
        if (MenuTaps.PadPressOn(Engine, img_start, preferred: true) > 0) Play();
        if (MenuTaps.PadPressOn(Engine, img_free) > 0) OpenFreeRide();
        if (MenuTaps.PadPressOn(Engine, img_more) > 0) More();
        if (MenuTaps.PadPressOn(Engine, img_exit) > 0) Engine.Quit();
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        gui.BackgroundColor = new Color(0, 0, 0, 0);
        using var pad = gui.PadButtons();
        if (!gui.Button(SocialButtonRect(w, h), face)) return;
        try
        {
            MenuLinks.OpenOrRaise(Engine, MenuLinks.SocialPageApp);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // No social app on this device: the same page on the web.
            MenuLinks.Open(Engine, MenuLinks.SocialPageWeb);
        }
    }

    /// <summary>Where the social-page button stands, in GUI coordinates (origin top-left).</summary>
    public static Rect SocialButtonRect(float w, float h) => new(w / 1.7f, h * 0.5f, w / 4.5f, w / 4.5f);

    private static bool Hit(ImageElement? image, Touch t) => image is not null && image.HitTest(t.Position);

    private void Play()
    {
        banergizle?.SetActive(true);
        Engine.Scenes.LoadScene("main_menu");
    }

    private void More()
    {
        banergizle?.SetActive(true);
        MenuLinks.Open(Engine, MenuLinks.PublisherPageWeb);
    }

    private void OpenFreeRide()
    {
        Engine.Store.SetInt(PreferenceKeys.Attempts, 1);
        banergizle?.SetActive(true);
        foreach (var e in new[] { img_arka, img_start, img_exit, img_more, img_free })
        {
            if (e is not null) e.Enabled = false;
        }

        if (txtloading is not null) txtloading.Enabled = true;
        Engine.Scenes.LoadScene("free");
    }

    private void Pulse()
    {
        if (durum)
        {
            if (say == 35) durum = false;
            else
            {
                genislik += 0.3f;
                say++;
            }
        }
        else if (say != 0)
        {
            genislik -= 0.3f;
            say--;
        }
        else
        {
            durum = true;
        }
    }
}
