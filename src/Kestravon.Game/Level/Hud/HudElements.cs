using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Level.Hud;

/// <summary>The picture buttons, pictures and labels the level's HUD and the driving controls are made of.</summary>
internal static class HudElements
{
    /// <summary>A picture button: its place and size come from the button table under <paramref name="kind"/>; an advert, when there is one, can cover it.</summary>
    public static GameObject Element(GameObject parent, string name, Boton kind, string? texture, GameObject? advert)
    {
        var o = parent.CreateChild(name);
        Image(o, texture);
        var b = o.AddComponent<BotonesResultado>();
        b.tipoBoton = kind;
        b.reklamgosterr = advert;
        return o;
    }

    public static ImageElement Image(GameObject o, string? texture)
    {
        var image = o.AddComponent<ImageElement>();
        if (texture is not null) image.TextureName = texture;
        return image;
    }

    public static TextElement Text(GameObject o, string text, int size)
    {
        var t = o.AddComponent<TextElement>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }
}
