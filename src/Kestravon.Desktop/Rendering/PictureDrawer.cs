using System.Numerics;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Draws a screen picture: sampled as <see cref="TextureUploader.SampleAt"/> says for its size, and,
/// where it is sampled at full size, only over the parts of it that show (<see cref="ShowingParts"/>).
/// </summary>
internal sealed class PictureDrawer(TextureUploader textures)
{
    /// <summary>
    /// Draws <paramref name="drawn"/> (a textured quad) with <paramref name="texture"/>, shrunk on
    /// screen by <paramref name="scale"/>; <paramref name="turned"/> when a matrix turns or skews it.
    /// </summary>
    public void Draw(Texture2D texture, ImageQuad drawn, float scale, bool turned = false)
    {
        textures.SampleAt(texture, scale);
        // The parts hold for full-size lookups of the whole picture only: a smaller level blends
        // texels from further away. A turned picture is drawn whole: its bands' seams would meet
        // the edges beside them at T-junctions, which a rasteriser need not fill without a crack.
        if (turned || scale < TextureUploader.SmallerLevelsFrom || !Whole(drawn, texture) || textures.ShowingPartsOf(texture) is not { } parts)
        {
            Raylib.DrawTexturePro(texture, drawn.Source, drawn.Destination, Vector2.Zero, 0f, drawn.Tint);
            return;
        }

        ShowingParts.Draw(texture, drawn, parts);
    }

    /// <summary>Whether the quad shows all of its texture (a crop that cut nothing may leave a rounding's worth of a texel).</summary>
    private static bool Whole(ImageQuad drawn, Texture2D texture) =>
        MathF.Abs(drawn.Source.X) < 0.01f && MathF.Abs(drawn.Source.Y) < 0.01f &&
        MathF.Abs(MathF.Abs(drawn.Source.Width) - texture.Width) < 0.01f && MathF.Abs(MathF.Abs(drawn.Source.Height) - texture.Height) < 0.01f;
}
