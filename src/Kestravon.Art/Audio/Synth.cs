using Kestravon.Art.Painting;

namespace Kestravon.Art.Audio;

/// <summary>Small building blocks for the sound effects: buffers, tones, noise, envelopes and the final PCM step.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>A bell-like note: sine with a quiet octave and fifth, fast attack, exponential fade.</summary>
    public static void Bell(float[] into, float start, float frequency, float length, float gain)
    {
        var from = Samples(start);
        var count = Samples(length);
        for (var i = 0; i < count && from + i < into.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1, t / 0.006f) * MathF.Exp(-t * 5.5f / length);
            var phase = 2 * MathF.PI * frequency * t;
            var vibrato = 0.15f * MathF.Sin(2 * MathF.PI * 5.5f * t);
            var v = MathF.Sin(phase + vibrato) + (0.3f * MathF.Sin(2 * phase)) + (0.12f * MathF.Sin(3 * phase));
            into[from + i] += gain * envelope * v;
        }
    }

    /// <summary>A soft square-ish note (odd harmonics), for the sad time-out tune.</summary>
    public static void Reed(float[] into, float start, float frequency, float length, float gain, float vibratoDepth)
    {
        var from = Samples(start);
        var count = Samples(length);
        var phase = 0f;
        for (var i = 0; i < count && from + i < into.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = frequency * (1 + (vibratoDepth * MathF.Sin(2 * MathF.PI * 6 * t)));
            phase += 2 * MathF.PI * f / SampleRate;
            var envelope = MathF.Min(1, t / 0.015f) * MathF.Min(1, (length - t) / 0.05f);
            var v = MathF.Sin(phase) + (MathF.Sin(3 * phase) / 3) + (MathF.Sin(5 * phase) / 6);
            into[from + i] += gain * envelope * v;
        }
    }

    /// <summary>White noise through a filter, shaped by an envelope of time (seconds from the start of the burst).</summary>
    public static void NoiseBurst(float[] into, float start, float length, Biquad filter, ArtRandom random, Func<float, float> envelope, float gain)
    {
        var from = Samples(start);
        var count = Samples(length);
        for (var i = 0; i < count && from + i < into.Length; i++)
        {
            var noise = (random.NextFloat() * 2) - 1;
            into[from + i] += gain * envelope(i / (float)SampleRate) * filter.Process(noise);
        }
    }

    /// <summary>A sine whose pitch glides from one frequency to another while it fades: thumps and knocks.</summary>
    public static void Thump(float[] into, float start, float fromFrequency, float toFrequency, float length, float gain)
    {
        var from = Samples(start);
        var count = Samples(length);
        var phase = 0f;
        for (var i = 0; i < count && from + i < into.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = toFrequency + ((fromFrequency - toFrequency) * MathF.Exp(-t * 18));
            phase += 2 * MathF.PI * f / SampleRate;
            into[from + i] += gain * MathF.Min(1, t / 0.002f) * MathF.Exp(-t * 4 / length) * MathF.Sin(phase);
        }
    }

    /// <summary>Scales to a fixed peak and converts to 16-bit samples; a silent buffer stays silent.</summary>
    public static short[] ToPcm(float[] samples, float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 0 ? peak / max : 0;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
