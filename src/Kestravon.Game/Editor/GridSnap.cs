namespace Kestravon.Game.Editor;

/// <summary>The editor's grid: positions to whole metres, sizes to half metres, turns to 15°.</summary>
public static class GridSnap
{
    public const float Step = 1f;

    public const float SizeStep = 0.5f;

    public const float TurnStep = 15f;

    public static float Position(float value) => MathF.Round(value / Step) * Step;

    public static float Size(float value) => MathF.Max(SizeStep, MathF.Round(value / SizeStep) * SizeStep);

    public static float Turn(float degrees) => Normalise(MathF.Round(degrees / TurnStep) * TurnStep);

    /// <summary>A heading in [0, 360).</summary>
    public static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f || d == 0f ? 0f : d;
    }
}
