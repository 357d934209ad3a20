/*
 * Draws the text of active Text3D components as glyph quads placed in the world. Draw hands each
 * non-empty text to DrawOne, which pushes the object's matrix, lays the lines out in local units
 * and sends the quads straight to Rlgl. Width measures a line beforehand so it can be centred; it
 * and the layout loop must step by the same Advance and scale, or lines drift off centre.
 */
using System.Numerics;
using Kestravon.Desktop.Text;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// 3D text: the font's glyphs laid out as textured quads in the object's own x/y plane, centred on
/// its origin, so a sign reads left to right when seen looking along the object's forward axis.
/// </summary>
internal sealed class WorldText(GameFont font)
{
    public void Draw(IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is Text3D { Text.Length: > 0 } t) DrawOne(t);
            }
        }
    }

    private unsafe void DrawOne(Text3D text)
    {
        var f = font.Font;
        // Converts font pixels to local units: with a BaseSize of 64, a CharacterSize of 0.5 gives
        // 1/128 unit per pixel.
        var scale = text.CharacterSize / f.BaseSize;
        var lines = text.Text.Split('\n');
        var color = text.Color.ToRaylib();
        var atlas = f.Texture;

        // Flushes what is already batched before the matrix and texture change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(text.Transform.LocalToWorld));
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        // Half the block's height, so two lines of size 1 have their tops at 1 and 0.
        var top = lines.Length * text.CharacterSize * 0.5f;
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var x = -Width(line, scale) * 0.5f;
            var y = top - (li * text.CharacterSize);
            foreach (var rune in line.EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(f, rune.Value);
                var glyph = f.Glyphs[index];
                var rec = f.Recs[index];
                var pad = f.GlyphPadding;
                if (rune.Value != ' ')
                {
                    // The quad and its texture coordinates grow by the same padding on each side,
                    // so a 20-pixel rec with padding 4 covers 28 pixels. Glyph offsets run
                    // downwards while y points up, hence the subtraction for y0.
                    var x0 = x + ((glyph.OffsetX - pad) * scale);
                    var y0 = y - ((glyph.OffsetY - pad) * scale);
                    var w = (rec.Width + (2 * pad)) * scale;
                    var h = (rec.Height + (2 * pad)) * scale;
                    var u0 = (rec.X - pad) / atlas.Width;
                    var v0 = (rec.Y - pad) / atlas.Height;
                    var u1 = (rec.X + rec.Width + pad) / atlas.Width;
                    var v1 = (rec.Y + rec.Height + pad) / atlas.Height;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.Normal3f(0, 0, -1);
                    Rlgl.TexCoord2f(u0, v0);
                    Rlgl.Vertex3f(x0, y0, 0);
                    Rlgl.TexCoord2f(u0, v1);
                    Rlgl.Vertex3f(x0, y0 - h, 0);
                    Rlgl.TexCoord2f(u1, v1);
                    Rlgl.Vertex3f(x0 + w, y0 - h, 0);
                    Rlgl.TexCoord2f(u1, v0);
                    Rlgl.Vertex3f(x0 + w, y0, 0);
                }

                x += Advance(glyph, rec) * scale;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private unsafe float Width(string line, float scale)
    {
        var f = font.Font;
        var w = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var i = Raylib.GetGlyphIndex(f, rune.Value);
            w += Advance(f.Glyphs[i], f.Recs[i]) * scale;
        }

        return w;
    }

    /// <summary>
    /// A zero advance falls back to the rec's width, so the next glyph does not land on this one.
    /// </summary>
    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
}
