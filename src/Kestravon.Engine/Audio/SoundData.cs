namespace Kestravon.Engine.Audio;

/// <summary>Mono 16-bit PCM samples at a sample rate.</summary>
public sealed class SoundData(int sampleRate, short[] samples)
{
    public int SampleRate { get; } = sampleRate;

    public short[] Samples { get; } = samples;
}
