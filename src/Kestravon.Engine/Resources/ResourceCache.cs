namespace Kestravon.Engine.Resources;

/// <summary>
/// Textures by name, from the sources the game registered, cached — misses too — so a lookup by
/// name every frame is one dictionary read. A name no source knows gives no texture, silently.
/// </summary>
public sealed class ResourceCache
{
    private readonly List<ITextureSource> sources = [];
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public IImageDecoder? ImageDecoder { get; set; }

    public void AddSource(ITextureSource source)
    {
        sources.Add(source);
        textures.Clear();
    }

    public Texture? LoadTexture(string name)
    {
        if (textures.TryGetValue(name, out var cached)) return cached;
        Texture? found = null;
        foreach (var s in sources)
        {
            found = s.Create(name);
            if (found is not null) break;
        }

        textures[name] = found;
        return found;
    }

    /// <summary>A texture made from downloaded or decoded pixels (not cached by name).</summary>
    public static Texture FromData(string name, TextureData data) => new(name, data);
}
