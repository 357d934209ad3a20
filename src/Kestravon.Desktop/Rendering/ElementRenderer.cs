using System.Numerics;
using Kestravon.Desktop.Text;
using Kestravon.Engine;
using Kestravon.Engine.UI;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Screen-space elements over the world: image elements (their texture stretched into the
/// rectangle, tinted by the element colour; an element without a texture draws nothing), then text
/// elements, each in hierarchy order.
/// </summary>
internal sealed class ElementRenderer(TextureUploader textures, GameFont font)
{
    private static readonly Color OutlineColor = new(0, 0, 0, 200);

    public void Draw(GameEngine engine)
    {
        var objects = engine.Scenes.AllObjects;
        var h = engine.Screen.Height;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is ImageElement { Enabled: true } image) DrawImage(image, h);
            }
        }

        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is TextElement { Enabled: true, Text.Length: > 0 } text) DrawText(text, engine.Screen.Width, h);
            }
        }
    }

    private void DrawImage(ImageElement image, int screenHeight)
    {
        if (image.Color.A <= 0f || textures.Get(image.Texture) is not { } texture) return;
        var r = image.ScreenRect;
        // A negative width or height mirrors the picture, as it would on the phone.
        var source = new Rectangle(0, 0, r.Width < 0 ? -texture.Width : texture.Width, r.Height < 0 ? -texture.Height : texture.Height);
        var x = MathF.Min(r.X, r.XMax);
        var top = screenHeight - MathF.Max(r.Y, r.YMax);
        var dest = new Rectangle(x, top, MathF.Abs(r.Width), MathF.Abs(r.Height));
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, image.Color.ToRaylib());
    }

    private void DrawText(TextElement text, int screenWidth, int screenHeight)
    {
        var size = Math.Max(1, text.FontSize);
        var anchor = new Vector2(text.Position.X * screenWidth, screenHeight - (text.Position.Y * screenHeight));
        var lines = text.Text.Split('\n');
        var lineHeight = size * 1.15f;
        var y = anchor.Y - (lines.Length * lineHeight * 0.5f);
        var color = text.Color.ToRaylib();
        var outline = OutlineColor with { A = (byte)(OutlineColor.A * Math.Clamp(text.Color.A, 0f, 1f)) };
        foreach (var line in lines)
        {
            var w = font.Measure(line, size).X;
            var x = text.Alignment switch
            {
                TextAlignment.Center => anchor.X - (w * 0.5f),
                TextAlignment.Right => anchor.X - w,
                _ => anchor.X,
            };
            var at = new Vector2(x, y + ((lineHeight - size) * 0.5f));
            if (text.Outline) font.DrawOutlined(line, at, size, color, outline);
            else font.Draw(line, at, size, color);
            y += lineHeight;
        }
    }
}
