namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// Steering box: follows the driver's input at a limited rate (so a key tap gives only a small
/// angle) and splits the road-wheel angle between the two front wheels by Ackermann geometry,
/// the inner wheel turning more so both roll round the same centre.
/// </summary>
public sealed class Steering
{
    private readonly float maxLock;
    private readonly float rate;
    private readonly float wheelbase;
    private readonly float track;

    public Steering(float maxLockRadians, float fullLockPerSecond, float wheelbase, float track)
    {
        maxLock = maxLockRadians;
        rate = fullLockPerSecond;
        this.wheelbase = wheelbase;
        this.track = track;
    }

    /// <summary>Current position, −1 (full left) … +1 (full right): the input's sign convention.</summary>
    public float Position { get; private set; }

    /// <summary>Road-wheel angle of an imagined centre wheel, radians, positive = left (counterclockwise).</summary>
    public float Angle => -Position * maxLock;

    public float MaxLock => maxLock;

    /// <summary>Steer angles of the left and right front wheels, radians, positive = left.</summary>
    public (float Left, float Right) WheelAngles
    {
        get
        {
            float angle = Angle;
            if (MathF.Abs(angle) < 1e-4f)
                return (angle, angle);
            float radius = wheelbase / MathF.Tan(MathF.Abs(angle));
            float inner = MathF.Atan(wheelbase / (radius - (track * 0.5f)));
            float outer = MathF.Atan(wheelbase / (radius + (track * 0.5f)));
            return angle > 0f ? (inner, outer) : (-outer, -inner);
        }
    }

    /// <summary>Move towards the input (−0.5…+0.5 = full range) at the steering rate.</summary>
    public void Update(float dt, float steerInput)
    {
        float target = Math.Clamp(steerInput / VehicleInputs.FullLockSteer, -1f, 1f);
        Position = AngleMath.MoveTowards(Position, target, rate * dt);
    }

    public void Centre() => Position = 0f;
}
