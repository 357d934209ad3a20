using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Layout;

namespace Kestravon.Menus.Startup;

/// <summary>
/// The first scene's check for a network, once at scene start: without one the home page opens at
/// once; with one the loading text gives way to the promotion splash, which is kept centred every
/// frame. The check runs beside the frame loop, so a slow network never freezes the window: the
/// loading text shows until the answer comes.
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

    /// <summary>True once the check has answered and the scene has acted on it.</summary>
    public bool CheckDone { get; private set; }

    public override void Start()
    {
        check = Task.Run(CheckForInternetConnection);
        Finish();
    }

    public override void Update()
    {
        if (!CheckDone) Finish();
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

    private void Finish()
    {
        if (check is not { IsCompleted: true }) return;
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
