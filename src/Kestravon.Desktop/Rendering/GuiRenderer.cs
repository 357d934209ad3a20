/*
 * Paints a list of recorded GUI controls in list order, so later ones cover earlier ones. Draw
 * applies a control's matrix, hands it to the method for its kind and restores the matrix
 * afterwards. Those methods work in the control's unturned coordinates and share the helpers below
 * for rounded shapes, pictures and text. Nothing is kept between frames: pressed, focused and
 * caret states come with each control, and the blinking and breathing come from the clock.
 */
using System.Numerics;
using Kestravon.Desktop.Text;
using Kestravon.Engine.Gui;
using Kestravon.Engine.UI;
using Raylib_cs;
using EngineColor = Kestravon.Engine.Mathematics.Color;
using EngineRect = Kestravon.Engine.Mathematics.Rect;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Draws the controls a GUI pass recorded, in order, with the game's default skin: dark rounded
/// boxes, blue rounded buttons that light up under the pointer and darken while held, white text
/// fields with a blinking caret. A control's rotation matrix turns it about its pivot.
/// </summary>
internal sealed class GuiRenderer(TextureUploader textures, GameFont font, SceneViewport viewport)
{
    private readonly PictureDrawer pictures = new(textures);
    private static readonly EngineColor BoxFill = EngineColor.FromBytes(22, 26, 36, 120);
    private static readonly EngineColor BoxEdge = EngineColor.FromBytes(255, 255, 255, 48);
    private static readonly EngineColor FieldFill = EngineColor.FromBytes(246, 247, 251);
    private static readonly EngineColor FieldEdge = EngineColor.FromBytes(150, 160, 178);
    private static readonly EngineColor FieldFocus = EngineColor.FromBytes(60, 140, 250);
    private static readonly EngineColor FieldText = EngineColor.FromBytes(28, 32, 40);
    private static readonly EngineColor FocusAmber = EngineColor.FromBytes(255, 190, 40);
    private static readonly EngineColor FocusShade = EngineColor.FromBytes(10, 14, 24, 170);

    public void Draw(IReadOnlyList<GuiControl> controls)
    {
        foreach (var c in controls)
        {
            var rotated = !c.Matrix.IsIdentity;
            if (rotated)
            {
                Rlgl.PushMatrix();
                // System.Numerics keeps a matrix's translation in its last row and Raylib in its
                // last column, hence the transpose. The push must be matched by the pop below, or
                // the turn would carry over to the controls that follow.
                Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(c.Matrix)));
            }

            switch (c.Kind)
            {
                case GuiControlKind.Box: DrawBox(c); break;
                case GuiControlKind.Label: DrawLabel(c); break;
                case GuiControlKind.Button: DrawButton(c); break;
                case GuiControlKind.TextureButton: DrawTextureButton(c); break;
                case GuiControlKind.Texture: DrawStretched(c.Rect, c); break;
                case GuiControlKind.TextField: DrawField(c); break;
                case GuiControlKind.FocusRing: DrawFocusRing(c); break;
            }

