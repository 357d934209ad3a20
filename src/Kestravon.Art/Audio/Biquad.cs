/*
 * Filters a signal one sample at a time with a second-order recursive filter. Each factory turns a
 * frequency in hertz and a q into fixed coefficients, and Process combines the current sample with
 * the last two inputs and outputs. That history lives in the instance, so samples must arrive in
 * order and separate signals need separate filters.
 */
namespace Kestravon.Art.Audio;

/// <summary>A two-pole filter (the usual cookbook forms), enough to shape noise into hiss, clicks and rumble.</summary>
internal sealed class Biquad
{
    private readonly float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    private Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 once here spares Process a division per sample.
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad BandPass(float frequency, float q)
    {
        var (_, alpha, cos) = Coefficients(frequency, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowPass(float frequency, float q = 0.707f)
    {
        var (_, alpha, cos) = Coefficients(frequency, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float frequency, float q = 0.707f)
    {
        var (_, alpha, cos) = Coefficients(frequency, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // The older value moves first, or x1 would be overwritten before x2 takes it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float W, float Alpha, float Cos) Coefficients(float frequency, float q)
    {
        var w = 2 * MathF.PI * frequency / Synth.SampleRate;
        return (w, MathF.Sin(w) / (2 * q), MathF.Cos(w));
    }
}
