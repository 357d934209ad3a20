namespace Kestravon.Engine.Audio;

/// <summary>Plays nothing: headless runs and machines without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(SoundData sound, float volume, float pitch)
    {
    }

    public void SetLoop(string voice, SoundData sound, float volume, float pitch)
    {
    }
}
