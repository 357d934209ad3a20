using System.Globalization;
using Kestravon.Art.Painting;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Storage;
using SkiaSharp;

namespace Kestravon.Art.Caching;

/// <summary>
/// Keeps painted textures as PNG files so the next start decodes instead of painting. A file's name
/// holds the texture name, the scale, the art version and the face its words are in, so changing
/// the art, the screen size or the font never reads a stale picture. The cache is best effort: any failure just means painting again.
/// Only names from the catalogue reach the file system.
/// </summary>
internal sealed class TextureDiskCache(string directory)
{
    private readonly SkiaImageDecoder decoder = new();

    public string PathFor(string name, float scale) => Path.Combine(directory,
        string.Create(CultureInfo.InvariantCulture, $"{name}@{(int)MathF.Round(scale * 1000)}-v{ArtTextureSource.ArtVersion}-{ArtFont.Tag}.png"));

    public TextureData? TryLoad(string name, float scale, int width, int height)
    {
        var path = PathFor(name, scale);
        try
        {
            if (!File.Exists(path))
                return null;
            var data = decoder.Decode(File.ReadAllBytes(path));
            return data is not null && data.Width == width && data.Height == height ? data : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Store(string name, float scale, TextureData data)
    {
        var path = PathFor(name, scale);
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            using var image = Rasterizer.ToImage(data);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            DurableFile.Write(path, temp, backupPath: null, png.AsSpan());
        }
        catch (IOException)
        {
            TryDelete(temp);
        }
        catch (UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