            if (rotated) Rlgl.PopMatrix();
        }
    }

    private void DrawBox(GuiControl c)
    {
        var r = Rect(c.Rect);
        Rounded(r, BoxFill.Times(c.Background).Times(c.Tint));
        RoundedEdge(r, BoxEdge.Times(c.Tint), 1.5f);
        // The title is centred in a strip along the top, not in the whole box: at font size 20 the
        // strip is 36 high.
        if (c.Text.Length > 0) DrawText(c, r with { Height = (c.FontSize * 1.6f) + 4 }, c.TextColor.Times(c.Tint), TextAlignment.Center);
    }

    private void DrawLabel(GuiControl c) =>
        DrawText(c, Rect(c.Rect) with { Height = c.FontSize * 1.3f }, c.TextColor.Times(c.Tint), c.Alignment);

    private void DrawButton(GuiControl c)
    {
        var r = Rect(c.Rect);
        DrawButtonFrame(c, r);
        var text = r;
        // Rectangle is a struct, so this shifts only the text's copy; the frame is already drawn
        // from r.
        if (c.Held) text.Y += 2;
        DrawText(c, text, c.TextColor.Times(c.Tint), c.Alignment);
    }

    private void DrawTextureButton(GuiControl c)
    {
        var r = Rect(c.Rect);
        DrawButtonFrame(c, r);
        if (textures.Get(c.Texture) is not { } t) return;
        // The picture keeps its shape inside the button, as the phone's skin draws it.
        var pad = MathF.Min(6f, MathF.Min(r.Width, r.Height) * 0.1f);
        var room = new Vector2(r.Width - (2 * pad), r.Height - (2 * pad));
        // The tighter side decides: a 100 by 40 button has a pad of 4 and room for 92 by 32, so a
        // 64 by 64 texture gets scale 0.5 and is drawn 32 by 32.
        var scale = MathF.Min(room.X / t.Width, room.Y / t.Height);
        var size = new Vector2(t.Width, t.Height) * MathF.Max(0f, scale);
        var dest = new Rectangle(r.X + ((r.Width - size.X) * 0.5f), r.Y + ((r.Height - size.Y) * 0.5f) + (c.Held ? 2 : 0), size.X, size.Y);
        // The destination stays unscaled because the pushed matrix enlarges it, but the scale
        // passed along has to include that enlargement.
        Picture(t, dest, scale * Stretch(c), c);
    }

    private static void DrawButtonFrame(GuiControl c, Rectangle r)
    {
        Span<(Rectangle Rect, EngineColor Color)> layers = stackalloc (Rectangle, EngineColor)[ButtonFrame.MaxLayers];
        // Layers fills the front of the span and returns how many entries it used; they are drawn
        // from the first up, so the last lies on top.
        var n = ButtonFrame.Layers(c, r, layers);
        for (var i = 0; i < n; i++) Rounded(layers[i].Rect, layers[i].Color);
    }

    private void DrawStretched(EngineRect rect, GuiControl c)
    {
        if (textures.Get(c.Texture) is not { } t) return;
        var dest = Rect(rect);
        // The two axes may stretch differently, and the smaller counts: 256 by 256 shown at 128 by
        // 64 gives 0.25.
        Picture(t, dest, MathF.Min(dest.Width / t.Width, dest.Height / t.Height) * Stretch(c), c);
    }

    private void Picture(Texture2D t, Rectangle dest, float scale, GuiControl c)
    {
        var quad = new ImageQuad(dest, new Rectangle(0, 0, t.Width, t.Height), c.Tint.ToRaylib(), false);
        pictures.Draw(t, quad, scale, turned: !c.Matrix.IsIdentity);
    }

    private void DrawField(GuiControl c)
    {
        var r = Rect(c.Rect);
        Rounded(r, FieldFill.Times(c.Background).Times(c.Tint));
        RoundedEdge(r, (c.Focused ? FieldFocus : FieldEdge).Times(c.Tint), c.Focused ? 2.5f : 1.5f);
        var size = c.FontSize;
        var pad = 8f + (size * 0.2f);
        var room = r.Width - (2 * pad);
        // The caret is clamped to the text, as a slice past its end would throw; a negative one
        // measures nothing and leaves the text unscrolled.
        var caretX = c.Caret >= 0 ? font.Measure(c.Text[..Math.Clamp(c.Caret, 0, c.Text.Length)], size).X : 0f;
        // Scroll long text so the caret stays in view.
        var scroll = MathF.Max(0f, caretX - room);
        var y = r.Y + ((r.Height - size) * 0.5f);
        // Clip to the field (a rotated field is left unclipped: the scissor is screen-aligned).
        var clip = c.Matrix.IsIdentity;
        if (clip) viewport.BeginClip((int)r.X + 2, (int)r.Y, Math.Max(0, (int)r.Width - 4), Math.Max(0, (int)r.Height));
        // With 176 of room and the caret at 200, scroll is 24 and the text starts that much
        // further left, partly cut off by the clip.
        font.Draw(c.Text, new Vector2(r.X + pad - scroll, y), size, FieldText.Times(c.Tint).ToRaylib());
        if (clip) viewport.EndClip();
        // Shown for half a second, hidden for the next: at 0.3 s the product truncates to 0, at
        // 0.7 s to 1. It is drawn after the clip has ended.
        if (c.Focused && ((int)(Raylib.GetTime() * 2) & 1) == 0)
        {
            var x = r.X + pad - scroll + caretX + 1;
            Raylib.DrawRectangleRec(new Rectangle(x, y, MathF.Max(2f, size / 14f), size), FieldFocus.Times(c.Tint).ToRaylib());
        }
    }

    /// <summary>
    /// The gamepad's focus: a bold amber ring just outside the button, edged dark so it reads on a
    /// light picture, with a soft glow round it that breathes a little so the eye finds it.
    /// </summary>
    private static void DrawFocusRing(GuiControl c)
    {
        var r = Rect(c.Rect);
        // A button whose shorter side is 100 gets a ring 7 thick; those under about 57 stay at 4.
        var thickness = Math.Clamp(MathF.Min(r.Width, r.Height) * 0.07f, 4f, 8f);
        var ring = Grown(r, thickness * 0.5f + 2f);
        var breath = 0.5f + (0.5f * MathF.Sin((float)Raylib.GetTime() * 5f));
        // Painted from the back forward: glow, dark edge, then amber, each narrower than the one
        // before. The glow's alpha swings between 0.15 and 0.35.
        RoundedEdge(Grown(ring, thickness), new EngineColor(FocusAmber.R, FocusAmber.G, FocusAmber.B, 0.15f + (0.2f * breath)), thickness * 1.5f);
        RoundedEdge(Grown(ring, 1.5f), FocusShade, thickness + 3f);
        RoundedEdge(ring, FocusAmber, thickness);
    }

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    private void DrawText(GuiControl c, Rectangle r, EngineColor color, TextAlignment alignment)
    {
        if (c.Text.Length == 0) return;
        var size = c.FontSize;
        var measured = font.Measure(c.Text, size);
        // Text at either side keeps 4 off the edge; centred text needs no pad. Nothing is wrapped
        // or clipped here, so a long line runs past the rectangle.
        var pad = alignment == TextAlignment.Center ? 0f : 4f;
        var x = alignment switch
        {
            TextAlignment.Center => r.X + ((r.Width - measured.X) * 0.5f),
            TextAlignment.Right => r.X + r.Width - measured.X - pad,
            _ => r.X + pad,
        };
        var y = r.Y + ((r.Height - measured.Y) * 0.5f);
        font.Draw(c.Text, new Vector2(x, y), size, color.ToRaylib());
    }

    /// <summary>How much the control's matrix scales it (the smaller axis; 1 when it only turns or moves it).</summary>
    private static float Stretch(GuiControl c)
    {
        if (c.Matrix.IsIdentity) return 1f;
        var m = c.Matrix;
        // The length of each transformed axis is its scale. A turn of 30° gives √(0.866² + 0.5²) =
        // 1, while scaling by 2 and 3 returns 2.
        var x = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var y = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        return MathF.Min(x, y);
    }

    /// <summary>
    /// Makes negative sizes positive, with the smaller edge as origin: edges at 100 and 60 with
    /// width -40 become x 60, width 40.
    /// </summary>
    private static Rectangle Rect(EngineRect r) =>
        new(MathF.Min(r.X, r.XMax), MathF.Min(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));

    /// <summary>Corners of about 10 px whatever the control's size (Raylib's roundness is relative).</summary>
    private static float Roundness(Rectangle r) => Math.Clamp(20f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Raylib's radius is half the shorter side times the roundness: a side of 40 gives 0.5 and so
    /// 10 px, and below 20 the ends become half circles. RoundedEdge uses the same values so
    /// outlines follow their fills.
    /// </summary>
    private static void Rounded(Rectangle r, EngineColor color) => Raylib.DrawRectangleRounded(r, Roundness(r), 8, color.ToRaylib());

    private static void RoundedEdge(Rectangle r, EngineColor color, float thickness) =>
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r), 8, thickness, color.ToRaylib());
}
