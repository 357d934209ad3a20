/*
 * Checks the rigs' dimensions and how they behave when driven in a standalone simulation without
 * an engine. Rig builds a simulation from named settings, and Drive.For advances it under fixed
 * inputs, optionally calling back so a test can sample positions along the way. TailSwing and
 * CutInside turn such samples into single measurements that let one vehicle be compared with
 * another. The truck starts at the origin facing +X, with +Y on its left, and the signs in the
 * checks rest on that.
 */
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Tests.Simulation;

namespace Kestravon.Vehicle.Tests.Rigs;

public class RigTests
{
    private const float Degree = MathF.PI / 180f;

    /// <summary>
    /// A rig with no trailer settings gives a truck alone.
    /// </summary>
    private static VehicleSimulation Rig(RigSettings rig)
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone(rig.Truck);
        if (rig.Trailer is { } trailer) sim.AttachTrailer(trailer);
        return sim;
    }

    /// <summary>
    /// Taken from RigSettings.All, so a newly added rig is run through the theories below without
    /// editing them.
    /// </summary>
    public static TheoryData<string> Names => [.. RigSettings.All.Select(r => r.Name)];

    [Fact]
    public void The_tractor_and_its_trailer_keep_the_numbers_every_shipped_drive_was_made_with()
    {
        Assert.Same(TruckSettings.Tractor, RigSettings.LongTrailer.Truck);
        // Exact values on purpose: recordings replay inputs, so a changed length, axle position or
        // mass would make an old drive end somewhere else. Positions run along the body from its
        // centre, positive forwards; the fifth wheel at -1.55 is 0.3 m ahead of the rear axle at
        // -1.85.
        Assert.Equal((6.5f, 1.95f, -1.85f, -1.55f, 7000f), (TruckSettings.Tractor.Length, TruckSettings.Tractor.FrontAxleX, TruckSettings.Tractor.RearAxleX, TruckSettings.Tractor.FifthWheelX, TruckSettings.Tractor.Mass));
        Assert.Equal((12f, 4.8f, -4.3f, 5000f), (TrailerSettings.Standard.Length, TrailerSettings.Standard.KingpinX, TrailerSettings.Standard.AxleX, TrailerSettings.Standard.Mass));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_rig_drives_forward_reverses_and_turns_both_ways(string name)
    {
        RigSettings rig = RigSettings.Named(name)!;

        VehicleSimulation ahead = Rig(rig);
        Drive.For(ahead, 6f, new VehicleInputs(0.6f, 0f, 0f, 0f, 0f));
        Assert.InRange(ahead.Truck.Pose.X, 5f, 40f);
        Assert.True(MathF.Abs(ahead.Truck.Pose.Y) < 0.05f && MathF.Abs(ahead.ArticulationAngle) < 0.5f * Degree, $"{name} wandered driving straight");

        VehicleSimulation back = Rig(rig);
        Drive.Shift(back, Drivetrain.ReverseGear);
        Drive.For(back, 6f, new VehicleInputs(0.5f, 0f, 0f, 0f, 0f));
        Assert.InRange(back.Truck.Pose.X, -30f, -3f);

        foreach (float steer in new[] { -1f, 1f })
        {
            // Steer is right-positive; a left turn raises the heading.
            VehicleSimulation turning = Rig(rig);
            Drive.For(turning, 8f, new VehicleInputs(0.4f, 0f, steer, 0f, 0f));
            float heading = turning.Truck.Pose.Heading;
            // Negating steer makes the product positive for a correct turn either way: steer -1
            // with heading +0.7 gives 0.7, and so does steer 1 with heading -0.7. A turn to the
            // wrong side goes negative and fails.
            Assert.True(-steer * heading > 30f * Degree, $"{name} turned only {heading / Degree:0}° at steer {steer}");
            // Must stay at least 5° short of the articulation limit; a rig that takes no trailer
            // has no such angle to check.
            if (rig.TakesTrailer)
                Assert.True(MathF.Abs(turning.ArticulationAngle) < turning.ArticulationLimit - (5f * Degree), $"{name} folded to the stop driving forward");
            Assert.True(Drive.IsFinite(turning.Truck.Pose));
        }
    }

    [Fact]
    public void The_lorry_has_no_fifth_wheel_and_refuses_a_trailer()
    {
        VehicleSimulation sim = Rig(RigSettings.Lorry);

        Assert.Null(sim.Trailer);
        // Both ways of adding a trailer must refuse, attaching it directly and placing it
        // elsewhere in the yard.
        Assert.Throws<InvalidOperationException>(() => sim.AttachTrailer());
        Assert.Throws<InvalidOperationException>(() => sim.PlaceTrailer(null, new BodyPose(-20f, 0f, 0f)));
        Assert.False(sim.CanCouple);
    }

    /// <summary>
    /// Pulling away at full left lock: how far the outer (right) rear corner swings out past the side
    /// the body started on, and past the furthest out the outer front wheel ever ran (its track).
    /// </summary>
    private static (float PastSide, float PastFrontTrack) TailSwing(TruckSettings truck)
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone(truck);
        // Wheels to full lock at a standstill first, as a driver pulling out of a bay does.
        Drive.For(sim, 1.5f, new VehicleInputs(0f, 1f, -1f, 0f, 0f));
        // Furthest reach to the right so far, for the rear corner and for the outer front wheel.
        float corner = 0f, wheel = 0f;
        Drive.For(sim, 10f, new VehicleInputs(0.35f, 0f, -1f, 0f, 0f), s =>
        {
            (float _, float cy) = s.Truck.Pose.ToWorld(-truck.Length / 2f, -truck.Width / 2f);
            (float _, float wy) = s.Truck.Pose.ToWorld(truck.FrontAxleX, -truck.Track / 2f);
            // Right of the start line is negative Y, hence the sign change; Max keeps the peak,
            // since the tail swings out and then follows the truck round to the left.
            corner = MathF.Max(corner, -cy);
            wheel = MathF.Max(wheel, -wy);
        });
        // Without a real turn the swing would be near zero and the comparison would mean nothing.
        Assert.True(sim.Truck.Pose.Heading > 60f * Degree, $"turned only {sim.Truck.Pose.Heading / Degree:0}°");
        // The corner starts half a width out, so that is taken off: on a 2.5 m wide body, a corner
        // reaching 1.75 m has swung 0.5 m past its side.
        return (corner - (truck.Width / 2f), corner - wheel);
    }

    [Fact]
    public void The_lorrys_long_rear_overhang_swings_its_tail_out_wide_in_a_tight_turn()
    {
        var lorry = TailSwing(TruckSettings.Lorry);
        var tractor = TailSwing(TruckSettings.Tractor);

        Assert.True(lorry.PastSide > 0.4f, $"the lorry's tail swung out only {lorry.PastSide:0.00} m");
        Assert.True(lorry.PastSide > 2.5f * tractor.PastSide, $"the lorry's tail swing {lorry.PastSide:0.00} m is not much wider than the tractor's {tractor.PastSide:0.00} m");
        Assert.True(lorry.PastFrontTrack > 0.5f && lorry.PastFrontTrack > tractor.PastFrontTrack + 0.3f, $"the lorry's tail ran {lorry.PastFrontTrack:0.00} m outside its front track (the tractor's {tractor.PastFrontTrack:0.00} m)");
    }

    /// <summary>How far inside the tractor's front axle the trailer's axle runs on a steady circle, metres.</summary>
    private static float CutInside(TrailerSettings trailer)
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone();
        sim.AttachTrailer(trailer);
        var front = new List<(float X, float Y, float H)>();
        var axle = new List<(float X, float Y)>();
        // Sets the steering at a standstill under full brake, so the circle is steady from early
        // on.
        Drive.For(sim, 1.5f, new VehicleInputs(0f, 1f, -0.15f, 0f, 0f));
        Drive.For(sim, 60f, new VehicleInputs(0.3f, 0f, -0.15f, 0f, 0f), s =>
        {
            (float fx, float fy) = s.Truck.Pose.ToWorld(s.Truck.Settings.FrontAxleX, 0f);
            front.Add((fx, fy, s.Truck.Pose.Heading));
            // Filled in step with the front list, so one index means the same moment in both.
            axle.Add(s.Trailer!.Pose.ToWorld(trailer.AxleX, 0f));
        });

        // The last whole turn: its front-axle points average to the circle's centre.
        float last = front[^1].H;
        // Relies on the heading counting on past a full turn instead of wrapping. If it ends at 14
        // rad, the loop starts at the last sample at or below about 7.72. FindLastIndex gives -1
        // when less than a whole turn was driven, which the next check reports.
        int start = front.FindLastIndex(p => p.H <= last - (2f * MathF.PI));
        Assert.True(start > 0, $"did not drive a whole circle ({last / MathF.PI * 180f:0}° after {front.Count} steps at {sim.SpeedKmh:0.0} km/h, art {sim.ArticulationAngle * 57.3f:0})");
        var loop = front.Skip(start).ToList();
        // The mean is the centre because the samples are evenly spread over one whole circle; a
        // part circle would pull it to one side.
        float cx = loop.Average(p => p.X), cy = loop.Average(p => p.Y);
        float frontRadius = loop.Average(p => MathF.Sqrt(((p.X - cx) * (p.X - cx)) + ((p.Y - cy) * (p.Y - cy))));
        float axleRadius = axle.Skip(start).Average(p => MathF.Sqrt(((p.X - cx) * (p.X - cx)) + ((p.Y - cy) * (p.Y - cy))));
        // Positive when the trailer's axle runs on the smaller circle.
        return frontRadius - axleRadius;
    }

    [Fact]
    public void The_long_trailer_cuts_further_inside_a_bend_than_the_standard_one()
    {
        float standard = CutInside(TrailerSettings.Standard);
        float longer = CutInside(TrailerSettings.Long);

        Assert.True(standard > 1f, $"the standard trailer cut in only {standard:0.00} m");
        Assert.True(longer > standard + 1.5f, $"the long trailer cut in {longer:0.00} m against the standard one's {standard:0.00} m");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Reversing_the_sensor_measures_from_the_back_of_the_rigs_last_body(string name)
    {
        RigSettings rig = RigSettings.Named(name)!;
        VehicleSimulation sim = Rig(rig);
        // The kingpin sits on the fifth wheel, so the trailer's centre lies KingpinX - FifthWheelX
        // behind the truck's. The standard trailer on the tractor gives -(4.8 + 1.55) - 6 =
        // -12.35; the tractor alone gives -3.25.
        float tail = rig.Trailer is { } t ? -(t.KingpinX - rig.Truck.FifthWheelX) - (t.Length / 2f) : -rig.Truck.Length / 2f;
        // A wall 3 m behind the tail, half a metre thick.
        var wall = sim.World.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(tail - 3.25f, 0f), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        wall.CreateRectangle(0.5f, 6f, 1f, nkast.Aether.Physics2D.Common.Vector2.Zero);
        sim.Step();

        Assert.Equal(3f, new Kestravon.Vehicle.Audio.ParkingSensor().Measure(sim, reversing: true)!.Value, 0.01f);
    }

    [Theory]
    [InlineData("tractor", RigKind.Tractor)]
    [InlineData("lorry", RigKind.Lorry)]
    [InlineData("longTrailer", RigKind.LongTrailer)]
    public void A_rig_is_found_by_the_name_files_write(string name, RigKind kind)
    {
        Assert.Equal(kind, RigSettings.Named(name)!.Kind);
        // Lookup by name and by kind must lead to the same object, so rigs can be compared by
        // reference.
        Assert.Same(RigSettings.Named(name), RigSettings.Of(kind));
    }

    /// <summary>
    /// Names match exactly, including case, and an unknown or empty one gives null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("Lorry")]
    [InlineData("long_trailer")]
    [InlineData("")]
    public void A_name_no_rig_has_is_not_a_rig(string name) => Assert.Null(RigSettings.Named(name));
}
