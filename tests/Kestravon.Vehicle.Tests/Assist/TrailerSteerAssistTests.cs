/*
 * Drives a simulated truck and trailer to check the assist that steers while a coupled trailer is
 * reversed. Rig builds a coupled pair at a chosen fold, and Reverse backs it over a set distance
 * while a callback can sample each step. The tests then judge the motion itself: fold angle, axle
 * position, yaw rate and the assist's state. Others compare runs with and without the assist,
 * replay a recorded drive, and hold the planned path against the driven one. Inputs are set before
 * each Step, since the step is what acts on them.
 */
using Kestravon.TestSupport.Ghosts;
using Kestravon.Vehicle.Assist;
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Prediction;
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Tests.Simulation;
using nkast.Aether.Physics2D.Common;

namespace Kestravon.Vehicle.Tests.Assist;

public class TrailerSteerAssistTests
{
    /// <summary>
    /// Radians in one degree: multiplying turns test values into the simulation's radians, dividing
    /// turns results back for messages.
    /// </summary>
    private const float Degree = MathF.PI / 180f;

    /// <summary>A coupled rig whose trailer lies along the x axis with its axle at the origin's line, the truck folded by <paramref name="hitchDegrees"/>.</summary>
    private static VehicleSimulation Rig(float hitchDegrees, bool assist = true, TrailerSettings? trailer = null)
    {
        var truckSettings = new TruckSettings();
        var trailerSettings = trailer ?? new TrailerSettings();
        // The trailer stays at heading 0, so the whole fold goes into the truck with the opposite
        // sign: a hitch of 10° puts the truck at -10°.
        var truck = new BodyPose(0f, 0f, -hitchDegrees * Degree);
        VehicleSimulation sim = VehicleSimulation.CreateStandalone(truckSettings, truck);
        (float kx, float ky) = truck.ToWorld(truckSettings.FifthWheelX, 0f);
        // Puts the kingpin exactly on the fifth wheel. At heading 0 the trailer's origin lies
        // KingpinX behind that point along x, with the same y.
        sim.PlaceTrailer(trailerSettings, new BodyPose(kx - trailerSettings.KingpinX, ky, 0f));
        // Checked here so that no test goes on with a trailer that is not attached.
        Assert.True(sim.Couple());
        if (assist)
            sim.AssistEnabled = true;
        return sim;
    }

    /// <summary>
    /// Converts the axle's place on the trailer body to world coordinates as they are now; the rig
    /// must have a trailer.
    /// </summary>
    private static Vector2 Axle(VehicleSimulation sim) =>
        sim.Trailer!.Body.GetWorldPoint(new Vector2(sim.Trailer.Settings.AxleX, 0f));

    /// <summary>Reverses in R with the given command until the trailer's axle has covered <paramref name="metres"/>.</summary>
    private static void Reverse(VehicleSimulation sim, float metres, float command, float throttle, Action<VehicleSimulation>? eachStep = null)
    {
        // Skipped when already in reverse, so that one call can follow another as a single
        // continuous drive.
        if (sim.Drivetrain.CurrentGear != Drivetrain.ReverseGear)
            Drive.Shift(sim, Drivetrain.ReverseGear);
        Vector2 last = Axle(sim);
        float travelled = 0f;
        // Stops after 7,200 steps, two minutes at 60 a second, so a rig that cannot move fails the
        // check below instead of looping for ever.
        for (int i = 0; i < 60 * 120 && travelled < metres; i++)
        {
            // The driver's steering: negative is left, and left sends the trailer left.
            sim.SetInputs(new VehicleInputs(throttle, 0f, -command * VehicleInputs.FullLockSteer, 0f, 0f));
            sim.Step();
            Vector2 now = Axle(sim);
            // Adds up the small moves of each step, so a curve counts by its full length and not
            // by the straight distance from its start.
            travelled += (now - last).Length();
            last = now;
            // Runs after the step, so the callback sees the state that step produced.
            eachStep?.Invoke(sim);
        }

        Assert.True(travelled >= metres, $"only reversed {travelled} m");
    }

