using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// What is left to see of a picture once the opaque pictures drawn after it have gone over it. On a
/// software renderer every covered pixel is paid for twice, and the home page lays a screen-sized
/// backdrop over a wider scenery: the scenery needs drawing only in the strip the backdrop leaves.
/// </summary>
internal static class UncoveredPart
{
    /// <summary>
    /// The part of <paramref name="destination"/> on the screen that <paramref name="laterOpaque"/>
    /// (rectangles drawn after it, each hiding whatever lies under it) leave uncovered, as one
    /// rectangle, or null when nothing of it shows. A cover that cuts a band off one side of the
    /// picture trims it; one that leaves it in pieces (a hole, a bar across) leaves it whole.
    /// </summary>
    public static Rectangle? Of(Rectangle destination, ReadOnlySpan<Rectangle> laterOpaque, float screenWidth, float screenHeight)
    {
        var left = MathF.Max(destination.X, 0f);
        var top = MathF.Max(destination.Y, 0f);
        var right = MathF.Min(destination.X + destination.Width, screenWidth);
        var bottom = MathF.Min(destination.Y + destination.Height, screenHeight);
        if (!(right > left && bottom > top)) return null;

        foreach (var c in laterOpaque)
        {
            float cl = c.X, ct = c.Y, cr = c.X + c.Width, cb = c.Y + c.Height;
            var acrossHeight = ct <= top && cb >= bottom;
            var acrossWidth = cl <= left && cr >= right;
            if (acrossHeight && acrossWidth) return null;

            // The cover's edge becomes the picture's: a pixel whose centre lies on the seam is the
            // cover's on one side and the picture's on the other, so every pixel is still drawn once.
            if (acrossHeight && cl <= left && cr > left) left = cr;
            else if (acrossHeight && cr >= right && cl < right) right = cl;
            else if (acrossWidth && ct <= top && cb > top) top = cb;
            else if (acrossWidth && cb >= bottom && ct < bottom) bottom = ct;
            if (!(right > left && bottom > top)) return null;
        }

        return new Rectangle(left, top, right - left, bottom - top);
    }
}
