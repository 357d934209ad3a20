/*
 * Checks the trailer's behaviour on and off the fifth wheel: following, folding, coupling,
 * uncoupling and blocking the tractor. Tests get a rig from Drive.Truck, place a free trailer
 * where needed and move the truck with Drive.For, whose callback watches the simulation during the
 * drive. That callback catches a passing fold or contact that the final state would hide. Poses
 * are in metres and radians, with x pointing forward along the body.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

public class TrailerTests
{
    /// <summary>
    /// Multiplying by this turns degrees into radians; dividing by it turns an angle back into
    /// degrees for the failure messages.
    /// </summary>
    private const float Degree = MathF.PI / 180f;

    [Fact]
    public void A_trailer_spawned_coupled_sits_straight_on_the_fifth_wheel()
    {
        VehicleSimulation sim = Drive.Truck(withTrailer: true);

        Assert.True(sim.IsCoupled);
        Assert.Equal(0f, sim.ArticulationAngle);
        Assert.Equal(80f * Degree, sim.ArticulationLimit, 1e-5f);
        Assert.True((sim.Trailer!.KingpinWorld - sim.Truck.FifthWheelWorld).Length() < 1e-4f);
    }

    [Fact]
    public void Reversing_straight_slowly_keeps_truck_and_trailer_in_line()
    {
        VehicleSimulation sim = Drive.Truck(withTrailer: true);
        Drive.Shift(sim, Drivetrain.ReverseGear);

        Drive.For(sim, 12f, new VehicleInputs(0.6f, 0f, 0f, 0f, 0f), s =>
            Assert.True(MathF.Abs(s.ArticulationAngle) < 0.5f * Degree));

        // A truck that never moved would also stay in line, so the distance covered is checked as
        // well.
        Assert.True(sim.Truck.Pose.X < -15f, $"only reversed to x={sim.Truck.Pose.X}");
        Assert.True(MathF.Abs(sim.Truck.Pose.Y) < 0.05f);
        Assert.True(MathF.Abs(sim.Truck.Pose.Heading) < 0.5f * Degree);
    }

    [Fact]
    public void Reversing_at_full_lock_folds_the_trailer_to_the_jack_knife_stop_and_holds_together()
    {
        VehicleSimulation sim = Drive.Truck(withTrailer: true);
        Drive.Shift(sim, Drivetrain.ReverseGear);
        float limit = sim.ArticulationLimit;
        float widest = 0f;

        Drive.For(sim, 15f, Drive.Throttle(0.5f), s =>
        {
            widest = Math.Max(widest, MathF.Abs(s.ArticulationAngle));
            Assert.True(Drive.IsFinite(s.Truck.Pose) && Drive.IsFinite(s.Trailer!.Pose));
            // The stop may give a little under load: with the limit at 80°, a fold of up to 83°
            // passes here, while the check after the drive demands that at least 78° was reached.
            Assert.True(MathF.Abs(s.ArticulationAngle) < limit + (3f * Degree), $"folded past the stop: {s.ArticulationAngle / Degree}°");
            Assert.True((s.Trailer!.KingpinWorld - s.Truck.FifthWheelWorld).Length() < 0.05f, "the kingpin left the fifth wheel");
            Assert.True(s.SpeedKmh < 15f);
        });

        Assert.True(widest > limit - (2f * Degree), $"only folded to {widest / Degree}°");
        // At the end the trailer must be resting against the stop, not still swinging or spinning.
        Assert.True(MathF.Abs(sim.Trailer!.Body.AngularVelocity) < 1f);
    }

    [Fact]
    public void Pulling_forward_with_a_trailer_keeps_it_following_without_wobble()
    {
        VehicleSimulation sim = Drive.Truck(withTrailer: true);
        Drive.For(sim, 8f, Drive.Throttle());
        Drive.For(sim, 4f, Drive.Throttle(0.2f));
        Drive.For(sim, 10f, Drive.Throttle());

        Assert.True(MathF.Abs(sim.ArticulationAngle) < 1f * Degree, $"trailer still at {sim.ArticulationAngle / Degree}°");
    }

    [Fact]
    public void A_free_trailer_stands_still_and_couples_only_when_the_fifth_wheel_is_under_the_kingpin()
    {
        VehicleSimulation sim = Drive.Truck();
        // Parked behind the truck, its kingpin 3 m behind the fifth wheel.
        var parked = new BodyPose(-1.55f - 3f - 4.8f, 0f, 0f);
        // The centre lies 4.8 m behind the kingpin, so it goes to x = -9.35 and the kingpin to
        // -4.55, against the fifth wheel's -1.55. That gap is why the first Couple returns false.
        sim.PlaceTrailer(null, parked);
        Assert.False(sim.IsCoupled);
        Assert.False(sim.Couple());

        Drive.Shift(sim, Drivetrain.ReverseGear);
        float? trailerXAtCoupling = null;
        Drive.For(sim, 6f, new VehicleInputs(0.4f, 0f, 0f, 0f, 0f), s =>
        {
            // The null check comes first, so Couple is no longer called once it has succeeded. The
            // x kept is that of the coupling moment, which shows afterwards that the trailer had
            // not been pushed before it was coupled.
            if (trailerXAtCoupling is null && s.Couple())
                trailerXAtCoupling = s.Trailer!.Pose.X;
        });

        Assert.NotNull(trailerXAtCoupling);
        Assert.Equal(parked.X, trailerXAtCoupling.Value, 0.02f);
        Assert.True(sim.Trailer!.Pose.X < parked.X - 1f, "the coupled trailer is pushed back with the truck");
    }

    [Fact]
    public void Coupling_refuses_a_kingpin_at_a_sharp_angle()
    {
        VehicleSimulation sim = Drive.Truck();
        float angle = 40f * Degree;
        // Kingpin exactly over the fifth wheel, but the trailer turned 40°.
        var pose = new BodyPose(-1.55f - (MathF.Cos(angle) * 4.8f), -MathF.Sin(angle) * 4.8f, angle);
        sim.PlaceTrailer(null, pose);

        // Rules out distance as the reason for the refusal: the centre at about (-5.23, -3.09)
        // puts the kingpin on the fifth wheel at (-1.55, 0), which leaves the 40° angle.
        Assert.True((sim.Trailer!.KingpinWorld - sim.Truck.FifthWheelWorld).Length() < 1e-3f);
        Assert.False(sim.Couple());
    }

    [Fact]
    public void After_uncoupling_the_truck_drives_away_and_the_trailer_stays()
    {
        VehicleSimulation sim = Drive.Truck(withTrailer: true);
        Assert.True(sim.Uncouple());
        // With nothing coupled any more, a second call has to report false.
        Assert.False(sim.Uncouple());
        BodyPose parked = sim.Trailer!.Pose;

        Drive.For(sim, 5f, Drive.Throttle());

        Assert.True(sim.Truck.Pose.X > 10f);
        Assert.Equal(parked.X, sim.Trailer.Pose.X, 0.02f);
        Assert.Equal(0f, sim.ArticulationAngle, 1e-4f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)] // reversing into the nose at an angle, as a newcomer does
    [InlineData(35f, false)] // too skewed to couple: the tractor still stops at the body
    public void Backing_into_a_free_trailer_the_fifth_wheel_goes_under_its_nose_but_the_tractor_stops_at_its_body(float approachDegrees, bool couples)
    {
        VehicleSimulation sim = Drive.Truck();
        // The trailer stands 6 m behind, its nose towards the truck, turned by the approach angle.
        float a = approachDegrees * Degree;
        var kingpin = new System.Numerics.Vector2(-1.55f - 6f, 0f);
        // Turns the trailer about its kingpin, which stays at (-7.55, 0) for every approach angle.
        // At 20° the centre comes to about (-12.06, -1.64).
        sim.PlaceTrailer(null, new BodyPose(kingpin.X - (MathF.Cos(a) * 4.8f), kingpin.Y - (MathF.Sin(a) * 4.8f), a));
        Trailer trailer = sim.Trailer!;
        Assert.True(trailer.IsSolidToTractor);
        Drive.Shift(sim, Drivetrain.ReverseGear);

        var deepest = float.MaxValue;
        var couldCouple = false;
        Drive.For(sim, 10f, new VehicleInputs(0.5f, 0f, 0f, 0f, 0f), s =>
        {
            deepest = MathF.Min(deepest, DeepestTailUnderBody(s));
            // Notes that coupling was possible at some moment without doing it. A coupled trailer
            // is not solid to the tractor, so calling Couple here would remove the stop this test
            // measures.
            couldCouple |= s.CanCouple;
        });

        // Without the stop the tractor drove on under the whole box and out past its tail.
        Assert.True(deepest > trailer.TractorStopFrontX - 0.15f, $"the tractor's tail reached {deepest:F2} m, the body starts at {trailer.TractorStopFrontX:F2} m");
        // The trailer's x grows towards its nose, so the smaller value means that the stop begins
        // further back than the legs.
        Assert.True(trailer.TractorStopFrontX < trailer.Settings.LegsX);
        Assert.Equal(couples, couldCouple);
        // Coupling must still succeed at the end of the drive, after the tractor has gone on
        // backing, not just at the moment it first became possible.
        if (couldCouple) Assert.True(sim.Couple());
    }

    [Fact]
    public void A_coupled_trailer_s_body_is_open_to_the_tractor_and_one_set_down_over_it_turns_solid_once_the_tractor_drives_clear()
    {
        Assert.False(Drive.Truck(withTrailer: true).Trailer!.IsSolidToTractor);

        VehicleSimulation sim = Drive.Truck();
        // Across the tractor's middle: made solid at once, it would throw the two apart.
        sim.PlaceTrailer(null, new BodyPose(-3f, 0f, 90f * Degree));
        Assert.False(sim.Trailer!.IsSolidToTractor);
        BodyPose set = sim.Trailer.Pose;

        Drive.For(sim, 6f, Drive.Throttle());

        Assert.True(sim.Truck.Pose.X > 15f);
        // Nothing was called to make it solid: driving clear was enough. The position checks that
        // follow show that the trailer was not shoved aside on the way.
        Assert.True(sim.Trailer.IsSolidToTractor);
        Assert.Equal(set.X, sim.Trailer.Pose.X, 0.02f);
        Assert.Equal(set.Y, sim.Trailer.Pose.Y, 0.02f);
    }

    /// <summary>How far forward (trailer frame, x) the tractor's rearmost corner reaches while it is within the body's width.</summary>
    private static float DeepestTailUnderBody(VehicleSimulation sim)
    {
        Trailer trailer = sim.Trailer!;
        TruckSettings t = sim.Truck.Settings;
        BodyPose pose = trailer.Pose;
        float c = MathF.Cos(pose.Heading), s = MathF.Sin(pose.Heading);
        // Stays at this value when neither rear corner is within the body's width, so the caller's
        // running minimum is left unchanged.
        var deepest = float.MaxValue;
        foreach (var (x, y) in new[] { (-t.Length / 2f, t.Width / 2f), (-t.Length / 2f, -t.Width / 2f) })
        {
            var (wx, wy) = sim.Truck.Pose.ToWorld(x, y);
            float dx = wx - pose.X, dy = wy - pose.Y;
            // Projects the offset onto the trailer's own axes, undoing its heading. With the
            // trailer at 90°, c is 0 and s is 1, so a corner 2 m further along world y gives along
            // = 2 and across = 0.
            float along = (dx * c) + (dy * s), across = (-dx * s) + (dy * c);
            if (MathF.Abs(across) < trailer.Settings.Width / 2f) deepest = MathF.Min(deepest, along);
        }

        return deepest;
    }
}