    [Theory]
    [InlineData(10f, 0.6f)]
    [InlineData(-10f, 0.6f)]
    [InlineData(10f, 1f)]
    [InlineData(10f, 0.35f)] // backing slowly
    public void A_disturbed_rig_reversed_straight_back_for_20_m_ends_straight_and_on_its_line(float hitchDegrees, float throttle)
    {
        VehicleSimulation sim = Rig(hitchDegrees);
        // The axle does not start at exactly y = 0: folding the truck shifts the fifth wheel
        // sideways by FifthWheelX times the sine of the fold. That is why the drift is checked
        // both from the x axis and from this start.
        float startY = Axle(sim).Y;

        Reverse(sim, 20f, 0f, throttle);

        Assert.True(MathF.Abs(sim.ArticulationAngle) < 1f * Degree, $"hitch {sim.ArticulationAngle / Degree}°");
        // The trailer starts along the x axis: a heading off zero is a turn off its line.
        Assert.True(MathF.Abs(AngleMath.Wrap(sim.Trailer!.Pose.Heading)) < 1f * Degree, $"trailer heading {sim.Trailer.Pose.Heading / Degree}°");
        Assert.True(MathF.Abs(Axle(sim).Y) < 0.3f, $"{Axle(sim).Y} m off the line");
        Assert.True(MathF.Abs(Axle(sim).Y - startY) < 0.3f, $"{Axle(sim).Y - startY} m off the line its axle started on");
        Assert.Equal(TrailerAssistState.Steering, sim.Assist!.State);
    }

    /// <summary>
    /// The counterpart of the test above: the same 10° and 0.6 throttle fold past 30° unaided, so
    /// the straightening there is the assist's work.
    /// </summary>
    [Fact]
    public void Without_the_assist_the_same_disturbed_reverse_folds_up()
    {
        VehicleSimulation sim = Rig(10f, assist: false);

        Reverse(sim, 20f, 0f, 0.6f);

        Assert.True(MathF.Abs(sim.ArticulationAngle) > 30f * Degree, $"hitch only {sim.ArticulationAngle / Degree}°");
    }

