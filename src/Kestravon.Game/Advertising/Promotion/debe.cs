using System.Collections;
using System.Globalization;
using Kestravon.Ads;
using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Engine.Web;

namespace Kestravon.Game.Advertising.Promotion;

/// <summary>
/// The remote promotion of the GUI home page. A small text fetched at start says what to promote:
/// open a store page once per device, or show a downloaded picture with a close button; a tap on
/// the picture opens the promoted link. While it is up the page's own elements are hidden. It is
/// dealt with at most once a run.
/// The text is outside input: downloads are capped, the store id must look like one before it is
/// used as a preference key, and only web and store links are opened.
/// </summary>
public sealed class debe : Behaviour
{
    /// <summary>The page's own elements, hidden while the promotion is up.</summary>
    public GameObject? elemanlar;

    /// <summary>Address of the promotion picture (field 2).</summary>
    public string url = "";

    /// <summary>Store id of the promoted app (field 3); also the key that records a direct opening.</summary>
    public string direklink = "";

    /// <summary>"evet" asks for a direct store opening (field 4).</summary>
    public string direk = "hayir";

    /// <summary>The link a tap on the picture opens (field 1).</summary>
    public string marketlink = "";

    /// <summary>1: lay the picture out on the next frame.</summary>
    public int ciz;

    /// <summary>1: draw the close button.</summary>
    public int cizbutton;

    public Texture? btnTexture;

    private ImageElement? Image => GameObject.GetComponent<ImageElement>();

    /// <summary>The process-wide promotion value of the game instance.</summary>
    public static debeValues Values(GameEngine engine) => engine.Shared.Get<debeValues>();

    /// <summary>
    /// The address with an anti-cache query of fourteen digits (two independent seven-digit draws),
    /// appended as is. Drawn from the process's own generator, not the game's seeded one: a
    /// replay must not ask a cache for the same address as the last run did.
    /// </summary>
    public static string URLAntiCacheRandomizer(string url) =>
        url + "?p=" + Random.Shared.Next(1000000, 8000000).ToString(CultureInfo.InvariantCulture)
        + Random.Shared.Next(1000000, 8000000).ToString(CultureInfo.InvariantCulture);

    public override void Start() => StartCoroutine(Promotion());

    public override void Update()
    {
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        if (ciz == 1 && Image is { } layout)
        {
            var width = w - (w / 9f);
            var height = h / 1.2f;
            layout.PixelInset = new Rect((w - width) / 2f, ((h - height) / 2f) - 10f, width, height);
            ciz = 0;
        }

        if (Image is not { } image) return;
        foreach (var t in Engine.Input.Touches)
        {
            if (t.Phase != TouchPhase.Began || !image.HitTest(t.Position) || OnCloseButton(t.Position)) continue;
            image.Enabled = false;
            elemanlar?.SetActive(true);
            Values(Engine).goster = 2;
            Open(marketlink);
            GameObject.SetActive(false);
            break;
        }
    }

    public override void OnGUI()
    {
        if (Values(Engine).goster != 1 || cizbutton != 1) return;
        var gui = Engine.Gui;
        var backdrop = gui.BackgroundColor;
        gui.BackgroundColor = Color.Clear;
        // The close button takes the gamepad's focus, so a player with only a pad can get past.
        bool pressed;
        using (gui.PadButtons()) pressed = gui.Button(CloseRect(), btnTexture);
        gui.BackgroundColor = backdrop;
        if (!pressed) return;
        if (Image is { } image) image.Enabled = false;
        elemanlar?.SetActive(true);
        Values(Engine).goster = 2;
        GameObject.SetActive(false);
    }

    /// <summary>The close button near the picture's top-right corner, in GUI coordinates (origin top-left).</summary>
    public Rect CloseRect()
    {
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var r = Image?.PixelInset ?? default;
        return new Rect(((w + r.Width) / 2f) - (w / 25f), ((h - r.Height) / 3f) - 15f, w / 12f, w / 12f);
    }

