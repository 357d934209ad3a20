using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Tests.Aids;

/// <summary>
/// How a colour looks to an eye missing one kind of cone, and how far apart two colours look: the
/// simulation of Machado, Oliveira and Fernandes (2009) at full severity, applied to linear sRGB;
/// differences in CIEDE2000 over CIELAB (D65); contrast as the WCAG ratio of relative luminances.
/// </summary>
internal static class ColourVision
{
    public const string Normal = "normal";
    public const string Protanopia = "protanopia";
    public const string Deuteranopia = "deuteranopia";
    public const string Tritanopia = "tritanopia";

    /// <summary>The simulation's matrix for an eye, row by row.</summary>
    private static double[] Matrix(string vision) => vision switch
    {
        Normal => [1, 0, 0, 0, 1, 0, 0, 0, 1],
        Protanopia => [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998],
        Deuteranopia => [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881],
        Tritanopia => [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900],
        _ => throw new ArgumentOutOfRangeException(nameof(vision), vision, "no such eye"),
    };

    /// <summary>The colour (alpha ignored) as seen with <paramref name="vision"/>, in linear sRGB 0–1.</summary>
    public static (double R, double G, double B) Simulate(Color c, string vision)
    {
        var m = Matrix(vision);
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return (Clamp((m[0] * r) + (m[1] * g) + (m[2] * b)), Clamp((m[3] * r) + (m[4] * g) + (m[5] * b)), Clamp((m[6] * r) + (m[7] * g) + (m[8] * b)));
    }

    /// <summary>How different two colours look to an eye with <paramref name="vision"/> (CIEDE2000; about 2 is just noticeable, 25 is plainly another colour).</summary>
    public static double Difference(Color a, Color b, string vision) => DeltaE2000(Lab(Simulate(a, vision)), Lab(Simulate(b, vision)));

    /// <summary>The WCAG contrast ratio of two colours (1 to 21), as a normal eye sees them.</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(Simulate(a, Normal)), lb = Luminance(Simulate(b, Normal));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="over"/> seen through <paramref name="layers"/> layers of a see-through fill.</summary>
    public static Color Through(Color over, Color fill, int layers)
    {
        var c = over;
        for (var i = 0; i < layers; i++)
            c = new Color((c.R * (1 - fill.A)) + (fill.R * fill.A), (c.G * (1 - fill.A)) + (fill.G * fill.A), (c.B * (1 - fill.A)) + (fill.B * fill.A));
        return c;
    }

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double Clamp(double v) => Math.Clamp(v, 0, 1);

    private static double Luminance((double R, double G, double B) c) => (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        var x = ((0.4124 * c.R) + (0.3576 * c.G) + (0.1805 * c.B)) / 0.95047;
        var y = (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);
        var z = ((0.0193 * c.R) + (0.1192 * c.G) + (0.9505 * c.B)) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIEDE2000 between two CIELAB colours.</summary>
    public static double DeltaE2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Rad(double d) => d * Math.PI / 180;
        static double Deg(double r) => r * 180 / Math.PI;
        var c1 = Math.Sqrt((one.A * one.A) + (one.B * one.B));
        var c2 = Math.Sqrt((two.A * two.A) + (two.B * two.B));
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double c1p = Math.Sqrt((a1 * a1) + (one.B * one.B)), c2p = Math.Sqrt((a2 * a2) + (two.B * two.B));
        double h1 = (Deg(Math.Atan2(one.B, a1)) + 360) % 360, h2 = (Deg(Math.Atan2(two.B, a2)) + 360) % 360;
        var dL = two.L - one.L;
        var dC = c2p - c1p;
        var dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lMean = (one.L + two.L) / 2;
        var cMeanP = (c1p + c2p) / 2;
        var hMean = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean))) + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Math.Pow(cMeanP, 7);
        var rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sc = 1 + (0.045 * cMeanP);
        var sh = 1 + (0.015 * cMeanP * t);
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }
}
