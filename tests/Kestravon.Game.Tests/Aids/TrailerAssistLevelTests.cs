/*
 * Backs a coupled rig into a bay with the trailer assist on and checks the steering, the recording
 * and the display. The first test plays a stored script on level_6, while the other two build
 * BackIntoBay on an automatic box and press keys frame by frame. Results come from the last
 * attempt in GhostStore, whose steps carry the gear, the assist flag and the steer input, or
 * straight from the live simulation.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Aids.Paths;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Game.Tests.Level.Play;
using Kestravon.TestSupport;
using Kestravon.TestSupport.Ghosts;
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Tests.Aids;

public class TrailerAssistLevelTests
{
    /// <summary>A coupled rig with its bay straight behind it, parked vans either side of the bay.</summary>
    public const string BackIntoBay = """
        { "time": 60, "timeFor3Stars": 40, "timeFor2Stars": 20,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "trailer", "mode": "coupled" },
            { "kind": "winPoint", "x": 0, "z": -26, "width": 4.6, "length": 14 },
            { "kind": "obstacle", "name": "VanLeft", "look": "car", "x": -4.4, "z": -27, "width": 2.2, "length": 5, "height": 2 },
            { "kind": "obstacle", "name": "VanRight", "look": "car", "x": 4.4, "z": -27, "width": 2.2, "length": 5, "height": 2 } ] }
        """;

    [Fact]
    public void The_assist_replay_backs_the_first_trailer_level_into_its_dock_bay_and_wins_with_the_wheel_left_straight()
    {
        var path = TestFixtures.Path("assist_level_6.replay");
        var host = LevelReplay.PlayToTheEnd(InputScript.Load(path), 60, "level_6");

        Assert.NotEqual("", host.Engine.Store.GetString("level6star", ""));
        var run = GhostStore.Values(host.Engine).LastAttempt!;
        // Both conditions must hold in the same step, so assist in a forward gear alone would not
        // pass.
        Assert.Contains(run.Steps, s => s.Assist && s.Gear == Drivetrain.ReverseGear);
        // The driver never touched the wheel; the recording keeps the steering the assist gave the truck.
        Assert.DoesNotContain(File.ReadAllLines(path), l => l.Contains("key down A", StringComparison.Ordinal) || l.Contains("key down D", StringComparison.Ordinal));
        Assert.Contains(run.Steps, s => s.Assist && s.Inputs.Steer != 0f);
    }

    [Fact]
    public void Backing_into_the_bay_with_the_assist_switched_on_by_G_wins_and_its_recording_replays_the_same_drive()
    {
        var level = new LevelHost("level_20", BackIntoBay, gearbox: "automatic");
        var host = level.Host;
        var sim = level.Vehicle.Simulation;
        Assert.False(sim.AssistEnabled);
        host.KeyDown(Key.G);
        host.RunFrames(2);
        host.KeyUp(Key.G);
        Assert.True(sim.AssistEnabled);

        // Brake held at a standstill selects reverse and backs up; a touch of left on the way.
        host.KeyDown(Key.S);
        // Gathered with |= over the whole drive, because the assist need not be steering in the
        // frame that ends the attempt.
        var assisted = false;
        // At most 1800 frames, 30 seconds at 60 a second, so an attempt that does not end fails on
        // gameEnded below instead of hanging.
        for (var i = 0; i < 60 * 30 && !level.Values.gameEnded; i++)
        {
            // A goes down before pass 100 runs its frame and up before pass 112 does, so it is
            // held for 12 frames.
            if (i == 100) host.KeyDown(Key.A);
            if (i == 112) host.KeyUp(Key.A);
            host.RunFrames(1);
            assisted |= sim.AssistSteering;
        }

        Assert.True(level.Values.gameEnded);
        Assert.True(level.Manager.LastGrade > 0, "the attempt did not end in a win");
        Assert.True(assisted);

        var run = GhostStore.Values(level.Engine).LastAttempt!;
        Assert.Contains(run.Steps, s => s.Assist);
        // The steps must survive the trip through text unchanged; only then is the recording
        // compared with where the live simulation ended.
        Assert.Equal(run.Steps, DriveRecording.Parse(run.ToText()).Steps);
        GhostReplay.AssertEndsWhere(sim, run);
    }

    [Fact]
    public void While_the_assist_steers_the_wheel_shows_the_truck_steering_and_the_path_the_commanded_curve()
    {
        var level = new LevelHost("level_20", BackIntoBay, gearbox: "automatic", prepare: s =>
        {
            s.SetInt(SettingKeys.TrailerAssist, 1);
            AidSettings.Set(s, AidSettings.TrailerPathKey, true);
        });
        var host = level.Host;
        // Both keys stay down through the asserts, so the assist is still steering when its
        // display is read.
        host.KeyDown(Key.S);
        host.KeyDown(Key.A);
        host.RunFrames(150);

        var sim = level.Vehicle.Simulation;
        Assert.True(sim.AssistSteering);
        var wheel = level.Wheel;
        // The shown angle has the opposite sign to the steering: a Position of -0.5 shows as plus
        // half of maximumAngle.
        Assert.Equal(-sim.Truck.Steering.Position * wheel.maximumAngle, wheel.shownAngle!.Value, 3);
        Assert.NotEqual(wheel.angle, wheel.shownAngle.Value);
        Assert.Equal(TrailerAssistButton.SteeringText, level.Get<TrailerAssistButton>("Canvas/GUIGameControls/TrailerAssist").label!.Text);
        Assert.True(level.Get<PathAid>("Aids/Paths").Showing);
    }
}
