using System.Numerics;
using System.Runtime.InteropServices;
using Kestravon.Engine.Resources;
using Raylib_cs;
using EngineTexture = Kestravon.Engine.Resources.Texture;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// A page whose pictures have stood still for a few frames is drawn as one screen-sized picture
/// laid on a worker (<see cref="ImageComposite"/>): on a software renderer the home page's backdrop,
/// shade, truck, logo and buttons cost a screen and a half of blended, filtered pixels a frame, the
/// one picture a single screen copied texel for pixel. Only pages whose opaque pictures cover the whole screen qualify (what
/// lies beneath, the world or the clear colour, cannot show), and only while nothing is drawn much
/// smaller than its texture (the window would read a smaller level there). Any change (a picture
/// moved, faded, swapped, the screen resized) draws the pictures one by one again until the page
/// stands still once more.
/// </summary>
internal sealed class StillImages(TextureUploader textures) : IDisposable
{
    /// <summary>Frames a page must stand still before it is composed.</summary>
    private const int StillFrames = 3;

    private List<ImageLayer> layers = [];
    private List<ImageLayer> lastFrame = [];
    private int stillFor;
    private int lastWidth, lastHeight;
    private Composing? composing;
    private Composed? shown;

    /// <summary>This frame's pictures, bottom first (filled by the caller after <see cref="Begin"/>).</summary>
    public List<ImageLayer> Layers => layers;

    /// <summary>Whether this frame's pictures may be composed (every one drawn at about its texture's size, and the opaque ones covering the screen).</summary>
    public bool Composable { get; set; }

    public void Begin()
    {
        (layers, lastFrame) = (lastFrame, layers);
        layers.Clear();
        Composable = true;
    }

    /// <summary>Draws the composed picture of this frame's layers and returns true, or returns false when they must be drawn one by one.</summary>
    public bool TryDraw(int width, int height)
    {
        var same = width == lastWidth && height == lastHeight && SameLayers(layers, lastFrame);
        (lastWidth, lastHeight) = (width, height);
        stillFor = same ? stillFor + 1 : 0;
        if (!Composable)
        {
            // A page that cannot be composed (a level, a moving page) keeps no picture of another.
            Release();
            return false;
        }

        if (shown is { } s && s.Width == width && s.Height == height && SameLayers(layers, s.Layers))
        {
            if (textures.Get(s.Texture) is not { } t) return false;
            if (!s.Set)
            {
                // Laid texel on pixel and opaque everywhere: read without filtering and written
                // without blending, the cheapest way a software renderer fills the screen.
                Rlgl.TextureParameters(t.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
                Rlgl.TextureParameters(t.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
                s.Set = true;
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, width, height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return true;
        }

        if (composing is { } c && c.Job.IsCompleted)
        {
            composing = null;
            if (c.Job.IsCompletedSuccessfully && c.Width == width && c.Height == height && SameLayers(layers, c.Layers))
            {
                Release();
                shown = new Composed(new EngineTexture("still page", c.Job.Result), c.Layers, width, height);
                return TryDraw(width, height);
            }
        }

        if (composing is null && stillFor >= StillFrames)
        {
            var copy = new List<ImageLayer>(layers);
            composing = new Composing(Task.Run(() => Compose(copy, width, height)), copy, width, height);
        }

        return false;
    }

    // Copied texel for pixel, so the picture needs no smaller levels.
    private static TextureData Compose(List<ImageLayer> layers, int width, int height) =>
        new(width, height, ImageComposite.Compose(CollectionsMarshal.AsSpan(layers), width, height)) { SingleLevel = true };

    private static bool SameLayers(List<ImageLayer> a, List<ImageLayer> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            var (x, y) = (a[i], b[i]);
            if (!ReferenceEquals(x.Pixels, y.Pixels) || !Same(x.Destination, y.Destination) || !Same(x.Source, y.Source)
                || x.Tint.R != y.Tint.R || x.Tint.G != y.Tint.G || x.Tint.B != y.Tint.B || x.Tint.A != y.Tint.A)
                return false;
        }

        return true;
    }

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private void Release()
    {
        if (shown is { } s) textures.Release(s.Texture);
        shown = null;
    }

    public void Dispose() => Release();

    private sealed record Composing(Task<TextureData> Job, List<ImageLayer> Layers, int Width, int Height);

    private sealed record Composed(EngineTexture Texture, List<ImageLayer> Layers, int Width, int Height)
    {
        /// <summary>Whether the texture's filtering has been set.</summary>
        public bool Set { get; set; }
    }
}
