using Kestravon.Engine.Hosting;
using Kestravon.Engine.UI;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Driving;
using Kestravon.TestSupport;

namespace Kestravon.Game.Tests.Level.Play;

public class ParkGoalTests
{
    /// <summary>What a fixture drive went through, frame by frame, and how it ended.</summary>
    private sealed record Drive(string Outcome, int Grade, int FirstInside, int FirstHold, int WonAt, bool InsideAtTheEnd, IReadOnlySet<string> Cues, string CueOverTheResult = "");

    /// <summary>Plays a park fixture's replay on its level until the attempt ends, watching the park rule and its cue.</summary>
    private static Drive Play(string level, string replay, Func<LevelFile, LevelFile>? change = null)
    {
        var file = LevelFileReader.Load(TestFixtures.Path("park/" + level + ".json"));
        file = change?.Invoke(file) ?? file;
        var host = new HeadlessHost(new KestravonGame(), script: InputScript.Load(TestFixtures.Path("park/" + replay + ".replay")));
        host.Engine.Scenes.Register("player:" + level, e => LevelSceneBuilder.Build(e, file));
        host.Boot("player:" + level);
        int firstInside = -1, firstHold = -1;
        var inside = false;
        var cues = new HashSet<string>();
        var values = LevelManager.Values(host.Engine);
        for (var frame = 0; frame < 60 * 60 && !values.gameEnded; frame++)
        {
            host.Step();
            var park = host.Engine.Scenes.Find("Truck")?.GetComponent<ParkGoal>();
            if (park is null) continue;

            // A crash ends the attempt in the physics step, before the rule looks again: the rig stands where it stood the frame before.
            if (!values.gameEnded || park.Inside) inside = park.Inside;
            if (inside && firstInside < 0) firstInside = host.Frame;
            if (inside && park.Still && firstHold < 0) firstHold = host.Frame;
            if (host.Engine.Scenes.Find("Canvas/ParkCue")?.GetComponent<ParkCue>() is { Shown: { Length: > 0 } shown }) cues.Add(shown);
        }

        Assert.True(values.gameEnded, "the attempt never ended");
        var manager = host.Engine.Scenes.Find("LevelManager")!.GetComponent<LevelManager>()!;
        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")!.GetComponent<TextElement>()!.Text;
        var wonAt = manager.LastGrade > 0 ? host.Frame : -1;

        // What of the cue is still drawn once the result panel is up.
        host.RunFrames(3);
        var titles = new[] { ParkCue.StopTitle, ParkCue.HoldTitle, ParkCue.OverLine };
        var over = host.Engine.Gui.Controls.Where(c => titles.Contains(c.Text)).Select(c => c.Text).FirstOrDefault() ?? "";
        return new Drive(outcome, manager.LastGrade, firstInside, firstHold, wonAt, inside, cues, over);
    }

    [Theory]
    [InlineData("bay_ahead", "bay_ahead_parked")]
    [InlineData("trailer_bay", "trailer_bay_parked")]
    public void A_rig_stopped_inside_the_lines_parks_once_it_has_stood_still_a_second(string level, string replay)
    {
        var drive = Play(level, replay);

        Assert.Equal(("Excellent!", 3), (drive.Outcome, drive.Grade));
        Assert.Contains(ParkCue.StopTitle, drive.Cues);
        Assert.Contains(ParkCue.HoldTitle, drive.Cues);

        // Won a second of standing still after it stopped inside, not when it got there.
        Assert.InRange(drive.WonAt - drive.FirstHold, 59, 61);
        Assert.True(drive.FirstHold > drive.FirstInside);
        Assert.Equal("", drive.CueOverTheResult); // the cue goes with the attempt, not through the result panel
    }

    [Fact]
    public void Rolling_through_the_bay_inside_the_lines_says_stop_to_park_and_wins_nothing()
    {
        var drive = Play("bay_ahead", "bay_ahead_rolling");

        Assert.Equal((LevelManager.TimeOutMessage, 0), (drive.Outcome, drive.Grade));
        Assert.True(drive.FirstInside > 0, "the truck never was wholly inside the lines");
        Assert.Equal([ParkCue.StopTitle], drive.Cues);
        Assert.False(drive.InsideAtTheEnd);
    }