    [Theory]
    [InlineData(0.5f, 0.6f)]
    [InlineData(-0.5f, 0.6f)]
    [InlineData(1f, 0.6f)]
    [InlineData(-0.8f, 1f)]
    [InlineData(-0.6f, 0.35f)] // backing slowly
    [InlineData(1f, 0.35f)]
    public void A_commanded_curve_is_held_at_the_commanded_trailer_yaw_rate(float command, float throttle)
    {
        VehicleSimulation sim = Rig(0f);
        TrailerSteerAssist assist = sim.Assist!;

        // The first 25 m let the rig settle into its curve and are not measured; only the next 10
        // m are sampled.
        Reverse(sim, 25f, command, throttle);
        var rates = new List<(float Yaw, float Wanted)>();
        Reverse(sim, 10f, command, throttle, s =>
        {
            Trailer t = s.Trailer!;
            Vector2 axle = Axle(s);
            Vector2 v = t.Body.GetLinearVelocityFromWorldPoint(axle), f = t.Body.GetWorldVector(new Vector2(1f, 0f));
            // The dot product of the axle's velocity and the trailer's forward direction: a signed
            // speed, negative while reversing.
            float forwardSpeed = (v.X * f.X) + (v.Y * f.Y);
            // Yaw rate is curvature times signed speed: a curvature of 0.1 per metre at -2 m/s
            // asks for -0.2 rad/s.
            rates.Add((t.Body.AngularVelocity, assist.CommandedCurvature * forwardSpeed));
        });

        float yaw = rates.Average(r => r.Yaw);
        float wanted = rates.Average(r => r.Wanted);
        // The tolerances below are shares of the wanted rate, so a rate near zero would make them
        // meaningless.
        Assert.True(MathF.Abs(wanted) > 0.05f, $"the command asks for only {wanted} rad/s");
        Assert.True(MathF.Abs(yaw - wanted) <= 0.1f * MathF.Abs(wanted), $"yaw rate {yaw} rad/s against {wanted} rad/s asked");
        // The average may miss by 10%, a single step by 15%: for 0.2 rad/s that is 0.02 and 0.03.
        // This catches a swing that averages out.
        Assert.True(rates.All(r => MathF.Abs(r.Yaw - wanted) <= 0.15f * MathF.Abs(wanted)), "the yaw rate wandered off the command while settled");
        Assert.Equal(TrailerAssistState.Steering, assist.State);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0.4f)]
    [InlineData(1f, 0.35f)]
    [InlineData(-1f, 0.35f)]
    public void Full_command_at_any_speed_never_folds_the_rig_to_the_jack_knife_stop(float command, float throttle)
    {
        VehicleSimulation sim = Rig(0f);
        float limit = sim.ArticulationLimit;
        // Shared by both legs below, so it keeps the widest fold of the whole drive, including the
        // change of side.
        float widest = 0f;

        // Full one way, then the other: the hardest swing the driver can ask for.
        Reverse(sim, 30f, command, throttle, s => widest = MathF.Max(widest, MathF.Abs(s.ArticulationAngle)));
        Reverse(sim, 30f, -command, throttle, s => widest = MathF.Max(widest, MathF.Abs(s.ArticulationAngle)));

        Assert.True(widest < limit - (5f * Degree), $"folded to {widest / Degree}° (stop at {limit / Degree}°)");
        Assert.True(widest < sim.Assist!.HoldLimit + (5f * Degree), $"folded to {widest / Degree}°, past what it holds ({sim.Assist.HoldLimit / Degree}°)");
        // The lower bound matters as much as the upper: an assist that barely folded the rig would
        // pass the two checks above, yet deny the driver the tightest curve.
        Assert.True(widest > sim.Assist.HoldLimit - (5f * Degree), $"only folded to {widest / Degree}°: full is not the tightest curve");
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(-10f, 0f)]
    [InlineData(0f, 0.6f)]
    [InlineData(0f, -1f)]
    public void The_long_trailer_is_held_straight_held_on_a_curve_and_never_folded_by_its_own_lengths(float hitchDegrees, float command)
    {
        VehicleSimulation sim = Rig(hitchDegrees, trailer: TrailerSettings.Long);
        TrailerSteerAssist assist = sim.Assist!;
        // The assist must work with this trailer's own kingpin-to-axle length. Both sides come
        // from the same settings, so exact equality is expected.
        Assert.Equal(TrailerSettings.Long.KingpinX - TrailerSettings.Long.AxleX, assist.Rig.TrailerBase);
        float widest = 0f;

        Reverse(sim, 30f, command, 0.6f, s => widest = MathF.Max(widest, MathF.Abs(s.ArticulationAngle)));

        Assert.True(widest < assist.HoldLimit + (5f * Degree), $"folded to {widest / Degree}°, past what it holds ({assist.HoldLimit / Degree}°)");
        if (command == 0f)
        {
            Assert.True(MathF.Abs(sim.ArticulationAngle) < 1f * Degree, $"hitch {sim.ArticulationAngle / Degree}°");
            Assert.True(MathF.Abs(Axle(sim).Y) < 0.3f, $"{Axle(sim).Y} m off the line");
        }
        else
        {
            // Left (negative) sends the trailer left: its heading rises.
            float turned = sim.Trailer!.Pose.Heading;
            // The sign makes both directions one check: a command of -1 needs a heading above 20°,
            // and 0.6 needs one below -20°.
            Assert.True(-MathF.Sign(command) * turned > 20f * Degree, $"the trailer turned only to {turned / Degree}°");
        }

        Assert.Equal(TrailerAssistState.Steering, assist.State);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_rig_already_folded_past_what_it_can_hold_says_so_and_straightens_without_folding_further(float commandSide)
    {
        VehicleSimulation sim = Rig(0f);
        // Taken before the assist is switched off, because its HoldLimit is needed while folding
        // by hand and its State after it is switched on again.
        TrailerSteerAssist assist = sim.Assist!;
        Drive.Shift(sim, Drivetrain.ReverseGear);
        sim.AssistEnabled = false;

        // Fold it by hand, far beyond the assist's band, then hand over with the command still at full.
        while (MathF.Abs(sim.ArticulationAngle) < assist.HoldLimit + (12f * Degree))
            Drive.For(sim, 1f / 60f, new VehicleInputs(0.6f, 0f, VehicleInputs.FullLockSteer, 0f, 0f));
        // Used only in the failure message, to tell how much further the rig folded after the
        // handover.
        float handedOver = MathF.Abs(sim.ArticulationAngle);
        sim.AssistEnabled = true;
        float widest = 0f;
        bool saidSo = false;

        // Full command along the fold, or the other way.
        Drive.For(sim, 10f, new VehicleInputs(0.6f, 0f, commandSide * VehicleInputs.FullLockSteer, 0f, 0f), s =>
        {
            // Latches: CannotHold is a passing state, and by the end the assist must be back to
            // Steering.
            saidSo |= assist.State == TrailerAssistState.CannotHold;
            widest = MathF.Max(widest, MathF.Abs(s.ArticulationAngle));
        });

        Assert.True(saidSo, "it never said it could not hold");
        // Some further folding is allowed, as the rig is handed over already 12° past the hold
        // limit, but it must stay 2° short of the stop.
        Assert.True(widest < sim.ArticulationLimit - (2f * Degree), $"folded on to {widest / Degree}° from {handedOver / Degree}°");
        // HoldSlack is added without the Degree factor, so it is in radians like the angles beside
        // it.
        Assert.True(MathF.Abs(sim.ArticulationAngle) < assist.HoldLimit + TrailerSteerAssist.HoldSlack, $"still at {sim.ArticulationAngle / Degree}°");
        Assert.Equal(TrailerAssistState.Steering, assist.State);
    }

    /// <summary>
    /// These texts are also matched in Make, by whole value and by the prefix "forward"; a renamed
    /// case would silently take another branch there.
    /// </summary>
    public static TheoryData<string> Untouched => new() { "forward with a trailer", "forward with a trailer hitched straight behind", "reverse without a trailer", "reverse with the trailer uncoupled" };

    [Theory]
    [MemberData(nameof(Untouched))]
    public void The_mode_leaves_the_driver_s_steering_alone_unless_a_coupled_trailer_is_reversed(string drive)
    {
        // Builds the two rigs by the same steps, differing only in whether the assist is on, so
        // that a difference in the outcome comes from it.
        VehicleSimulation Make(bool assist)
        {
            // The default branch serves two cases, the plain forward drive and the uncoupled
            // reverse, both starting with a 4° fold.
            VehicleSimulation sim = drive switch
            {
                "reverse without a trailer" => Drive.Truck(),
                "forward with a trailer hitched straight behind" => Drive.Truck(withTrailer: true),
                _ => Rig(4f, assist: false),
            };
            if (assist)
                sim.AssistEnabled = true;
            // Uncoupled after the assist is switched on, so this case covers an assist that loses
            // its trailer while enabled.
            if (drive == "reverse with the trailer uncoupled")
                sim.Uncouple();
            if (!drive.StartsWith("forward", StringComparison.Ordinal))
                Drive.Shift(sim, Drivetrain.ReverseGear);
            return sim;
        }

        VehicleSimulation with = Make(true), without = Make(false);
        var inputs = new VehicleInputs(0.7f, 0f, 0.3f, 0f, 0f);
        for (int i = 0; i < 240; i++)
        {
            foreach (VehicleSimulation s in new[] { with, without })
            {
                // Steers 0.3 one way up to step 120, then 0.2 the other way, so the comparison
                // covers a change of direction.
                s.SetInputs(i > 120 ? inputs with { Steer = -0.2f } : inputs);
                s.Step();
            }
        }

        // Compared without tolerance: two rigs given the same inputs must end in the same pose,
        // and the slightest help from the assist would show.
        Assert.Equal(without.Truck.Pose, with.Truck.Pose);
        Assert.Equal(without.Truck.Steering.Position, with.Truck.Steering.Position);
        // A rig without a trailer may have no assist at all, which counts as standby.
        Assert.Equal(TrailerAssistState.Standby, with.Assist?.State ?? TrailerAssistState.Standby);
        Assert.False(with.AssistSteering);
    }

    [Fact]
    public void A_drive_recorded_with_the_assist_plays_back_to_the_same_pose_on_a_rig_without_one()
    {
        VehicleSimulation sim = Rig(6f);
        var recording = new DriveRecording(sim.Truck.Pose, TrailerSpawn.Free, sim.Trailer!.Pose);
        // Attached before the first reversing step, so the recording covers the whole drive from
        // the poses saved just above.
        var recorder = new DriveRecorder(sim, recording);
        Reverse(sim, 12f, 0.7f, 0.8f);
        Reverse(sim, 10f, -0.4f, 0.8f);
        recorder.Stop();

        // The ghost never has the assist switched on, so it can end in the same place only if the
        // recording holds the steering applied to the wheels rather than the driver's command.
        VehicleSimulation ghost = VehicleSimulation.CreateStandalone(sim.Truck.Settings, recording.Spawn);
        ghost.PlaceTrailer(sim.Trailer.Settings, recording.TrailerPose);
        GhostReplay.AssertEndsWhere(sim, recording, ghost);
    }

    [Theory]
    [InlineData(0f, 0.6f)] // entering a curve: the aim still eases towards the command
    [InlineData(0.6f, 0.6f)] // held in a curve
    [InlineData(0.6f, -0.3f)] // swinging the other way
    public void The_planned_path_of_the_trailer_is_where_the_assist_takes_it(float before, float command)
    {
        VehicleSimulation sim = Rig(0f);
        TrailerSteerAssist assist = sim.Assist!;
        Reverse(sim, 15f, before, 0.5f);
        sim.SetInputs(new VehicleInputs(0.5f, 0f, -command * VehicleInputs.FullLockSteer, 0f, 0f));
        // One step under the new command before planning, so the plan starts from an assist that
        // has already received it.
        sim.Step();

        // Follows one point, the trailer's axle, over 21 samples; the last one, index 20, is the
        // path's end compared below.
        var prediction = new RigPathPrediction([new TrackedPoint(true, sim.Trailer!.Settings.AxleX, 0f)], 21);
        AssistPlan plan = assist.Plan();
        // The 6 here must match the distance driven in the loop below, or the two ends are not
        // comparable.
        prediction.Predict(RigState.Of(sim), assist.Rig, ref plan, -1f, 6f);
        float travelled = 0f;
        while (travelled < 6f)
        {
            sim.SetInputs(new VehicleInputs(0.5f, 0f, -command * VehicleInputs.FullLockSteer, 0f, 0f));
            (float x0, float y0) = sim.Truck.Pose.ToWorld(sim.Truck.Settings.RearAxleX, 0f);
            sim.Step();
            (float x1, float y1) = sim.Truck.Pose.ToWorld(sim.Truck.Settings.RearAxleX, 0f);
            // Distance is counted at the truck's rear axle, while the miss is judged at the
            // trailer's axle.
            travelled += MathF.Sqrt(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
        }

        (float px, float py) = prediction.Sample(0, prediction.SampleCount - 1);
        Vector2 axle = Axle(sim);
        float miss = MathF.Sqrt(((axle.X - px) * (axle.X - px)) + ((axle.Y - py) * (axle.Y - py)));
        // The loop ends on the first step at or past 6 m, so the allowed 0.25 m also has to cover
        // that small overshoot.
        Assert.True(miss < 0.25f, $"the trailer's axle ended {miss} m from its planned path's end");
    }
}
