/*
 * Keeps an engine's torque as two parallel arrays, copied and checked once in the constructor so
 * that TorqueAt can interpolate without further checks. Drivetrain looks up a value on each update
 * while the engine runs.
 */
namespace Kestravon.Vehicle.Simulation;

/// <summary>Engine torque (N·m) by rpm, straight lines between the given points, flat beyond the ends.</summary>
public sealed class TorqueCurve
{
    private readonly float[] rpms;
    private readonly float[] torques;

    public TorqueCurve(IReadOnlyList<(float Rpm, float Torque)> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
            throw new ArgumentException("A torque curve needs at least one point.", nameof(points));
        rpms = new float[points.Count];
        torques = new float[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            // Equal neighbours are refused as well, because TorqueAt divides by the rpm gap
            // between them.
            if (i > 0 && points[i].Rpm <= points[i - 1].Rpm)
                throw new ArgumentException("Torque curve points must rise in rpm.", nameof(points));
            rpms[i] = points[i].Rpm;
            torques[i] = points[i].Torque;
        }
    }

    /// <summary>A diesel's shape: strong low down, a broad plateau, falling off towards the governor.</summary>
    public static TorqueCurve Diesel { get; } = new([
        (600f, 380f), (1000f, 560f), (1300f, 620f), (1800f, 600f), (2200f, 520f), (2500f, 430f),
    ]);

    public float PeakTorque => torques.Max();

    public float TorqueAt(float rpm)
    {
        if (rpm <= rpms[0])
            return torques[0];
        for (int i = 1; i < rpms.Length; i++)
        {
            if (rpm <= rpms[i])
            {
                // Share of the way through the segment: with the Diesel points, 1150 rpm lies
                // halfway from 1000 to 1300, giving 560 + 60 × 0.5 = 590 N·m.
                float t = (rpm - rpms[i - 1]) / (rpms[i] - rpms[i - 1]);
                return torques[i - 1] + ((torques[i] - torques[i - 1]) * t);
            }
        }
        return torques[^1];
    }
}
