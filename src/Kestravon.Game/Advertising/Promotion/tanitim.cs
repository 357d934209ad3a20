using Kestravon.Ads;
using Kestravon.Art.Promotion;
using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Advertising.Promotion;

/// <summary>
/// A cross-promotion screen: a large picture of another game of ours with a tap picture over it
/// that opens that game's store page (on a phone, while "grgr42" reads 1), and a close button that
/// puts the screen's own elements back. While it shows it covers the screen: the game beneath stands
/// still and its truck takes no input.
/// </summary>
public sealed class tanitim : Behaviour
{
    /// <summary>The game this screen promotes: its poster is the picture and its store page the link.</summary>
    public PromotedGame game = PromotedGames.CrossPromotion;

    public Texture? btnTexture;

    /// <summary>The promotion picture.</summary>
    public ImageElement? tanitimTexture;

    /// <summary>The tap picture laid over it.</summary>
    public ImageElement? dokunTexture;

    /// <summary>The screen's own elements, hidden while the promotion shows.</summary>
    public GameObject? elemanlar;

    /// <summary>1: the promotion shows; 2: it has been dismissed.</summary>
    public int goster = 1;

    public override void Start()
    {
        goster = 1;
        if (tanitimTexture is not null) tanitimTexture.TextureName = game.PosterTexture;
        Engine.BeginCover(this);
        elemanlar?.SetActive(false);
        float w = Engine.Screen.Width, h = Engine.Screen.Height;

        // Each value goes into the element as soon as it is known; the later ones read it back.
        if (tanitimTexture is { } big)
        {
            big.PixelInset = big.PixelInset with { Width = h + (h / 2.4f) };
            big.PixelInset = big.PixelInset with { Height = h / 1.2f };
            big.PixelInset = big.PixelInset with { X = (w - big.PixelInset.Width) / 2f };
            big.PixelInset = big.PixelInset with { Y = ((h - big.PixelInset.Height) / 2f) - 10f };
        }

        if (dokunTexture is { } tap)
        {
            var under = tanitimTexture?.PixelInset ?? default;
            tap.PixelInset = tap.PixelInset with { Width = h + (h / 3.8f) };
            tap.PixelInset = tap.PixelInset with { Height = h / 1.2f };
            tap.PixelInset = tap.PixelInset with { X = (w - under.Width) / 2f };
            tap.PixelInset = tap.PixelInset with { Y = ((h - under.Height) / 2f) - 10f };
        }
    }

    public override void Update()
    {
        if (Engine.Store.GetInt(PreferenceKeys.CrossPromotionGate, 1) != 1 || goster != 1) return;
        if (Engine.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer) || dokunTexture is not { } tap) return;
        foreach (var t in Engine.Input.Touches)
        {
            // A touch on the close button belongs to the button: closing opens nothing.
            if (t.Phase != TouchPhase.Began || !tap.HitTest(t.Position) || CloseRect().Contains(t.Position.X, Engine.Screen.Height - t.Position.Y)) continue;
            Dismiss();
            StoreLink.Open(Engine, HouseAds.StoreLink(Engine, game));
            break;
        }
    }

    public override void OnGUI()
    {
        if (goster != 1) return;
        var gui = Engine.Gui;
        var backdrop = gui.BackgroundColor;
        gui.BackgroundColor = Color.Clear;
        // The close button takes the gamepad's focus, so a player with only a pad can get past.
        bool pressed;
        using (gui.PadButtons()) pressed = gui.Button(CloseRect(), btnTexture);
        gui.BackgroundColor = backdrop;
        if (pressed) Dismiss();
    }

    /// <summary>The close button just above the picture's top-right corner, in GUI coordinates (origin top-left).</summary>
    public Rect CloseRect()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var r = tanitimTexture?.PixelInset ?? default;
        return new Rect(((w + r.Width) / 2f) - (w / 10f), ((h - r.Height) / 2f) - 10f, w / 8f, w / 8f);
    }

    private void Dismiss()
    {
        if (tanitimTexture is not null) tanitimTexture.Enabled = false;
        if (dokunTexture is not null) dokunTexture.Enabled = false;
        elemanlar?.SetActive(true);
        goster = 2;
        Engine.EndCover(this);
    }
}
