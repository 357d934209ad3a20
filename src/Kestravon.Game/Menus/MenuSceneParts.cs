using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Menus;

/// <summary>Small pieces the menu scenes are put together from.</summary>
public static class MenuSceneParts
{
    /// <summary>The dark blue behind the flat menu screens.</summary>
    public static Color MenuBackground => Color.FromBytes(18, 26, 44);

    /// <summary>An object with an image element; <paramref name="anchor"/> in screen fractions, the rectangle offset from it (y up).</summary>
    public static ImageElement Image(GameObject parent, string name, string texture, Vector2 anchor, Rect rect)
    {
        var e = parent.CreateChild(name).AddComponent<ImageElement>();
        e.Anchor = anchor;
        e.PixelInset = rect;
        e.TextureName = texture;
        return e;
    }

    public static TextElement Text(GameObject parent, string name, string text, Vector2 position, int fontSize)
    {
        var t = parent.CreateChild(name).AddComponent<TextElement>();
        t.Text = text;
        t.Position = position;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>
    /// Where the home pages put the player-name button: near the bottom-left corner, above the
    /// banner, sized with the screen height (240 × 64 on a 720-pixel-high screen).
    /// </summary>
    public static Rect PlayerNameRect(GameEngine engine, float left)
    {
        var k = engine.Screen.Height / 720f;
        return new Rect(left * k, 60 * k, 240 * k, 64 * k);
    }

    /// <summary>The back key leads home from this scene, and the GUI text follows the screen width.</summary>
    public static void AddGameManager(GameEngine engine) => engine.Scenes.CreateRoot("GameManager").AddComponent<GameManager>();

    /// <summary>
    /// The menu's banner advert and the banner-hiding object the menu switches on before it leaves.
    /// </summary>
    public static GameObject BannerHider(GameEngine engine)
    {
        var banner = AdPlacement.AddBanner(engine);
        return AdPlacement.AddBannerHider(banner.GameObject, banner);
    }
}
