using Kestravon.Engine.Resources;
using Raylib_cs;
using EngineTexture = Kestravon.Engine.Resources.Texture;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Puts an engine texture on the GPU the first time it is drawn (RGBA8, mipmapped, bilinear filtering,
/// clamped at the edges; the world renderer switches a tiled ground to repeat)
/// and keeps the result in the texture's backend handle. Screen pictures are sampled from their full-size
/// level while they are drawn at about their size (<see cref="SampleAt"/>).
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    private readonly List<Texture2D> uploaded = [];
    private readonly HashSet<uint> opaque = [];
    private readonly HashSet<uint> fullSizeOnly = [];
    private readonly Dictionary<uint, Rectangle[]> showingParts = [];

    /// <summary>A picture shrunk less than this (screen pixels per texel) would take its full-size level from the smaller levels too.</summary>
    public const float SmallerLevelsFrom = 0.7071f;

    /// <summary>Whether every pixel of an uploaded texture is fully opaque (it can then be drawn without blending).</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture.Id);

    /// <summary>
    /// Sets how <paramref name="texture"/> is sampled for a picture drawn at <paramref name="scale"/>
    /// (screen pixels per texel). Down to a shrink of √2 the smaller levels would give the full-size
    /// level anyway, so the lookup is told to use that one alone: the same pixels, and a software
    /// renderer skips choosing a level for every pixel (about a fifth of a picture's cost).
    /// Shrunk further, the smaller levels take over again.
    /// </summary>
    public void SampleAt(Texture2D texture, float scale)
    {
        var fullSize = scale >= SmallerLevelsFrom;
        if (fullSize == fullSizeOnly.Contains(texture.Id)) return;
        // Pictures already queued with this texture are drawn with the setting they were queued under.
        Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, fullSize ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        if (fullSize) fullSizeOnly.Add(texture.Id);
        else fullSizeOnly.Remove(texture.Id);
    }

    /// <summary>The parts of an uploaded picture that show, when it is worth drawing only those (<see cref="ShowingParts"/>).</summary>
    public Rectangle[]? ShowingPartsOf(Texture2D texture) => showingParts.GetValueOrDefault(texture.Id);

    /// <summary>The GPU texture, or null when the pixels are unusable.</summary>
    public Texture2D? Get(EngineTexture? texture)
    {
        if (texture is null) return null;
        if (texture.BackendHandle is Texture2D ready) return ready;
        var gpu = Upload(texture.Data);
        if (gpu is { } t)
        {
            texture.BackendHandle = t;
            uploaded.Add(t);
            if (AllOpaque(texture.Data)) opaque.Add(t.Id);
            else if (ShowingParts.Of(texture.Data) is { } parts) showingParts[t.Id] = parts;
        }

        return gpu;
    }

    /// <summary>Gives back the GPU copy of a texture that will not be drawn again (a picture the renderer made for itself).</summary>
    public void Release(EngineTexture texture)
    {
        if (texture.BackendHandle is not Texture2D t) return;
        texture.BackendHandle = null;
        uploaded.Remove(t);
        opaque.Remove(t.Id);
        fullSizeOnly.Remove(t.Id);
        showingParts.Remove(t.Id);
        Raylib.UnloadTexture(t);
    }

    private static unsafe Texture2D? Upload(TextureData data)
    {
        if (data.Width <= 0 || data.Height <= 0 || data.Rgba.Length < data.Width * data.Height * 4) return null;

        // The smaller levels are made on the CPU (often ahead, on a worker) and uploaded with the
        // picture: asking a software renderer's driver for them costs far more.
        var levels = data.TakeLevels();
        fixed (byte* pixels = levels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = data.SingleLevel ? 1 : MipChain.LevelCount(data.Width, data.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (!Raylib.IsTextureValid(texture)) return null;
            // Bilinear within the nearest mipmap: one texture lookup a pixel instead of trilinear's two.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static bool AllOpaque(TextureData data)
    {
        var rgba = data.Rgba;
        for (var i = 3; i < data.Width * data.Height * 4; i += 4)
        {
            if (rgba[i] != 255) return false;
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var t in uploaded) Raylib.UnloadTexture(t);
        uploaded.Clear();
        opaque.Clear();
        fullSizeOnly.Clear();
        showingParts.Clear();
    }
}
