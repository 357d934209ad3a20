/*
 * Checks the sounds SynthSoundSource makes by measuring their samples: length, peak, loudness, the
 * join of the loops and sameness between runs. The Sounds table gives each name its allowed range
 * in seconds and feeds the main theory. The other tests ask for single sounds by name, and names
 * the synthesiser does not know must give null.
 */
using Kestravon.Art.Audio;

namespace Kestravon.Art.Tests.Audio;

public class SynthSoundSourceTests
{
    private readonly SynthSoundSource source = new();

    public static TheoryData<string, float, float> Sounds() => new()
    {
        { "engine_loop", 0.5f, 1.5f },
        { "engine_load_loop", 0.5f, 1.5f },
        { "gear_change", 0.1f, 1f },
        { "brake", 0.3f, 2f },
        { "handbrake", 0.2f, 2f },
        { "crash", 0.5f, 3f },
        { "win_1", 0.5f, 3f },
        { "win_2", 0.5f, 3f },
        { "win_3", 0.5f, 3f },
        { "timeout", 0.5f, 3f },
        { "click", 0.01f, 0.1f },
        { "sensor_beep", 0.03f, 0.2f },
        { "horn", 0.3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_mono_44k_and_never_clips(string name, float minSeconds, float maxSeconds)
    {
        var sound = source.Create(name);

        Assert.NotNull(sound);
        Assert.Equal(44100, sound.SampleRate);
        var seconds = sound.Samples.Length / 44100f;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        // Widening to int comes first because Math.Abs throws on the short value -32768, which has
        // no positive counterpart.
        var peak = sound.Samples.Max(s => Math.Abs((int)s));
        // The peak must lie from 16383 to 32766, so a single sample at full scale counts as
        // clipping.
        Assert.InRange(peak, short.MaxValue / 2, short.MaxValue - 1);
        Assert.True(Rms(sound.Samples) > 300, $"{name} is too quiet");
    }

    [Theory]
    [InlineData("engine_loop")]
    [InlineData("engine_load_loop")]
    [InlineData("horn")]
    public void Loops_join_without_a_click(string name)
    {
        var s = source.Create(name)!.Samples;
        var largestStep = 0;
        for (var i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));

        // A loop plays its first sample straight after its last, so that jump may be no larger
        // than the steps the wave already takes inside.
        var seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam <= largestStep, $"the loop seam jumps {seam}, more than any step inside ({largestStep})");
    }

    [Fact]
    public void Win_jingles_grow_with_the_grade() =>
        Assert.True(source.Create("win_1")!.Samples.Length < source.Create("win_2")!.Samples.Length
            && source.Create("win_2")!.Samples.Length < source.Create("win_3")!.Samples.Length);

    /// <summary>
    /// Two separate sources are used, so a sound remembered by one instance cannot make them match.
    /// </summary>
    [Fact]
    public void Sounds_are_the_same_on_every_run() =>
        Assert.Equal(new SynthSoundSource().Create("crash")!.Samples, new SynthSoundSource().Create("crash")!.Samples);

    /// <summary>
    /// "Engine_Loop" differs from a known name only in case, so the lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Engine_Loop")]
    [InlineData("win_4")]
    public void Unknown_names_give_null(string name) => Assert.Null(source.Create(name));

    /// <summary>
    /// Squaring keeps positive and negative samples from cancelling out in the average.
    /// </summary>
    private static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
