/*
 * Drives the level editor headlessly with clicks, drags and key presses, then checks the session's
 * state and the files left on disk. Nearly every test owns an EditorHost, whose Session holds the
 * current level, history, selection and winning drive, and whose Folder receives the saves. An
 * unproven level is saved under the drafts folder; once a test drive has won it, it is saved in
 * the folder itself with a replay beside it. Recorded drives are run again through ReplayCheck to
 * show that they still win. The proof-key test needs no host and works on a bare EditorSession.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Tests.Level.FileFormat;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

public class EditorSceneTests
{
    /// <summary>
    /// The blank line before the closing quotes gives the text its final newline, which the saved
    /// file must have too. The cone is absent because its undo is never redone.
    /// </summary>
    private const string Expected = """
        {
          "name": "My yard",
          "time": 60,
          "timeFor3Stars": 40,
          "timeFor2Stars": 20,
          "romorkgereklimi": false,
          "ground": { "width": 60, "length": 60, "color": "#585c62" },
          "objects": [
            { "kind": "truck", "x": 0, "z": -20 },
            { "kind": "winPoint", "x": 0, "z": 18, "width": 4.6, "length": 10 },
            { "kind": "obstacle", "name": "Box", "x": 15, "z": 5, "yaw": 15, "width": 2, "length": 2, "height": 1.5 }
          ]
        }

        """;

    [Fact]
    public void A_yard_built_by_clicks_drags_and_keys_with_undo_and_redo_saves_the_expected_file()
    {
        using var ed = new EditorHost();
        // The button chooses what to place and the next click in the yard places it. The 0.2 and
        // 0.3 m offsets of that click must not survive: after the drag by (5, 5) the file holds
        // exactly x 15, z 5.
        ed.Click(ed.Button("Box"));
        ed.Click(ed.Pixel(10.2f, -0.3f));
        ed.Drag(ed.Pixel(10, 0), ed.Pixel(15, 5));
        ed.Key(Key.E);
        ed.Click(ed.Button("Cone"));
        ed.Click(ed.Pixel(-10, 5));
        // A new level starts with the truck and the bay, so the box is object 2 and the cone is
        // the fourth.
        Assert.Equal(4, ed.Session.Current.Level.Objects.Count);

        // The first undo removes the cone and the second takes back the turn made with E, so the
        // box is at yaw 0 again. The single redo restores only the turn, which is the yaw of 15 in
        // the expected file.
        ed.Key(Key.Z, held: Key.LeftControl);
        ed.Key(Key.Z, held: Key.LeftControl);
        Assert.Equal(0f, ed.Session.Current.Level.Objects[2].Yaw);
        ed.Key(Key.Y, held: Key.LeftControl);
        ed.Key(Key.S, held: Key.LeftControl);

        // This yard was never driven, so Ctrl+S writes a draft and the listing for play stays
        // empty. The file name comes from the level name: "My yard" becomes my_yard.
        var saved = Path.Combine(PlayerLevelFiles.DraftsFolder(ed.Folder), "my_yard.json");
        // Line endings in the constant follow how the source was checked out, so they are brought
        // to \n before the exact comparison.
        Assert.Equal(Expected.Replace("\r\n", "\n", StringComparison.Ordinal), File.ReadAllText(saved));
        Assert.Empty(PlayerLevelFiles.Listed(ed.Folder));
        Assert.Equal(["my_yard"], PlayerLevelFiles.Drafts(ed.Folder));
    }

    [Theory]
    [MemberData(nameof(LevelFileWriterTests.ShippedLevels), MemberType = typeof(LevelFileWriterTests))]
    public void A_shipped_level_opened_in_the_editor_and_saved_reads_back_unchanged(string file)
    {
        using var ed = new EditorHost();
        var source = Path.Combine(LevelScenes.LevelDirectory, file);
        Assert.True(ed.Editor.OpenFile(source), ed.Session.Status);
        ed.Editor.Save();

        var name = Path.GetFileNameWithoutExtension(file);
        // Save picks its folder by whether the level is proven, so the test asks the session
        // instead of assuming a draft.
        var saved = ed.Session.IsProven ? Path.Combine(ed.Folder, name + ".json") : Path.Combine(PlayerLevelFiles.DraftsFolder(ed.Folder), name + ".json");
        Assert.True(File.Exists(saved), ed.Session.Status);
        // The files are compared as loaded levels, so a different layout of the JSON text is no
        // failure.
        LevelAssert.Same(LevelFileReader.Load(source), LevelFileReader.Load(saved));
    }

    [Fact]
    public void Play_then_back_returns_to_the_editor_with_the_level_history_selection_and_view_as_they_were()
    {
        using var ed = new EditorHost();
        ed.Click(ed.Button("Car"));
        ed.Click(ed.Pixel(12, 0));
        // Kept as a reference, because the check after the drive asks for the very same instance,
        // not an equal level loaded again.
        var before = ed.Session.Current;
        var view = (ed.Session.View.Centre, ed.Session.View.Scale);

        ed.Key(Key.P);
        Assert.Equal(EditorTestDrive.SceneName, ed.Scene);
        Assert.NotNull(ed.Engine.Scenes.Find("LevelManager"));
        ed.Host.RunFrames(60);
        ed.Key(Key.Escape);

        Assert.Equal(EditorScene.Name, ed.Scene);
        Assert.Same(before, ed.Session.Current);
        Assert.True(ed.Session.History!.CanUndo);
        // Truck and bay are objects 0 and 1, so the car just placed is 2 and must still be
        // selected.
        Assert.Equal([2], ed.Session.Selection);
        Assert.Equal(view, (ed.Session.View.Centre, ed.Session.View.Scale));
        // A frame time still locked here would carry the drive's fixed step over into the editor.
        Assert.Null(ed.Engine.Time.LockedFrameTime);
        Assert.DoesNotContain("Escape returns to the editor", ed.Session.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void The_result_panel_menu_button_of_a_test_drive_leads_back_to_the_editor_without_an_advert()
    {
        using var ed = new EditorHost();
        ed.Key(Key.P);
        ed.Host.RunFrames(5);
        // GetComponent gives null for objects without the component, and OfType drops those before
        // the check.
        Assert.All(ed.Engine.Scenes.AllObjects.Select(o => o.GetComponent<BotonesResultado>()).OfType<BotonesResultado>(), b => Assert.Null(b.reklamgosterr));
        ed.Engine.Scenes.Find("Canvas/GUIResults/menu")!.GetComponent<BotonesResultado>()!.Press(withAttemptCounter: false);
        ed.Host.RunFrames(3);
        Assert.Equal(EditorScene.Name, ed.Scene);
    }

    [Fact]
    public void A_won_test_drive_is_the_proof_and_saving_lists_the_level_with_a_replay_that_wins_it()
    {
        using var ed = new EditorHost();
        Assert.False(ed.Session.IsProven);
        // Winning is what sets the proof: IsProven is false just before this call and true after
        // it, with the editor scene active again.
        ed.DriveTheYardToItsEnd();
        Assert.Equal(EditorScene.Name, ed.Scene);
        Assert.True(ed.Session.IsProven, ed.Session.Status);

        ed.Key(Key.S, held: Key.LeftControl);

        Assert.Equal(["my_yard"], PlayerLevelFiles.Listed(ed.Folder));
        Assert.Empty(PlayerLevelFiles.Drafts(ed.Folder));
        var replay = File.ReadAllLines(Path.Combine(ed.Folder, "my_yard.replay"));
        Assert.Contains("level player:my_yard", replay);
        Assert.Contains("drive flyOver on", replay);
        Assert.DoesNotContain(replay, l => l.Contains("mouse", StringComparison.Ordinal));
        var level = LevelFileReader.Load(Path.Combine(ed.Folder, "my_yard.json"));
        // The level is handed over as an object, so the replay's own "level" line is left out of
        // the script.
        var check = ReplayCheck.Run(level, replay.Where(l => !l.StartsWith("level ", StringComparison.Ordinal)), "desktop", 1280, 720);
        Assert.True(check.Won, check.Outcome);
        // The times must match exactly, which holds only if the replay repeats the live drive
        // frame by frame.
        Assert.Equal(ed.Session.Drive!.SecondsLeft, check.SecondsLeft);
    }

    [Fact]
    public void A_drive_made_with_the_fly_over_turned_off_names_it_and_its_check_plays_without_one()
    {
        using var ed = new EditorHost();
        // Set before the drive starts, so that the recording can name the setting it was driven
        // with.
        Kestravon.Game.Aids.AidSettings.Set(ed.Engine.Store, Kestravon.Game.Aids.AidSettings.FlyOverKey, false);
        ed.DriveTheYardToItsEnd();
        var drive = ed.Session.Drive!;
        Assert.Contains("drive flyOver off", drive.ReplayLines);

        // The check runs on a fresh game, whose fly-over would be on.
        var check = ReplayCheck.Run(ed.Session.Current.Level, drive.ReplayLines, "desktop", 1280, 720);
        Assert.True(check.Won, check.Outcome);
        Assert.Equal(drive.SecondsLeft, check.SecondsLeft);
    }

    [Fact]
    public void Gas_already_held_when_a_slow_drive_begins_is_in_the_replay_from_its_first_frame()
    {
        using var ed = new EditorHost();
        // W goes down before the drive exists, so no key press happens inside it. The recorder has
        // to write the held key itself, and it appears on frame 2.
        ed.Host.KeyDown(Key.W);
        ed.Key(Key.P);
        // Gives up after 3600 frames, a minute at 60 frames a second, so a drive that never ends
        // fails here instead of hanging.
        Assert.True(ed.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 60));
        ed.Host.RunFrames(2);
        var drive = ed.Session.Drive!;
        Assert.Contains("2 key down W", drive.ReplayLines);
        // The P that started the drive belongs to the editor and must not be played back into the
        // drive.
        Assert.DoesNotContain(drive.ReplayLines, l => l.EndsWith(" P", StringComparison.Ordinal));
        var check = ReplayCheck.Run(ed.Session.Current.Level, drive.ReplayLines, "desktop", 1280, 720);
        Assert.True(check.Won, check.Outcome);

        // Held gas skips nothing, so the live drive's clock waited for the opening fly-over; a replay's does not.
        Assert.True(check.SecondsLeft <= drive.SecondsLeft, $"{check.SecondsLeft} > {drive.SecondsLeft}");
    }

    [Fact]
    public void A_change_to_the_yard_after_the_win_makes_the_proof_stale_but_new_stars_do_not()
    {
        var session = new EditorSession();
        session.Open(EditorSession.NewLevel(), null);
        // A hand-made win: its replay line is never run here, and only its key is compared with
        // the level's current one.
        session.Drive = new WinningDrive(["10 key down W"], 40, EditorSession.ProofKey(session.Current.Level));
        session.History!.Apply("Stars", s => LevelEdits.UpdateLevel(s, l => l with { TimeFor3Stars = 30, TimeFor2Stars = 10 }));
        Assert.True(session.IsProven);
        // Object 1 is the bay. Moving it 2 m changes what has to be driven, so the key no longer
        // matches, while star times are not part of it.
        session.History.Apply("Move", s => LevelEdits.Move(s, [1], new(0, 2), snap: true));
        Assert.False(session.IsProven);
    }

    [Fact]
    public void A_broken_file_opened_in_the_editor_shows_the_reader_message_and_opens_nothing()
    {
        using var ed = new EditorHost();
        var before = ed.Session.Current;
        var broken = Path.Combine(ed.Folder, "broken.json");
        // The folder has to exist before the broken file can be written into it.
        Directory.CreateDirectory(ed.Folder);
        File.WriteAllText(broken, """{ "time": 30, "objects": [{ "kind": "truck", "x": 0, "z": 0 }] }""");

        Assert.False(ed.Editor.OpenFile(broken));

        Assert.Equal("broken.json: objects: no WinPoint: one object needs \"kind\": \"winPoint\"", ed.Session.Status);
        Assert.Same(before, ed.Session.Current);
    }

    /// <summary>
    /// A pick of -1 leaves nothing selected, so the ground's fields show; 0 picks the truck at z
    /// -20 and 1 the bay at z 18. The digit in a field name such as o1.w is the object's index.
    /// </summary>
    [Theory]
    [InlineData(-1, "groundW", "600123400000", LevelLimits.MaxGroundSide)]
    [InlineData(1, "o1.w", "1e9", LevelLimits.MaxObjectSize)]
    [InlineData(0, "o0.x", "600123400000", LevelLimits.MaxCoordinate)]
    [InlineData(0, "o0.yaw", "3e38", LevelLimits.MaxTurn)]
    public void A_number_typed_past_a_limit_is_held_at_it_as_it_is_typed(int pick, string field, string typed, float held)
    {
        using var ed = new EditorHost();
        if (pick >= 0) ed.Click(ed.Pixel(0, pick == 0 ? -20 : 18));
        var box = ed.Engine.Gui.Controls.Single(c => c.Name == field).Rect;
        ed.Click(new(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
        ed.Host.Type(typed);
        // No Enter is pressed and the box keeps its focus, so the limit must already apply while
        // typing.
        ed.Host.RunFrames(2);

        var level = ed.Session.Current.Level;
        // The last arm stands for o0.yaw. A new field in the data needs its own arm, or its limit
        // would be compared with the truck's yaw.
        var value = field switch
        {
            "groundW" => level.GroundWidth,
            "o1.w" => level.Objects[1].Width,
            "o0.x" => level.Objects[0].X,
            _ => level.Objects[0].Yaw,
        };
        Assert.Equal(held, value);
        Assert.DoesNotContain(ed.Editor.Issues, i => i.Message.Contains("too", StringComparison.Ordinal));
    }

    [Fact]
    public void A_problem_keeps_the_yard_from_being_driven_but_the_unfinished_yard_is_saved_as_a_draft_that_reopens_with_it()
    {
        using var ed = new EditorHost();
        // Deleting the bay and adding a second truck makes two separate problems at once.
        ed.Click(ed.Pixel(0, 18));
        ed.Key(Key.Delete);
        ed.Click(ed.Button("Truck"));
        ed.Click(ed.Pixel(12, 0));
        ed.Host.RunFrames(2);

        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text.Contains("No bay", StringComparison.Ordinal));
        ed.Key(Key.P);
        Assert.Equal(EditorScene.Name, ed.Scene);
        ed.Key(Key.S, held: Key.LeftControl);

        Assert.Equal(["my_yard"], PlayerLevelFiles.Drafts(ed.Folder));
        Assert.StartsWith("Saved drafts/my_yard.json as a draft, not listed for play. Still to fix: Two trucks", ed.Session.Status, StringComparison.Ordinal);
        // Saving a draft counts as saving, so the history is clean although problems remain.
        Assert.False(ed.Session.History!.IsDirty);

        // A fresh level replaces the faulty one first, so the two trucks found afterwards can only
        // come from the draft file.
        ed.Editor.NewLevel();
        Assert.True(ed.Editor.OpenFile(PlayerLevelFiles.DraftFile(ed.Folder, "my_yard")), ed.Session.Status);
        Assert.Equal(2, ed.Session.Current.Level.Objects.Count(o => o.Kind == LevelObjectKind.truck));
        Assert.EndsWith("A draft with 2 problems, listed over the yard.", ed.Session.Status, StringComparison.Ordinal);
        Assert.Contains(ed.Editor.Issues, i => i.Message.StartsWith("No bay", StringComparison.Ordinal));
        Assert.Contains(ed.Editor.Issues, i => i.Message.StartsWith("Two trucks", StringComparison.Ordinal));
    }
}