    [Fact]
    public void The_same_drive_in_the_same_yard_without_the_goal_field_wins_at_the_first_touch_as_every_level_did()
    {
        var drive = Play("bay_ahead", "bay_ahead_rolling", level => level with { Goal = LevelGoal.touch });

        Assert.Equal("Excellent!", drive.Outcome);
        Assert.Equal(-1, drive.FirstInside); // no park rule, no cue: the touch won while the nose was in
        Assert.Empty(drive.Cues);
    }

    [Fact]
    public void A_rig_stopped_with_its_nose_over_the_end_line_never_parks_and_is_told_so_quietly()
    {
        var drive = Play("bay_ahead", "bay_ahead_over_the_line");

        Assert.Equal((LevelManager.TimeOutMessage, 0), (drive.Outcome, drive.Grade));
        Assert.False(drive.InsideAtTheEnd);
        Assert.Contains(ParkCue.OverLine, drive.Cues);
    }

    [Fact]
    public void A_rig_that_touches_the_bollard_inside_the_lines_has_crashed_and_lost()
    {
        var drive = Play("trailer_bay", "trailer_bay_bollard");

        Assert.Equal((LevelManager.CrashMessage, 0), (drive.Outcome, drive.Grade));
        Assert.True(drive.InsideAtTheEnd, "the rig was not inside the lines when it touched");
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.9f, 4.9f, true)] // just inside a side line and the end line
    [InlineData(1.92f, 0f, false)] // on the left line's inner edge
    [InlineData(-1.95f, 0f, false)] // on the right line
    [InlineData(0f, 4.92f, false)] // on the end line
    [InlineData(0f, -4.99f, true)] // the open end has no line: up to the bay's edge
    [InlineData(0f, -5.01f, false)]
    public void The_inside_of_the_lines_stops_at_the_lines_inner_edges_and_at_the_open_end(float across, float along, bool inside)
    {
        // A bay of 4 × 10 m turned to face +x, its open end to the west: across runs along −z, along along +x.
        var bay = new BayLines(new LevelObjectEntry { Kind = LevelObjectKind.bay, X = 20f, Z = -5f, Yaw = 90f, Width = 4f, Length = 10f });
        Assert.Equal(inside, bay.Holds(20f + along, -5f - across));
    }

    [Fact]
    public void The_second_counts_from_when_the_whole_rig_is_inside_not_from_when_it_stopped_partly_in()
    {
        var level = new LevelHost(json: File.ReadAllText(TestFixtures.Path("park/bay_ahead.json")));
        var park = level.Get<ParkGoal>("Truck");
        var chassis = level.Vehicle.Simulation.Truck.Chassis;

        // Standing with its tail over the open end for two seconds, then (at a standstill) wholly in.
        chassis.Position = new nkast.Aether.Physics2D.Common.Vector2(0f, 7f);
        level.Host.RunFrames(120);
        Assert.True(park.PartlyInside && park.StillFor > 1.5f);
        chassis.Position = new nkast.Aether.Physics2D.Common.Vector2(0f, 10f);
        level.Host.RunFrames(2);

        Assert.False(level.Values.gameEnded, "won at once on getting inside");
        Assert.True(park.Inside);
        Assert.True(level.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 62));
    }

    [Fact]
    public void A_pause_stops_the_second_of_standing_still_and_a_watched_run_parks_without_winning()
    {
        var level = new LevelHost(json: File.ReadAllText(TestFixtures.Path("park/bay_ahead.json")));
        var park = level.Get<ParkGoal>("Truck");
        Assert.Equal(LevelManager.ParkTask, level.Object("Canvas/GUIGameControls/GUITask").GetComponent<TextElement>()!.Text);

        // Set the truck down inside the lines and let it settle.
        var sim = level.Vehicle.Simulation;
        sim.Truck.Chassis.Position = new nkast.Aether.Physics2D.Common.Vector2(0f, 10f);
        level.Host.RunFrames(20);
        Assert.True(park.Inside && park.Still);
        level.Engine.Time.TimeScale = 0f;
        level.Host.RunFrames(120);
        Assert.False(level.Values.gameEnded, "a paused second counted");
        Assert.True(park.StillFor < ParkGoal.StillSeconds);

        // Watching a run takes the level away from the watcher: standing there wins nothing.
        level.Get<arabacarpma>("Truck").levelManager = null;
        level.Engine.Time.TimeScale = 1f;
        level.Host.RunFrames(120);
        Assert.False(level.Values.gameEnded);
        Assert.Equal(0, level.Manager.LastGrade);
    }
}
