using System.Collections.Concurrent;
using Kestravon.Art.Caching;
using Kestravon.Art.Painting;
using Kestravon.Engine.Resources;

namespace Kestravon.Art;

/// <summary>
/// The game's own art, painted by code at the size the screen needs. <paramref name="scale"/> 1 is
/// art for a 1280 × 720 screen; pass screen height / 720 so a 1920 × 1080 window gets crisp pixels.
/// A texture's size is known at once; its pixels are painted (or read from the optional disk cache)
/// on first use and shared by every texture handed out under that name.
/// </summary>
public sealed class ArtTextureSource : ITextureSource
{
    /// <summary>Raise whenever a painter changes, so cached pictures from older art are not used.</summary>
    public const int ArtVersion = 2;

    private readonly Dictionary<string, TexturePlan> plans;
    private readonly ConcurrentDictionary<string, Lazy<TextureData>> painted = new();
    private readonly TextureDiskCache? cache;

    /// <summary>The largest scale the art is painted at: a screen 8640 pixels high (the tallest screen the game takes is 8192).</summary>
    public const float MaxScale = 12f;

    public ArtTextureSource(float scale = 1f, string? cacheDirectory = null)
    {
        if (!(scale > 0.05f && scale <= MaxScale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, $"Art scale must be more than 0.05 and at most {MaxScale}.");
        Scale = scale;
        var list = TextureCatalog.Build();
        plans = list.ToDictionary(s => s.Name, StringComparer.Ordinal);
        TextureNames = list.Select(s => s.Name).ToArray();
        if (!string.IsNullOrEmpty(cacheDirectory))
            cache = new TextureDiskCache(cacheDirectory);
    }

    public float Scale { get; }

    /// <summary>Every name this source serves, in contact-sheet order.</summary>
    public IReadOnlyList<string> TextureNames { get; }

    public Texture? Create(string name)
    {
        if (!plans.TryGetValue(name, out var plan))
            return null;
        var (width, height) = plan.PixelSize(Scale);
        return new Texture(name, width, height, () => Pixels(plan));
    }

    /// <summary>
    /// Paints (or loads from the cache) every texture now, several at a time, reporting
    /// (done, total) after each so a loading screen can show its progress bar.
    /// </summary>
    public void PrepareAll(Action<int, int>? progress = null)
    {
        var done = 0;
        var total = TextureNames.Count;
        Parallel.ForEach(TextureNames, name =>
        {
            _ = Pixels(plans[name]);
            progress?.Invoke(Interlocked.Increment(ref done), total);
        });
    }

    /// <summary>
    /// Paints (or loads from the cache) the named textures now, several at a time; names this
    /// source does not serve are skipped. Textures asked for while this runs wait for their picture
    /// instead of painting it twice.
    /// </summary>
    public void Prepare(IEnumerable<string> names)
    {
        var known = names.Where(plans.ContainsKey).Distinct(StringComparer.Ordinal).ToList();
        Parallel.ForEach(known, name => _ = Pixels(plans[name]));
    }

    private TextureData Pixels(TexturePlan plan) =>
        painted.GetOrAdd(plan.Name, _ => new Lazy<TextureData>(() => Produce(plan), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private TextureData Produce(TexturePlan plan)
    {
        var (width, height) = plan.PixelSize(Scale);
        var cached = cache?.TryLoad(plan.Name, Scale, width, height);
        if (cached is not null)
            return cached;
        var data = Rasterizer.Paint(plan, width, height);
        cache?.Store(plan.Name, Scale, data);
        return data;
    }
}
