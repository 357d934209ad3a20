namespace Kestravon.Engine.Resources;

/// <summary>
/// A texture known by name. Its pixels are produced on first use, so a scene that only looks a
/// texture up (headless tests, layout) never pays for painting it.
/// </summary>
public sealed class Texture
{
    private readonly Func<TextureData> paint;
    private TextureData? data;

    public Texture(string name, int width, int height, Func<TextureData> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    public Texture(string name, TextureData data)
        : this(name, data.Width, data.Height, () => data) => this.data = data;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureData Data => data ??= paint();

    /// <summary>The renderer's own handle (a GPU texture), set by the backend on first draw.</summary>
    public object? BackendHandle { get; set; }
}
