using System.Collections.Concurrent;
using Kestravon.Art.Painting;
using Kestravon.Engine.Audio;

namespace Kestravon.Art.Audio;

/// <summary>
/// The game's sounds, synthesised by code at 44.1 kHz mono. Every sound is the same on every run
/// (its noise comes from a fixed seed), and each is made once and then shared.
/// </summary>
public sealed class SynthSoundSource : ISoundSource
{
    /// <summary>The engine speed the engine loops are made at: play them at pitch rpm / this.</summary>
    public const float EngineLoopRpm = 1200f;

    // The horn loops every half second: each of its tones is a whole number of cycles in that time
    // (an even number of hertz), so it joins without a click however long the horn is held.
    private const float HornLoopSeconds = 0.5f;

    // Six cylinders at 1200 rpm fire 60 times a second: 735 samples a firing, 48 firings a loop,
    // so the loop holds whole periods of everything in it and joins without a click.
    private const int FiringPeriod = 735;
    private const int LoopFirings = 48;

    private readonly ConcurrentDictionary<string, Lazy<SoundData>> made = new();

    public SoundData? Create(string name)
    {
        if (!SoundNames.All.Contains(name))
            return null;
        return made.GetOrAdd(name, n => new Lazy<SoundData>(() => new SoundData(Synth.SampleRate, Synth.ToPcm(Make(n))))).Value;
    }

    private static float[] Make(string name) => name switch
    {
        SoundNames.EngineLoop => Engine(load: false),
        SoundNames.EngineLoadLoop => Engine(load: true),
        SoundNames.GearChange => GearChange(),
        SoundNames.Brake => Brake(),
        SoundNames.Handbrake => Handbrake(),
        SoundNames.Crash => Crash(),
        SoundNames.Win1 => Jingle(1),
        SoundNames.Win2 => Jingle(2),
        SoundNames.Win3 => Jingle(3),
        SoundNames.Timeout => Timeout(),
        SoundNames.Click => Click(),
        SoundNames.SensorBeep => SensorBeep(),
        SoundNames.KerbBump => KerbBump(),
        SoundNames.Horn => Horn(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Not a sound of the game."),
    };

    private static float[] Engine(bool load)
    {
        var length = FiringPeriod * LoopFirings;
        var samples = new float[length];
        var random = new ArtRandom(load ? 202u : 101u);

        // Noise made circular: the filter runs over the buffer twice and the second pass is kept,
        // so the filtered noise at the end flows into the start.
        var rumble = Biquad.LowPass(load ? 900 : 420);
        var noise = new float[length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
                noise[i] = rumble.Process((random.NextFloat() * 2) - 1);
        }

        var harmonics = load ? 14 : 9;
        for (var i = 0; i < length; i++)
        {
            var firing = (i % FiringPeriod) / (float)FiringPeriod;
            var phase = 2 * MathF.PI * i / FiringPeriod;

            // Each firing is a sharp knock that dies away before the next.
            var knock = MathF.Exp(-firing * (load ? 7 : 9));
            var tone = 0f;
            for (var h = 1; h <= harmonics; h++)
                tone += MathF.Sin((h * phase) + (h * 0.7f)) / MathF.Pow(h, load ? 0.9f : 1.2f);

            // A slower lump every second firing gives the uneven beat of a big diesel.
            var lump = 0.35f * MathF.Sin(phase / 2);
            samples[i] = (0.55f * tone * (0.6f + (0.4f * knock))) + lump + (noise[i] * knock * (load ? 2.2f : 1.2f));
        }

        return samples;
    }

    private static float[] GearChange()
    {
        var s = Synth.Buffer(0.4f);
        var random = new ArtRandom(303);
        Synth.Thump(s, 0, 160, 70, 0.12f, 0.9f);
        Synth.NoiseBurst(s, 0, 0.03f, Biquad.BandPass(2400, 3), random, t => MathF.Exp(-t * 150), 2.5f);
        Synth.Thump(s, 0.09f, 120, 60, 0.08f, 0.6f);
        Synth.NoiseBurst(s, 0.12f, 0.26f, Biquad.HighPass(2500), random, t => MathF.Min(1, t / 0.02f) * MathF.Exp(-t * 14), 0.35f);
        return s;
    }

    private static float[] Brake()
    {
        var s = Synth.Buffer(0.9f);
        var random = new ArtRandom(404);
        Synth.NoiseBurst(s, 0, 0.9f, Biquad.HighPass(3000), random, t => MathF.Min(1, t / 0.03f) * MathF.Exp(-t * 4.5f), 0.8f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var squeal = MathF.Sin(2 * MathF.PI * 1850 * t * (1 + (0.004f * MathF.Sin(2 * MathF.PI * 7 * t))));
            s[i] += 0.12f * squeal * MathF.Min(1, t / 0.1f) * MathF.Exp(-t * 3);
        }

        return s;
    }

    private static float[] Handbrake()
    {
        var s = Synth.Buffer(0.75f);
        var random = new ArtRandom(505);
        for (var k = 0; k < 5; k++)
        {
            var at = k * 0.045f;
            Synth.NoiseBurst(s, at, 0.02f, Biquad.BandPass(3200 - (k * 150), 6), random, t => MathF.Exp(-t * 300), 3f);
            Synth.Thump(s, at, 900, 500, 0.015f, 0.25f);
        }

        Synth.NoiseBurst(s, 0.25f, 0.5f, Biquad.BandPass(4000, 0.6f), random, t => MathF.Min(1, t / 0.01f) * MathF.Exp(-t * 7), 0.9f);
        return s;
    }

    private static float[] Crash()
    {
        var s = Synth.Buffer(1.3f);
        var random = new ArtRandom(606);
        Synth.Thump(s, 0, 110, 38, 0.5f, 1.0f);
        Synth.NoiseBurst(s, 0, 1.0f, Biquad.LowPass(2500), random, t => MathF.Exp(-t * 6), 1.2f);
        Synth.NoiseBurst(s, 0, 0.35f, Biquad.HighPass(4000), random, t => MathF.Exp(-t * 12), 0.6f);

        // Bent metal rings at frequencies that are not a chord.
        float[] partials = [523, 1217, 1873, 2641, 3320];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var ring = 0f;
            for (var p = 0; p < partials.Length; p++)
                ring += MathF.Sin(2 * MathF.PI * partials[p] * t) * MathF.Exp(-t * (3 + (p * 1.5f))) / (p + 1);
            s[i] += 0.35f * ring;
        }

        // Glass and small parts falling a moment later.
        for (var k = 0; k < 6; k++)
            Synth.NoiseBurst(s, 0.25f + (k * 0.09f) + (random.NextFloat() * 0.04f), 0.05f, Biquad.BandPass(5000 + (k * 400), 8), random, t => MathF.Exp(-t * 90), 1.5f);
        return s;
    }

