namespace Kestravon.Engine.Audio;

/// <summary>
/// Where sound is played. The desktop backend plays through the sound card; headless and machines
/// with no audio device use a silent one.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Plays a one-shot sound.</summary>
    void Play(SoundData sound, float volume, float pitch);

    /// <summary>Keeps a looping voice (the engine note) running with this volume and pitch; volume 0 stops it.</summary>
    void SetLoop(string voice, SoundData sound, float volume, float pitch);
}
