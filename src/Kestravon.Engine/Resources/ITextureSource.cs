namespace Kestravon.Engine.Resources;

/// <summary>Something that can make textures by name (the game's painted art, a folder of pictures).</summary>
public interface ITextureSource
{
    /// <summary>Returns the texture of that name, or null when this source has none.</summary>
    Texture? Create(string name);
}
