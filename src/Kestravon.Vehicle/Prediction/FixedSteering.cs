namespace Kestravon.Vehicle.Prediction;

/// <summary>The wheels held where they are.</summary>
public readonly record struct FixedSteering(float Angle) : IRigSteering
{
    public float SteerAt(in RigState state, float distance) => Angle;
}
