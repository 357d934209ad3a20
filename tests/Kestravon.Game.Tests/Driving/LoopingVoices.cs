using Kestravon.Engine.Audio;

namespace Kestravon.Game.Tests.Driving;

/// <summary>An audio device that keeps the volume each looping voice was last set to (nothing is heard).</summary>
internal sealed class LoopingVoices : IAudioDevice
{
    public Dictionary<string, (string Sound, float Volume)> Voices { get; } = [];

    public void Play(SoundData sound, float volume, float pitch)
    {
    }

    public void SetLoop(string voice, SoundData sound, float volume, float pitch) => Voices[voice] = ("", volume);

    public float Volume(string voice) => Voices.TryGetValue(voice, out var v) ? v.Volume : 0f;
}
