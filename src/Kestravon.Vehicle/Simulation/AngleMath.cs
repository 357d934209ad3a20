namespace Kestravon.Vehicle.Simulation;

/// <summary>Small angle helpers shared by the simulation and the cameras.</summary>
public static class AngleMath
{
    /// <summary>The same angle in (−π, π].</summary>
    public static float Wrap(float radians)
    {
        if (!float.IsFinite(radians))
            return 0f;
        float wrapped = MathF.IEEERemainder(radians, MathF.Tau);
        return wrapped <= -MathF.PI ? wrapped + MathF.Tau : wrapped;
    }

    /// <summary>Move <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float delta = target - current;
        if (MathF.Abs(delta) <= maxDelta)
            return target;
        return current + (MathF.Sign(delta) * maxDelta);
    }
}
