/*
 * Draws a frame's images and then its texts, in two passes over the scene's objects. Plan turns
 * each enabled image into a quad and notes the opaque ones; DrawImages then crops or skips what
 * later opaque quads cover, and either StillImages shows the whole stack or the quads are drawn
 * one by one. Text goes on top without planning. The planning lists are shared between these
 * methods and hold one frame's data, so Draw clears them together first.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kestravon.Desktop.Text;
using Kestravon.Engine;
using Kestravon.Engine.Resources;
using Kestravon.Engine.UI;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Screen-space elements over the world: image elements (their texture stretched into the
/// rectangle, tinted by the element colour; an element without a texture is filled with its colour),
/// then text elements, each in hierarchy order. What a later opaque picture hides is not drawn: on a
/// software renderer the frame's cost is mostly the pixels it fills.
/// </summary>
internal sealed class ElementRenderer(TextureUploader textures, GameFont font) : IDisposable
{
    private static readonly Color OutlineColor = new(0, 0, 0, 200);

    private readonly List<Planned> planned = [];
    private readonly List<Rectangle> opaqueAreas = [];
    /// <summary>
    /// For each entry of opaqueAreas, the index of its quad in planned. Plan appends in drawing
    /// order, so the indices rise, which DrawImages relies on.
    /// </summary>
    private readonly List<int> opaqueAt = [];
    private readonly List<(ImageQuad Drawn, Texture2D Texture, float Scale)> visible = [];
    private readonly StillImages still = new(textures);
    private readonly PictureDrawer pictures = new(textures);

    public void Draw(GameEngine engine)
    {
        var objects = engine.Scenes.AllObjects;
        var h = engine.Screen.Height;
        planned.Clear();
        opaqueAreas.Clear();
        opaqueAt.Clear();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is ImageElement { Enabled: true } image) Plan(image, h);
            }
        }

        DrawImages(engine.Screen.Width, h);

        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is TextElement { Enabled: true, Text.Length: > 0 } text) DrawText(text, engine.Screen.Width, h);
            }
        }
    }

    private void Plan(ImageElement image, int screenHeight)
    {
        var texture = image.Color.A > 0f ? textures.Get(image.Texture) : null;
        if (ImageQuad.Plan(image, texture is { } t ? (t.Width, t.Height) : null, screenHeight) is not { } quad) return;
        // The texture is consulted only for an unfilled quad, as a filled one may have none. A
        // tint alpha of 254 is enough to count as see-through.
        var opaque = quad.Tint.A == 255 && (quad.Filled || textures.IsOpaque(texture!.Value));
        if (opaque)
        {
            opaqueAreas.Add(quad.Destination);
            // Must come before the quad is added, so that the count is the index it will get: the
            // third quad is noted as 2.
            opaqueAt.Add(planned.Count);
        }

        planned.Add(new Planned(quad, texture ?? default, quad.Filled ? null : image.Texture!.Data));
    }

    private void DrawImages(int screenWidth, int screenHeight)
    {
        // The span looks straight into the list's storage, so opaqueAreas must not grow while it
        // is in use.
        var areas = CollectionsMarshal.AsSpan(opaqueAreas);
        visible.Clear();
        still.Begin();
        // Nothing beneath the pictures can show through where opaque ones tile the whole screen.
        still.Composable = UncoveredPart.Of(new Rectangle(0, 0, screenWidth, screenHeight), areas, screenWidth, screenHeight) is null;
        // Only opaque areas drawn after picture i can hide it, and this index moves forward with
        // i: with opaqueAt holding 0 and 2, picture 0 is tested against the second area alone and
        // picture 2 against none.
        var firstLater = 0;
        for (var i = 0; i < planned.Count; i++)
        {
            while (firstLater < opaqueAt.Count && opaqueAt[firstLater] <= i) firstLater++;
            var (quad, texture, pixels) = planned[i];
            if (UncoveredPart.Of(quad.Destination, areas[firstLater..], screenWidth, screenHeight) is not { } part) continue;
            var drawn = quad.Cropped(part);
            visible.Add((drawn, texture, quad.Scale));
            still.Layers.Add(new ImageLayer(pixels, drawn.Destination, drawn.Source, drawn.Tint));
            if (quad.Scale < TextureUploader.SmallerLevelsFrom) still.Composable = false;
        }

        if (still.TryDraw(screenWidth, screenHeight)) return;
        foreach (var (drawn, texture, scale) in visible)
        {
            if (drawn.Filled)
            {
                Raylib.DrawRectangleRec(drawn.Destination, drawn.Tint);
                continue;
            }

            pictures.Draw(texture, drawn, scale);
        }
    }

    private readonly record struct Planned(ImageQuad Quad, Texture2D Texture, TextureData? Pixels);

    private void DrawText(TextElement text, int screenWidth, int screenHeight)
    {
        var size = Math.Max(1, text.FontSize);
        // Position is a fraction measured up from the bottom, while drawing counts down from the
        // top: 0.25 on a screen 720 high lands at 540.
        var anchor = new Vector2(text.Position.X * screenWidth, screenHeight - (text.Position.Y * screenHeight));
        var lines = text.Text.Split('\n');
        var lineHeight = size * 1.15f;
        // Centres the block of lines on the anchor: two lines at size 20 take 23 each, so the
        // first starts 23 above it.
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

    /// <summary>
    /// The uploader is shared with the other renderers and stays alive here; FramePainter disposes
    /// of it after this.
    /// </summary>
    public void Dispose() => still.Dispose();
}
