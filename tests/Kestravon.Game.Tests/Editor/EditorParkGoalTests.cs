/*
 * Covers the park task in the editor, from choosing and saving it to proving it with a test drive
 * and rejecting yards where it cannot be done. The tests with an editor host use the buttons and
 * keys a player would, and run frames in between so that the panels redraw and the truck moves. A
 * proof holds only for the task it was driven for, so changing the task drops it until a new drive
 * ends parked. The remaining cases run LevelValidation on level data alone.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Driving;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

public class EditorParkGoalTests
{
    [Fact]
    public void The_task_button_steps_through_reach_park_and_attach_and_a_park_yard_is_written_and_read_back_so()
    {
        using var ed = new EditorHost();
        ed.Click(ed.Button("Task: reach the bay"));
        Assert.Equal(LevelGoal.park, ed.Session.Current.Level.Goal);

        ed.Key(Key.S, held: Key.LeftControl);
        // The yard has not been proven, so Ctrl+S writes it to the drafts.
        var file = PlayerLevelFiles.DraftFile(ed.Folder, "my_yard");
        Assert.Contains("\"goal\": \"park\"", File.ReadAllText(file), StringComparison.Ordinal);
        // Starting a new level first ensures that the park goal seen afterwards comes from the
        // file and not from the session.
        ed.Editor.NewLevel();
        Assert.True(ed.Editor.OpenFile(file), ed.Session.Status);
        Assert.Equal(LevelGoal.park, ed.Session.Current.Level.Goal);
        // Buttons are found by their text, so the panel has to be redrawn for the opened level
        // before the next click.
        ed.Host.RunFrames(2);

        ed.Click(ed.Button("Task: park inside the lines and stop"));
        // Attaching the trailer is not a goal value of its own: it is touch with RomorkGerekliMi
        // set. Both fields have to be compared to tell it from reaching the bay.
        Assert.Equal((LevelGoal.touch, true), (ed.Session.Current.Level.Goal, ed.Session.Current.Level.RomorkGerekliMi));
        ed.Click(ed.Button("Task: attach the trailer"));
        Assert.Equal((LevelGoal.touch, false), (ed.Session.Current.Level.Goal, ed.Session.Current.Level.RomorkGerekliMi));
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Task: reach the bay");
    }

    [Fact]
    public void A_park_yard_is_proven_only_by_a_drive_that_stops_inside_the_lines_and_that_drive_is_saved_with_it()
    {
        using var ed = new EditorHost();

        // A drive won by touch is no proof once the task is to park.
        ed.DriveTheYardToItsEnd();
        Assert.True(ed.Session.IsProven, ed.Session.Status);
        ed.Click(ed.Button("Task: reach the bay"));
        Assert.False(ed.Session.IsProven);

        // Gas held through the bay and past it: inside the lines on the way, never parked.
        var truck = () => ed.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!.Simulation;
        ed.Key(Key.P);
        Assert.Equal(EditorTestDrive.SceneName, ed.Scene);
        Assert.StartsWith("Test drive: park the whole rig inside the lines", ed.Session.Status, StringComparison.Ordinal);
        ed.Host.KeyDown(Key.W);
        // Pose.Y runs along the level's Z, where the bay's centre is 18, so 25 is well past it.
        // The frame limit makes a truck that never gets there fail the test instead of hanging it.
        Assert.True(ed.Host.RunUntil(_ => truck().Truck.Pose.Y > 25f, 60 * 20));
        ed.Host.KeyUp(Key.W);
        // These frames give a win time to show up, so that the check on gameEnded below means
        // something.
        ed.Host.RunFrames(180);
        Assert.False(LevelManager.Values(ed.Engine).gameEnded);
        ed.Key(Key.Escape);
        Assert.False(ed.Session.IsProven, ed.Session.Status);

        // Gas to the bay, brake, let go: parked.
        ed.Key(Key.P);
        ed.Host.KeyDown(Key.W);
        // Braking begins at 12, short of the bay's centre at 18, to leave the truck room to stop
        // between the lines.
        Assert.True(ed.Host.RunUntil(_ => truck().Truck.Pose.Y > 12f, 60 * 20));
        ed.Host.KeyUp(Key.W);
        ed.Host.KeyDown(Key.S);
        Assert.True(ed.Host.RunUntil(_ => truck().SpeedKmh < 1f, 60 * 5));
        ed.Host.KeyUp(Key.S);
        // The win need not come in the frame the truck stops, so the test waits for it. On a
        // timeout the message tells where the truck stood and how fast it was going.
        Assert.True(ed.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 10), $"stopped at z {truck().Truck.Pose.Y}, {truck().SpeedKmh} km/h");
        ed.Host.RunFrames(5);
        ed.Click(new(640, 440));
        ed.Key(Key.Escape);
        Assert.True(ed.Session.IsProven, ed.Session.Status);

        ed.Key(Key.S, held: Key.LeftControl);
        Assert.Equal(["my_yard"], PlayerLevelFiles.Listed(ed.Folder));
        var level = LevelFileReader.Load(PlayerLevelFiles.ListedFile(ed.Folder, "my_yard"));
        Assert.Equal(LevelGoal.park, level.Goal);
        // The header line only names the level, which the check is given directly, so just the
        // inputs are passed on.
        var replay = File.ReadAllLines(Path.Combine(ed.Folder, "my_yard.replay")).Where(l => !l.StartsWith("level ", StringComparison.Ordinal));
        // Level and replay both come from disk, so this shows that the saved pair wins without
        // anything the editor holds in memory.
        var check = ReplayCheck.Run(level, replay, "desktop", 1280, 720);
        Assert.True(check.Won, check.Outcome);
    }

    private static EditorState Park(params LevelObjectEntry[] extra)
    {
        var start = EditorSession.NewLevel();
        return start with { Level = start.Level with { Goal = LevelGoal.park, Objects = [.. start.Level.Objects, .. extra] } };
    }

    /// <summary>
    /// A 2.6 m wide bay leaves 2.42 m inside its lines, less than the truck's 2.5 m, and a coupled
    /// trailer makes the rig 15.6 m long. Moving the truck by 38 takes it from z -20 to 18, the
    /// centre of the bay. In the last row the goal at index 1 becomes a strip in front of the
    /// painted bay at index 2, so the box at index 3 is measured against that painted bay.
    /// </summary>
    public static TheoryData<string, EditorState, string, int> ParkProblems() => new()
    {
        { "a bay narrower than the truck inside its lines", LevelEdits.Update(Park(), 1, b => b with { Width = 2.6f }), "The bay is too small to park in: inside its lines it is 2.42 × 9.91 m, the rig 2.5 × 6.5 m.", 1 },
        { "a bay shorter than the rig with its trailer", Park(EditorPalette.Find("Trailer, coupled").Template), "the rig 2.5 × 15.6 m", 1 },
        { "the truck set down parked", LevelEdits.Move(Park(), [0], new System.Numerics.Vector2(0, 38), snap: false), "The truck starts parked in the bay", 0 },
        {
            "a box in the painted bay a park strip stands for",
            Park(EditorPalette.Find("Painted bay").Template with { X = 15 }, EditorPalette.Find("Box").Template with { X = 15, Z = -3 }) is var s
                ? LevelEdits.Update(s, 1, g => EditorPalette.Find("Goal strip").Template with { X = 15, Z = 4 }) : null!,
            "Box stands in the bay", 3
        },
    };

    [Theory]
    [MemberData(nameof(ParkProblems))]
    public void A_park_yard_that_could_never_be_parked_in_says_why_and_points_at_the_object(string what, EditorState state, string message, int index)
    {
        var issue = Assert.Single(LevelValidation.Check(state), i => i.Message.Contains(message, StringComparison.Ordinal));
        Assert.True(index == issue.ObjectIndex, what);

        // None of these is a problem of a yard won by touch.
        Assert.DoesNotContain(LevelValidation.Check(LevelEdits.UpdateLevel(state, l => l with { Goal = LevelGoal.touch })), i => i.Message.Contains(message, StringComparison.Ordinal));
    }
}
