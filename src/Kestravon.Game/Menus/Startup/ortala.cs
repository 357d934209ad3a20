using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;

namespace Kestravon.Game.Menus.Startup;

/// <summary>
/// The first scene's check for a network, started once per run: without one the home page opens;
/// with one the loading text gives way to the promotion splash, which is kept centred every frame.
/// The check runs beside the frame loop and the home page never waits for it: once the home page's
/// pictures are ready the game goes on to it, and an answer that comes later brings the splash
/// there (<see cref="LateSplash"/>). The first frame always shows the loading text.
/// </summary>
public sealed class ortala : Behaviour
{
    /// <summary>The promotion picture.</summary>
    public GameObject? resim;

    /// <summary>The download button.</summary>
    public GameObject? indir;

    /// <summary>The close button.</summary>
    public GameObject? kapat;

    public TextElement? baslik;

    public TextElement? loading;

    private Task<bool>? check;
    private bool firstFrameDrawn;
    private bool wentHome;

    /// <summary>True once the check has answered and the scene has acted on it.</summary>
    public bool CheckDone { get; private set; }

    public override void Start()
    {
        var values = Engine.Shared.Get<ConnectivityValues>();
        values.Check ??= Task.Run(CheckForInternetConnection);
        check = values.Check;
        Finish();
    }

    public override void Update()
    {
        if (!CheckDone && !wentHome) Finish();
        var s = Engine.Screen;
        if (Image(resim) is { } r)
        {
            // x and y use last frame's size, so the picture is exactly centred from the second frame.
            ScreenPlacement.SetX(r, (s.Width / 2) - (0.5f * r.PixelInset.Width));
            ScreenPlacement.SetY(r, (s.Height / 2) - (0.5f * r.PixelInset.Height) + 10);
            ScreenPlacement.SetWidth(r, s.Width / 1.4f);
            ScreenPlacement.SetHeight(r, s.Height / 1.6f);
        }

        if (Image(indir) is { } d) ScreenPlacement.SetX(d, (s.Width / 2) - (d.PixelInset.Width + 10));
        if (Image(kapat) is { } k) ScreenPlacement.SetX(k, (s.Width / 2) + 10);
    }

    public override void OnGUI() => firstFrameDrawn = true;

    private void Finish()
    {
        if (check is not { IsCompleted: true })
        {
            // No answer yet: the home page goes up as soon as its pictures are, and the answer is
            // awaited there. Not in the very first frame, which shows the loading text.
            if (firstFrameDrawn && FirstScreens.HomeReady(Engine)) GoHomeBeforeTheAnswer();
            return;
        }

        CheckDone = true;
        if (!check.Result)
        {
            Engine.Scenes.LoadScene("anasayfaa");
            return;
        }

        if (loading is not null) loading.Enabled = false;
        resim?.SetActive(true);
        indir?.SetActive(true);
        kapat?.SetActive(true);
        if (baslik is not null) baslik.Enabled = true;
    }

    private void GoHomeBeforeTheAnswer()
    {
        wentHome = true;
        var watch = Engine.Scenes.CreateRoot("LateSplash");
        watch.AddComponent<LateSplash>().homeScene = "anasayfaa";
        watch.KeepAcrossSceneChanges();
        Engine.Scenes.LoadScene("anasayfaa");
    }

    /// <summary>True when a read stream on the configured address opens; any failure means no network.</summary>
    public bool CheckForInternetConnection()
    {
        try
        {
            using var stream = Engine.Web.OpenRead(MenuLinks.Get(Engine, MenuLinks.ConnectivityCheck));
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static ImageElement? Image(GameObject? o) => o?.GetComponent<ImageElement>();
}