    private IEnumerator Promotion()
    {
        if (Values(Engine).goster != 1)
        {
            Dismiss();
            yield break;
        }

        // Until it is dealt with the promotion covers the page (its object is switched off when it goes).
        Engine.BeginCover(this);
        elemanlar?.SetActive(false);
        ciz = 1;
        var text = Engine.Web.Get(URLAntiCacheRandomizer(Engine.Settings.Get(HouseAds.PromotionAddressKey)), PromotionRules.MaxTextBytes);
        yield return text;
        if (!string.IsNullOrEmpty(text.Error))
        {
            // No promotion this time; the next start of the page tries again.
            GameObject.SetActive(false);
            elemanlar?.SetActive(true);
            yield break;
        }

        var body = text.Text;
        if (body.Length == 0)
        {
            Dismiss();
            yield break;
        }

        var fields = body.Split(',');
        if (fields.Length > 0) marketlink = fields[0];
        if (fields.Length > 1) url = fields[1];
        if (fields.Length > 2) direklink = fields[2];
        if (fields.Length > 3) direk = fields[3];
        for (var i = 0; i < Math.Min(4, fields.Length); i++) Engine.Log.Info(PromotionRules.ForLog(fields[i]));

        if (fields.Length < 4)
        {
            Engine.Log.Info("debe: the promotion text has fewer than four fields; no promotion");
            Dismiss();
            yield break;
        }

        if (!PromotionRules.LooksLikeApplicationId(direklink))
        {
            Engine.Log.Info("debe: the promoted app id is not a store id; no promotion");
            Dismiss();
            yield break;
        }

        if (direk == "evet" && Engine.Store.GetInt(direklink, 0) == 0)
        {
            if (Image is { } image) image.Enabled = false;
            elemanlar?.SetActive(true);
            Values(Engine).goster = 2;
            var opened = Open(Engine.Settings.Get(HouseAds.StoreDetailsKey) + Uri.EscapeDataString(direklink));
            GameObject.SetActive(false);
            ciz = 0;
            cizbutton = 0;

            // Recorded only once the store really opened, so a refused opening is offered again next run.
            if (opened) Engine.Store.SetInt(direklink, 1);
            yield break;
        }

        if (PromotionRules.MayFetch(url))
        {
            var picture = Engine.Web.Get(url, PromotionRules.MaxPictureBytes);
            yield return picture;
            if (Image is { } shown) shown.Texture = Decode(picture);
        }
        else if (Image is { } empty)
        {
            empty.Texture = null;
        }

        ciz = 1;
        cizbutton = 1;
    }

    /// <summary>
    /// The downloaded picture, or none when the fetch failed or the bytes are no picture: the element
    /// stays empty. The download decoded it on its worker, within the game's pixel budget; nothing is
    /// decoded here, on the frame loop.
    /// </summary>
    private Texture? Decode(WebRequest picture)
    {
        if (!string.IsNullOrEmpty(picture.Error) || picture.Picture is not { } data) return null;
        return ResourceCache.FromData("promo_download", data);
    }

    private void Dismiss()
    {
        if (Image is { } image) image.Enabled = false;
        elemanlar?.SetActive(true);
        GameObject.SetActive(false);
    }

    private bool OnCloseButton(System.Numerics.Vector2 touch) =>
        cizbutton == 1 && Values(Engine).goster == 1 && CloseRect().Contains(touch.X, Engine.Screen.Height - touch.Y);

    private bool Open(string link)
    {
        if (!PromotionRules.MayOpen(link, Engine.Settings.Get(HouseAds.StoreSchemeKey)))
        {
            Engine.Log.Info("debe: the promotion link is not a web or store address; not opened");
            return false;
        }

        try
        {
            Engine.Links.Open(link);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Info($"debe: could not open the promotion link: {e.Message}");
            return false;
        }
    }
}
