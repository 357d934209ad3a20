/*
 * Drives a truck and trailer backwards in the physics simulation and checks that the steering
 * assist keeps the trailer on the line or curve the driver asks for. RigAt builds a coupled rig at
 * a chosen hitch angle and puts it in reverse; Reverse then switches the assist on and steps until
 * the truck has covered a distance. Its callback runs after every step, which lets a test sample
 * rates or the widest fold along the way. The last test drives without the assist's conditions and
 * expects no effect.
 */
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Tests.Simulation;

namespace Kestravon.Vehicle.Tests.Assist;

public class TrailerAssistLineTests
{
    private const float Degree = MathF.PI / 180f;

    /// <summary>A truck with its trailer coupled at a hitch angle, in reverse, standing.</summary>
    private static VehicleSimulation RigAt(float articulationDegrees)
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone();
        var truck = sim.Truck.Settings;
        var trailer = new TrailerSettings();
        float h = articulationDegrees * Degree;
        (float kx, float ky) = sim.Truck.Pose.ToWorld(truck.FifthWheelX, 0f);
        // Coupling needs the kingpin on the fifth wheel, so the trailer's origin is set back from
        // that point by KingpinX along its own heading. At 0 degrees this is simply (kx -
        // KingpinX, ky).
        sim.PlaceTrailer(trailer, new BodyPose(kx - (MathF.Cos(h) * trailer.KingpinX), ky - (MathF.Sin(h) * trailer.KingpinX), h));
        Assert.True(sim.Couple());
        Drive.Shift(sim, Drivetrain.ReverseGear);
        return sim;
    }

    /// <summary>Reverses with the assist on at a fixed command until the truck has backed <paramref name="metres"/>.</summary>
    private static void Reverse(VehicleSimulation sim, float command, float metres, Action<VehicleSimulation, float>? eachStep = null)
    {
        sim.AssistEnabled = true;
        float travelled = 0f;
        // The cap of 7200 steps ends the loop when the rig jams or stands still, and the check
        // below then reports how far it got.
        for (int i = 0; i < 60 * 120 && travelled < metres; i++)
        {
            sim.SetInputs(new VehicleInputs(0.35f, 0f, command, 0f, 0f));
            sim.Step();
            // Speed is negative in reverse, so its size is summed to give a distance.
            travelled += MathF.Abs(sim.ForwardSpeed) * VehicleSimulation.FixedStep;
            eachStep?.Invoke(sim, travelled);
        }

        Assert.True(travelled >= metres, $"only backed {travelled:F1} m");
    }

    [Fact]
    public void Straight_back_from_a_ten_degree_hitch_angle_the_rig_ends_straight_and_on_its_line()
    {
        VehicleSimulation sim = RigAt(10f);
        Trailer trailer = sim.Trailer!;
        (float x0, float y0) = trailer.Pose.ToWorld(trailer.Settings.AxleX, 0f);
        float heading = trailer.Pose.Heading;

        Reverse(sim, 0f, 20f);

        Assert.True(MathF.Abs(sim.ArticulationAngle) < 1f * Degree, $"hitch still at {sim.ArticulationAngle / Degree:F2}°");
        (float x, float y) = trailer.Pose.ToWorld(trailer.Settings.AxleX, 0f);
        // The axle's displacement is projected on the direction at right angles to the starting
        // heading, so distance along the line drops out. With a heading of 0 this is just y - y0.
        float side = (-(x - x0) * MathF.Sin(heading)) + ((y - y0) * MathF.Cos(heading));
        Assert.True(MathF.Abs(side) < 0.3f, $"the trailer ended {side:F2} m off its line");
        Assert.True(MathF.Abs(AngleMath.Wrap(trailer.Pose.Heading - heading)) < 2f * Degree, "the trailer turned off its line");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.6f)]
    public void A_constant_command_is_held_as_the_trailer_curve_it_asks_for(float command)
    {
        VehicleSimulation sim = RigAt(0f);
        var rates = new List<(float Rate, float Wanted)>();
        float lastHeading = sim.Trailer!.Pose.Heading;
        Reverse(sim, command, 24f, (s, travelled) =>
        {
            Trailer t = s.Trailer!;
            // Wrap keeps the difference small when the heading passes half a turn; without it one
            // step could look like a full rotation.
            float rate = AngleMath.Wrap(t.Pose.Heading - lastHeading) / VehicleSimulation.FixedStep;
            // Updated before the early return, so the first rate kept also spans a single step and
            // not the 12 m that are skipped while the rig settles.
            lastHeading = t.Pose.Heading;
            if (travelled < 12f) return;
            // The axle's speed along the trailer (negative backing up) times the commanded curvature.
            var v = t.Body.GetLinearVelocityFromLocalPoint(new nkast.Aether.Physics2D.Common.Vector2(t.Settings.AxleX, 0f));
            var along = t.Body.GetWorldVector(new nkast.Aether.Physics2D.Common.Vector2(1f, 0f));
            float axleSpeed = (v.X * along.X) + (v.Y * along.Y);
            rates.Add((rate, s.Assist!.CommandedCurvature * axleSpeed));
        });

        float rateMean = rates.Average(r => r.Rate);
        float wantedMean = rates.Average(r => r.Wanted);
        // Guards the next check: with a wanted rate near zero a trailer that hardly turned could
        // pass.
        Assert.True(MathF.Abs(wantedMean) > 0.01f);
        Assert.True(MathF.Abs(rateMean - wantedMean) <= 0.1f * MathF.Abs(wantedMean), $"trailer turns at {rateMean:F4} rad/s, asked {wantedMean:F4}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void A_full_command_never_folds_the_rig_past_the_jack_knife_stop(float command)
    {
        VehicleSimulation sim = RigAt(0f);
        float widest = 0f;
        Reverse(sim, command, 30f, (s, _) => widest = MathF.Max(widest, MathF.Abs(s.ArticulationAngle)));

        // The fold has to peak within 5 degrees of HoldLimit on either side: wider means the
        // assist lost control, narrower means it holds back more than it must.
        Assert.True(widest < sim.Assist!.HoldLimit + (5f * Degree), $"folded to {widest / Degree:F1}°");
        Assert.True(widest > sim.Assist.HoldLimit - (5f * Degree), $"only reached {widest / Degree:F1}°");
        Assert.True(widest < sim.ArticulationLimit);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void The_assist_changes_nothing_driving_forward_or_without_a_trailer(bool trailer, int gear)
    {
        BodyPose Drive6s(bool assist)
        {
            VehicleSimulation sim = Drive.Truck(withTrailer: trailer);
            // Shifts only when the rig is not in the wanted gear already.
            if (gear != sim.Drivetrain.CurrentGear) Drive.Shift(sim, gear);
            sim.AssistEnabled = assist;
            Drive.For(sim, 6f, new VehicleInputs(0.5f, 0f, 0.3f, 0f, 0f));
            Assert.False(sim.AssistSteering);
            return sim.Truck.Pose;
        }

        // The poses must be exactly equal, not just close, so any steering correction at all,
        // however small, fails the test.
        Assert.Equal(Drive6s(false), Drive6s(true));
    }
}
