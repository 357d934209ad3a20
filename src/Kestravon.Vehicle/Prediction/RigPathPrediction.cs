using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Prediction;

/// <summary>
/// Where a set of points on the rig will pass over the next few metres at the current steering:
/// the rig is moved along by <see cref="RigKinematics"/> and each tracked point is sampled at even
/// steps of the truck's travel. Buffers are allocated once; <see cref="Predict"/> refills them.
/// </summary>
public sealed class RigPathPrediction
{
    private readonly TrackedPoint[] points;
    private readonly float[] xs;
    private readonly float[] ys;

    public RigPathPrediction(IReadOnlyList<TrackedPoint> trackedPoints, int samples)
    {
        ArgumentNullException.ThrowIfNull(trackedPoints);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 2);
        points = [.. trackedPoints];
        SampleCount = samples;
        xs = new float[points.Length * samples];
        ys = new float[points.Length * samples];
    }

    /// <summary>Samples per line, the first at the rig's present position.</summary>
    public int SampleCount { get; }

    public int LineCount => points.Length;

    public TrackedPoint Line(int line) => points[line];

    /// <summary>False for trailer lines while no trailer is coupled (their samples are then stale).</summary>
    public bool IsLineActive(int line) => !points[line].OnTrailer || HasTrailer;

    public bool HasTrailer { get; private set; }

    /// <summary>Metres of the truck's travel between two samples.</summary>
    public float Spacing { get; private set; }

    public (float X, float Y) Sample(int line, int index)
    {
        int k = (line * SampleCount) + index;
        return (xs[k], ys[k]);
    }

    /// <summary>
    /// Predicts <paramref name="length"/> metres of travel, forward when <paramref name="direction"/>
    /// is positive and backward when negative, at a fixed road-wheel angle (radians, positive = left).
    /// </summary>
    public void Predict(RigState start, in RigGeometry geometry, float steerAngle, float direction, float length)
    {
        var steering = new FixedSteering(steerAngle);
        Predict(start, geometry, ref steering, direction, length);
    }

    /// <summary>
    /// Predicts <paramref name="length"/> metres of travel with the steering chosen by
    /// <paramref name="steering"/> before each sample (a struct, so predicting allocates nothing).
    /// </summary>
    public void Predict<TSteering>(RigState start, in RigGeometry geometry, ref TSteering steering, float direction, float length)
        where TSteering : struct, IRigSteering
    {
        HasTrailer = start.HasTrailer;
        Spacing = length / (SampleCount - 1);
        float ds = MathF.Sign(direction) * Spacing;
        RigState state = start;
        for (int i = 0; i < SampleCount; i++)
        {
            if (i > 0) state = RigKinematics.Advance(state, geometry, steering.SteerAt(state, ds), ds);
            BodyPose trailerPose = state.HasTrailer ? RigKinematics.TrailerPose(state, geometry) : default;
            for (int line = 0; line < points.Length; line++)
            {
                TrackedPoint p = points[line];
                if (p.OnTrailer && !state.HasTrailer) continue;
                (float x, float y) = (p.OnTrailer ? trailerPose : state.Truck).ToWorld(p.LocalX, p.LocalY);
                int k = (line * SampleCount) + i;
                xs[k] = x;
                ys[k] = y;
            }
        }
    }
}
