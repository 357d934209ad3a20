using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;
using Kestravon.Game.Menus.MenuScripts;

namespace Kestravon.Game.Menus.Home;

/// <summary>
/// Lays the home pages' art around their buttons every frame, whatever the screen's shape: the
/// scenery fills the screen left of the table-placed backdrop (so no screen from 4:3 to 21:9 shows
/// bare black beside it), and the hero truck and the logo go where no button stands. On the touch
/// page the buttons are a column on the left and the social button sits in the lower middle, so the
/// truck stands at the back of the lot above it; on the GUI page the buttons are a column on the
/// right and the truck stands in the lot left of them. A shade behind the touch page's column keeps
/// its buttons readable.
/// </summary>
public sealed class HomeArt : Behaviour
{
    /// <summary>Width to height of the whole scene the scenery and the backdrop are parts of.</summary>
    public const float SceneryAspect = 2.5f;

    public ImageElement? scenery;
    public ImageElement? truck;
    public ImageElement? logo;
    public ImageElement? shade;

    /// <summary>The touch page's first button (its column's right edge is the art's left bound); null on the GUI page.</summary>
    public ImageElement? buttonColumn;

    /// <summary>True on the GUI home page, whose buttons stand on the right.</summary>
    public bool guiPage;

    public override void Update()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        if (scenery is not null)
        {
            // The scenery picture is the part of the scene left of the backdrop: it ends where the
            // backdrop begins and reaches back to where a 2.5:1 scene would start (further still, stretched,
            // on a screen wider than that).
            var right = w - MenuPlacementTable.HomeBackdropWidth(h);
            var left = MathF.Min(0f, w - (h * SceneryAspect));
            scenery.PixelInset = new Rect(left, 0, right - left, h);
        }

        if (guiPage) LayOutGuiPage(w, h);
        else LayOutTouchPage(w, h);
    }

    private void LayOutTouchPage(float w, float h)
    {
        var column = buttonColumn is not null ? buttonColumn.ScreenRect.XMax : (w / 40f) + (h / 2.4f);
        var left = column + (h * 0.04f);
        var right = w - (h * 0.03f);

        // The social button's top is halfway down: the truck stands just above it, the logo above the truck,
        // clear of the corner button at the top right.
        var social = anasayfa.SocialButtonRect(w, h);
        var truckRect = Fit(truck, left, right, social.Y - (h * 0.01f), h * 0.2f);
        var logoRight = w - (h * 0.2f);
        Fit(logo, left, logoRight, h * 0.25f, h * 0.19f, truckRect.X + (truckRect.Width / 2));
        if (shade is not null) shade.PixelInset = new Rect(0, 0, column + (h * 0.25f), h);
    }

    private void LayOutGuiPage(float w, float h)
    {
        var column = anasayfaasil.ButtonColumn(w, h);
        var right = column.X - (h * 0.04f);
        var truckRect = Fit(truck, h * 0.04f, right, h * 0.74f, h * 0.22f);

        // The store icon in the top left corner pulses up to about a fifth of the width.
        Fit(logo, 10f + (w / 5.5f) + (h * 0.03f), right, h * 0.2f, h * 0.15f, truckRect.X + (truckRect.Width / 2));
    }

    /// <summary>
    /// Places <paramref name="e"/> with its bottom at <paramref name="bottom"/> (from the top), as
    /// tall as <paramref name="height"/> unless its width must shrink to fit between the bounds,
    /// centred on <paramref name="centre"/> (the bounds' middle when not given) but kept inside
    /// them. Returns the rectangle in top-left coordinates.
    /// </summary>
    private Rect Fit(ImageElement? e, float left, float right, float bottom, float height, float? centre = null)
    {
        if (e is null) return default;
        var aspect = e.Texture is { Height: > 0 } t ? t.Width / (float)t.Height : 3f;
        var room = MathF.Max(0f, right - left);
        var width = MathF.Min(height * aspect, room);
        height = width / aspect;
        var x = (centre ?? ((left + right) / 2)) - (width / 2);
        x = Math.Clamp(x, left, MathF.Max(left, right - width));
        var top = bottom - height;
        e.PixelInset = new Rect(x, Engine.Screen.Height - bottom, width, height);
        return new Rect(x, top, width, height);
    }
}
