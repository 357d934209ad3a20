using Kestravon.Engine.UI;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// What one image element puts on the screen (top-left origin): its texture stretched into its
/// rectangle, or, for an element that has no texture at all (a flash, a tint), the rectangle filled
/// with its colour. An element whose named texture is missing, or whose colour is clear, shows nothing.
/// </summary>
internal readonly record struct ImageQuad(Rectangle Destination, Rectangle Source, Color Tint, bool Filled)
{
    /// <summary>The quad for <paramref name="image"/>; <paramref name="textureSize"/> is its uploaded texture's size, when it has one.</summary>
    public static ImageQuad? Plan(ImageElement image, (int Width, int Height)? textureSize, int screenHeight)
    {
        if (image.Color.A <= 0f) return null;
        var filled = image.Texture is null && image.TextureName is null;
        if (!filled && textureSize is null) return null;
        var r = image.ScreenRect;
        var x = MathF.Min(r.X, r.XMax);
        var top = screenHeight - MathF.Max(r.Y, r.YMax);
        var dest = new Rectangle(x, top, MathF.Abs(r.Width), MathF.Abs(r.Height));
        if (filled) return new ImageQuad(dest, default, image.Color.ToRaylib(), true);

        // A negative width or height mirrors the picture, as it would on the phone.
        var (w, h) = textureSize!.Value;
        var source = new Rectangle(0, 0, r.Width < 0 ? -w : w, r.Height < 0 ? -h : h);
        return new ImageQuad(dest, source, image.Color.ToRaylib(), false);
    }

    /// <summary>How much the texture is shrunk on screen (the smaller of the two axes; 1 is a texel a pixel).</summary>
    public float Scale => Filled ? 1f : MathF.Min(Destination.Width / MathF.Max(1e-6f, MathF.Abs(Source.Width)), Destination.Height / MathF.Max(1e-6f, MathF.Abs(Source.Height)));

    /// <summary>
    /// The same picture drawn over <paramref name="part"/> of its destination only: every pixel
    /// inside the part shows the same texel as before (a mirrored picture stays mirrored).
    /// </summary>
    public ImageQuad Cropped(Rectangle part)
    {
        if (Filled) return this with { Destination = part };
        var (x, width) = Crop(Destination.X, Destination.Width, part.X, part.Width, Source.X, Source.Width);
        var (y, height) = Crop(Destination.Y, Destination.Height, part.Y, part.Height, Source.Y, Source.Height);
        return this with { Destination = part, Source = new Rectangle(x, y, width, height) };
    }

    /// <summary>
    /// One axis of <see cref="Cropped"/>. A negative source size is drawn mirrored: the source's far
    /// end lies at the destination's near edge.
    /// </summary>
    private static (float Start, float Size) Crop(float dest, float destSize, float part, float partSize, float source, float sourceSize)
    {
        var from = (part - dest) / destSize;
        var to = (part + partSize - dest) / destSize;
        var texels = MathF.Abs(sourceSize);
        if (sourceSize >= 0) return (source + (from * texels), (to - from) * texels);
        return (source + ((1 - to) * texels), -(to - from) * texels);
    }
}
