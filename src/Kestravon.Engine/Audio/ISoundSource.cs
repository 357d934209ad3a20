namespace Kestravon.Engine.Audio;

/// <summary>Makes sounds by name (the game's synthesised effects).</summary>
public interface ISoundSource
{
    SoundData? Create(string name);
}
