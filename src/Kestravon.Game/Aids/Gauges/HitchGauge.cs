using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Aids.Gauges;

/// <summary>
/// The hitch-angle dial's reading: safe well inside the jack-knife stop, amber from a little past
/// half of it, red shortly before it, so the warning comes while the fold can still be caught
/// (amber and red are the palette's warning and danger colours).
/// </summary>
public static class HitchGauge
{
    /// <summary>Share of the jack-knife limit where the dial turns amber.</summary>
    public const float AmberShare = 0.55f;

    /// <summary>Share of the jack-knife limit where the dial turns red (still short of the stop).</summary>
    public const float RedShare = 0.78f;

    /// <summary>The band of an articulation (either sign) against the jack-knife limit (both in the same unit).</summary>
    public static HitchBand BandOf(float angle, float limit)
    {
        var a = MathF.Abs(angle);
        if (!float.IsFinite(a) || limit <= 0f) return HitchBand.Red;
        return a >= limit * RedShare ? HitchBand.Red : a >= limit * AmberShare ? HitchBand.Amber : HitchBand.Safe;
    }

    /// <summary>A band's colour in a palette: its safe, warning or danger colour.</summary>
    public static Color ColorOf(HitchBand band, AidPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return band switch
        {
            HitchBand.Red => palette.Danger,
            HitchBand.Amber => palette.Warning,
            _ => palette.Safe,
        };
    }
}
