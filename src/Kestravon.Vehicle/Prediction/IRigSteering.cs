namespace Kestravon.Vehicle.Prediction;

/// <summary>How the steering is set along a predicted path: fixed, or chosen afresh at every sample (the trailer assist's).</summary>
public interface IRigSteering
{
    /// <summary>The road-wheel angle (radians, positive = left) for the next <paramref name="distance"/> metres from <paramref name="state"/>.</summary>
    float SteerAt(in RigState state, float distance);
}
