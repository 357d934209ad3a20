/*
 * Drives a lone truck up and down an open yard and checks when the gear selector changes between
 * R, N and D. Each test builds its own LevelHost, feeds it keys or touches for a set number of
 * frames, then compares the gear text on the screen with the truck's speed, which is negative in
 * reverse. The last two tests cover the cases where holding the brake must not select reverse: the
 * manual box and a parked truck.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Tests.Level;
using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Game.Tests.Driving;

public class AutomaticGearboxTests
{
    /// <summary>A level with room to drive both ways from the start.</summary>
    private const string OpenYard = """
        { "time": 60, "timeFor3Stars": 40, "timeFor2Stars": 20,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 120, "width": 5, "length": 9 } ] }
        """;

    /// <summary>
    /// Reads the text the player sees, not the gearbox's own state: a letter on the automatic box,
    /// the gear's number on the manual one.
    /// </summary>
    private static string GearText(LevelHost level) => level.Get<TextElement>("Canvas/GUIGameControls/vites/GearText").Text;

    [Fact]
    public void A_new_level_drives_on_the_automatic_box_in_D()
    {
        var level = new LevelHost(json: OpenYard);
        level.Host.Step();
        Assert.Equal(GearboxMode.Automatic, level.Vehicle.Gearbox);
        Assert.Equal("D", GearText(level));
    }

    [Fact]
    public void Brake_held_at_a_standstill_reverses_and_gas_brings_it_back_to_D()
    {
        var level = new LevelHost(json: OpenYard);
        var start = level.Vehicle.Simulation.Truck.Pose;

        // A short dab of the brake while standing selects nothing.
        level.Host.KeyDown(Key.S);
        // Together with the 30 frames below this brackets the hold time: 10 frames of brake must
        // leave D alone, 30 must select R.
        level.Host.RunFrames(10);
        level.Host.KeyUp(Key.S);
        level.Host.RunFrames(2);
        Assert.Equal("D", GearText(level));

        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(30);
        Assert.Equal("R", GearText(level));
        level.Host.RunFrames(150);
        Assert.True(level.Vehicle.SpeedKmh < -3f, $"reversing at {level.Vehicle.SpeedKmh} km/h");
        // The truck starts facing along positive Y, so backing up lowers Y; the distance shows it
        // moved as well as changed gear.
        Assert.True(level.Vehicle.Simulation.Truck.Pose.Y < start.Y - 1f);

        // Gas while rolling back brakes first: still R until the truck has stopped.
        level.Host.KeyUp(Key.S);
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(5);
        Assert.Equal("R", GearText(level));
        // RunUntil stops at the first frame showing D, so the speed checked next is the speed at
        // the change itself.
        Assert.True(level.Host.RunUntil(_ => GearText(level) == "D", 300), "never went back to D");
        Assert.True(MathF.Abs(level.Vehicle.SpeedKmh) < 2f);
        level.Host.RunFrames(150);
        Assert.True(level.Vehicle.SpeedKmh > 5f, $"driving forward at {level.Vehicle.SpeedKmh} km/h");
    }

    [Fact]
    public void Braking_while_rolling_forward_stops_the_truck_before_it_reverses()
    {
        var level = new LevelHost(json: OpenYard);
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(180);
        level.Host.KeyUp(Key.W);
        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(10);
        // Ten frames of brake are too few to stop the truck, so the same key must still act as a
        // plain brake here.
        Assert.Equal("D", GearText(level));
        Assert.True(level.Vehicle.SpeedKmh > 0f);
        Assert.True(level.Host.RunUntil(_ => GearText(level) == "R", 600));
        Assert.True(MathF.Abs(level.Vehicle.SpeedKmh) < 2f, "reverse was selected on the move");
    }

    [Fact]
    public void Gear_taps_step_the_selector_through_R_N_D_and_stop_at_the_ends()
    {
        var level = new LevelHost(json: OpenYard);
        var up = level.Vehicle.gearUpButton!.texture!.ScreenRect;
        var down = level.Vehicle.gearDownButton!.texture!.ScreenRect;
        void Tap(Kestravon.Engine.Mathematics.Rect r)
        {
            // Touches count y from the opposite edge to the button's rectangle, hence the flip
            // against the 720 high screen: a centre at 640 is touched at 80.
            level.Host.Touch(1, TouchPhase.Began, r.X + (r.Width / 2), 720 - (r.Y + (r.Height / 2)));
            level.Host.Step();
            level.Host.Touch(1, TouchPhase.Ended, r.X + (r.Width / 2), 720 - (r.Y + (r.Height / 2)));
            level.Host.RunFrames(30);
        }

        var seen = new List<string>();
        // Starting in D, the first up has nowhere to go, the third down stays in R and the last up
        // stays in D, so both ends are tried.
        foreach (var r in new[] { up, down, down, down, up, up, up })
        {
            Tap(r);
            seen.Add(GearText(level) + level.Vehicle.Drivetrain.CurrentGear);
        }

        Assert.Equal(["D1", "N0", "R-1", "R-1", "N0", "D1", "D1"], seen);
    }

    [Fact]
    public void In_neutral_the_gas_alone_at_a_standstill_selects_D_again()
    {
        var level = new LevelHost(json: OpenYard);
        level.Vehicle.Automatic.Select(DriveSelection.Neutral);
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(60);
        Assert.Equal("D", GearText(level));
    }

    [Fact]
    public void The_manual_box_keeps_S_as_a_brake_only()
    {
        var level = new LevelHost(json: OpenYard, gearbox: "manual");
        level.Host.KeyDown(Key.S);
        // Four times the hold that selects R on the automatic box.
        level.Host.RunFrames(120);
        Assert.Equal("1", GearText(level));
        Assert.True(MathF.Abs(level.Vehicle.SpeedKmh) < 0.5f);
    }

    [Fact]
    public void A_parked_truck_stays_put_however_long_the_brake_is_held()
    {
        var level = new LevelHost(json: OpenYard);
        level.Vehicle.Parked = true;
        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(120);
        Assert.Equal("D", GearText(level));
        Assert.True(MathF.Abs(level.Vehicle.SpeedKmh) < 0.5f);
    }
}
