/*
 * Compares the predicted path of truck and trailer with what the full simulation then does.
 * DriveAgainstPrediction sets the steering at a standstill, predicts, drives on with the same
 * steering and returns the largest miss for each tracked point. The theories choose the points,
 * gear and steering and set the allowed miss. The last test calls the kinematics directly, with no
 * simulation.
 */
using Kestravon.Vehicle.Prediction;
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Tests.Simulation;

namespace Kestravon.Vehicle.Tests.Prediction;

public class RigPathPredictionTests
{
    /// <summary>
    /// Holds the steering still until the wheels have reached it, predicts the path, then drives on
    /// with the same inputs and measures, at each predicted sample's distance, how far each tracked
    /// point of the real rig is from where the prediction put it. Returns the largest miss per line.
    /// </summary>
    private static float[] DriveAgainstPrediction(bool trailer, int gear, float steerInput, float throttle, float length, TrackedPoint[] points)
    {
        VehicleSimulation sim = Drive.Truck(withTrailer: trailer);
        // Drive.Shift asserts that the shift is accepted, and a shift to the gear already engaged
        // is refused, so that case is skipped.
        if (gear != sim.Drivetrain.CurrentGear) Drive.Shift(sim, gear);
        // Steering moves at a limited rate, so the truck is held on the brake for a second while
        // it turns; predicting sooner would use an angle the drive soon leaves.
        Drive.For(sim, 1f, new VehicleInputs(0f, 1f, steerInput, 0f, 0f));
        var geometry = new RigGeometry(sim.Truck.Settings, sim.Trailer?.Settings ?? new TrailerSettings());
        const int samples = 41;
        var prediction = new RigPathPrediction(points, samples);
        prediction.Predict(RigState.Of(sim), geometry, sim.Truck.Steering.Angle, gear, length);

        var misses = new float[points.Length];
        float travelled = 0f;
        (float X, float Y) lastAxle = sim.Truck.Pose.ToWorld(sim.Truck.Settings.RearAxleX, 0f);
        // Sample 0 lies at distance zero, the starting pose, so comparison begins with sample 1.
        int next = 1;
        var inputs = new VehicleInputs(throttle, 0f, steerInput, 0f, 0f);
        // The cap of 3600 steps ends the loop if the truck stalls, and the assertion after it then
        // reports the distance covered.
        for (int step = 0; step < 60 * 60 && next < samples; step++)
        {
            sim.SetInputs(inputs);
            sim.Step();
            (float X, float Y) axle = sim.Truck.Pose.ToWorld(sim.Truck.Settings.RearAxleX, 0f);
            // Adds the straight distance the rear axle moved in this step, which is positive in
            // reverse as well.
            travelled += MathF.Sqrt(((axle.X - lastAxle.X) * (axle.X - lastAxle.X)) + ((axle.Y - lastAxle.Y) * (axle.Y - lastAxle.Y)));
            lastAxle = axle;
            // A sample is compared at the first step that reaches its distance, so the miss
            // includes up to one step of overshoot; the loop handles a step that passes several
            // samples.
            while (next < samples && travelled >= next * prediction.Spacing)
            {
                for (int line = 0; line < points.Length; line++)
                {
                    TrackedPoint p = points[line];
                    (float x, float y) = (p.OnTrailer ? sim.Trailer!.Pose : sim.Truck.Pose).ToWorld(p.LocalX, p.LocalY);
                    (float px, float py) = prediction.Sample(line, next);
                    // Keeps the worst distance seen so far for this point, so one bad sample is
                    // not averaged away.
                    misses[line] = MathF.Max(misses[line], MathF.Sqrt(((x - px) * (x - px)) + ((y - py) * (y - py))));
                }

                next++;
            }
        }

        Assert.True(next == samples, $"the truck covered only {travelled:F2} m");
        return misses;
    }

    private static readonly TruckSettings Truck = new();
    private static readonly TrailerSettings Trailer = new();

    /// <summary>
    /// Static fields are initialised in the order they are written, so Truck must stay above this
    /// array or it would be null here.
    /// </summary>
    private static readonly TrackedPoint[] FrontWheels =
    [
        new(false, Truck.FrontAxleX, Truck.Track / 2f),
        new(false, Truck.FrontAxleX, -Truck.Track / 2f),
    ];

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(1, -0.5f)]
    [InlineData(-1, 0f)]
    [InlineData(-1, 0.5f)]
    public void The_front_wheels_follow_their_predicted_path_straight_and_at_full_lock(int gear, float steer)
    {
        float[] misses = DriveAgainstPrediction(trailer: false, gear, steer, throttle: 0.4f, length: 10f, FrontWheels);

        Assert.All(misses, m => Assert.True(m < 0.15f, $"a wheel strayed {m:F3} m from its predicted path"));
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(-0.25f)]
    public void Reversing_at_a_fixed_steer_the_trailer_follows_its_swept_path(float steer)
    {
        // Tracks both ends of the trailer axle and both rear corners.
        TrackedPoint[] points =
        [
            new(true, Trailer.AxleX, Trailer.Track / 2f),
            new(true, Trailer.AxleX, -Trailer.Track / 2f),
            new(true, -Trailer.Length / 2f, Trailer.Width / 2f),
            new(true, -Trailer.Length / 2f, -Trailer.Width / 2f),
        ];

        float[] misses = DriveAgainstPrediction(trailer: true, Drivetrain.ReverseGear, steer, throttle: 0.4f, length: 5f, points);

        Assert.All(misses, m => Assert.True(m < 0.2f, $"the trailer strayed {m:F3} m from its swept path"));
    }

    [Fact]
    public void The_trailer_stops_folding_at_the_jack_knife_limit()
    {
        var geometry = new RigGeometry(Truck, Trailer);
        var state = new RigState(new BodyPose(0f, 0f, 0f), 0f, true);

        // Reversing 40 m at full steer from a straight rig is enough to fold it up to the limit;
        // the absolute value below accepts a fold to either side.
        RigState folded = RigKinematics.Advance(state, geometry, geometry.MaxSteer, -40f);

        Assert.Equal(geometry.JackKnifeLimit, MathF.Abs(folded.Articulation), 1e-4f);
    }
}