    /// <summary>A rising major arpeggio; more stars, more notes and a brighter last chord.</summary>
    private static float[] Jingle(int stars)
    {
        float[] scale = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f, 1568f];
        var notes = stars switch { 1 => 3, 2 => 4, _ => 6 };
        const float step = 0.12f;
        var s = Synth.Buffer((notes * step) + 1.0f);
        for (var n = 0; n < notes; n++)
            Synth.Bell(s, n * step, scale[n], n == notes - 1 ? 0.9f : 0.3f, 0.5f);

        var chordAt = notes * step;
        Synth.Bell(s, chordAt, scale[0] / 2, 0.9f, 0.35f);
        Synth.Bell(s, chordAt, scale[2] / 2, 0.9f, 0.25f);
        if (stars == 3)
        {
            Synth.Bell(s, chordAt, scale[3], 0.9f, 0.25f);
            Synth.Bell(s, chordAt + 0.05f, scale[5] * 2, 0.6f, 0.12f);
        }

        return s;
    }

    private static float[] Timeout()
    {
        float[] notes = [392f, 370f, 349.2f, 329.6f];
        var s = Synth.Buffer(1.6f);
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            Synth.Reed(s, n * 0.26f, notes[n], last ? 0.75f : 0.24f, 0.45f, last ? 0.012f : 0.003f);
        }

        return s;
    }

    private static float[] Click()
    {
        var s = Synth.Buffer(0.035f);
        var random = new ArtRandom(707);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            s[i] = MathF.Sin(2 * MathF.PI * 1700 * t) * MathF.Exp(-t * 160);
        }

        Synth.NoiseBurst(s, 0, 0.004f, Biquad.HighPass(3000), random, t => 1 - (t / 0.004f), 0.4f);
        return s;
    }

    private static float[] SensorBeep()
    {
        var s = Synth.Buffer(0.09f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var envelope = MathF.Min(1, t / 0.005f) * MathF.Min(1, (0.09f - t) / 0.008f);
            s[i] = envelope * (MathF.Sin(2 * MathF.PI * 2400 * t) + (0.2f * MathF.Sin(2 * MathF.PI * 4800 * t)));
        }

        return s;
    }

    /// <summary>
    /// A tyre run against a kerb: a low, soft thud (the tyre's rubber, no ring of metal) with a
    /// scuff of grit, and a smaller second knock as the wheel settles back.
    /// </summary>
    private static float[] KerbBump()
    {
        var s = Synth.Buffer(0.45f);
        var random = new ArtRandom(808);
        Synth.Thump(s, 0, 95, 48, 0.22f, 1.0f);
        Synth.NoiseBurst(s, 0, 0.12f, Biquad.LowPass(700), random, t => MathF.Exp(-t * 30), 0.9f);
        Synth.NoiseBurst(s, 0.01f, 0.16f, Biquad.BandPass(1800, 1.2f), random, t => MathF.Min(1, t / 0.01f) * MathF.Exp(-t * 22), 0.25f);
        Synth.Thump(s, 0.11f, 80, 45, 0.12f, 0.35f);
        return s;
    }

    /// <summary>
    /// A lorry's air horn: two brassy trumpets a major third apart (220 and 278 Hz), each doubled a
    /// little sharp so they beat slowly, overdriven a touch as a horn's diaphragm is, with the hiss of
    /// the air through it. Seamless when looped.
    /// </summary>
    private static float[] Horn()
    {
        var length = Synth.Samples(HornLoopSeconds);
        var samples = new float[length];
        var random = new ArtRandom(909);

        // Air noise made circular, as the engine's is: filtered twice round, the second pass kept.
        var hiss = Biquad.BandPass(2600, 0.8f);
        var air = new float[length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
                air[i] = hiss.Process((random.NextFloat() * 2) - 1);
        }

        float[] tones = [220, 222, 278, 280];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var v = 0f;
            foreach (var f in tones)
            {
                // Odd and even harmonics falling off slowly: the bright, nasal note of a trumpet horn.
                for (var h = 1; h <= 8; h++)
                    v += MathF.Sin(2 * MathF.PI * f * h * t) / MathF.Pow(h, 0.9f);
            }

            samples[i] = MathF.Tanh(0.35f * v) + (0.08f * air[i]);
        }

        return samples;
    }
}
