/*
 * Follows the choice of rig through the editor: the button that cycles it, the saved file, the
 * proof drive and the problems reported. The button's text names the rig in use, so clicking "Rig:
 * tractor" moves on to the lorry. The rig is stored in the level itself, which is why undo takes a
 * pick back and a proof is lost when the rig changes.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.TestSupport.Editor;
using Kestravon.Vehicle;

namespace Kestravon.Game.Tests.Editor;

public class EditorRigTests
{
    [Fact]
    public void The_rig_row_goes_round_the_three_rigs_and_undo_takes_a_pick_back()
    {
        using var ed = new EditorHost();
        Assert.Equal(RigKind.Tractor, ed.Session.Current.Level.Rig);

        ed.Click(ed.Button("Rig: tractor"));
        Assert.Equal(RigKind.Lorry, ed.Session.Current.Level.Rig);
        ed.Click(ed.Button("Rig: box lorry"));
        Assert.Equal(RigKind.LongTrailer, ed.Session.Current.Level.Rig);
        ed.Click(ed.Button("Rig: tractor, 16 m trailer"));
        Assert.Equal(RigKind.Tractor, ed.Session.Current.Level.Rig);

        // The last click went from the long trailer to the tractor, so one undo brings the long
        // trailer back, both in the level and on the button.
        ed.Key(Key.Z, held: Key.LeftControl);
        Assert.Equal(RigKind.LongTrailer, ed.Session.Current.Level.Rig);
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Rig: tractor, 16 m trailer");
    }

    [Fact]
    public void A_yard_driven_and_saved_with_the_lorry_keeps_it_in_its_file_its_proof_wins_with_it_and_it_reopens_with_it()
    {
        using var ed = new EditorHost();
        ed.Click(ed.Button("Rig: tractor"));
        // Issues that would prevent a drive are ruled out first, so a failure further down is not
        // caused by the yard itself.
        Assert.DoesNotContain(ed.Editor.Issues, i => !i.Drivable);

        ed.DriveTheYardToItsEnd();
        Assert.True(ed.Session.IsProven, ed.Session.Status);
        ed.Key(Key.S, held: Key.LeftControl);

        // A proven yard is saved as a listed level, directly in the folder with its replay beside
        // it, and not among the drafts.
        var path = Path.Combine(ed.Folder, "my_yard.json");
        Assert.Contains("\"rig\": \"lorry\"", File.ReadAllText(path), StringComparison.Ordinal);
        var level = LevelFileReader.Load(path);
        Assert.Equal(RigKind.Lorry, level.Rig);
        var replay = File.ReadAllLines(Path.Combine(ed.Folder, "my_yard.replay"));
        // The replay runs on the level read back from disk, so the rig it drives is the one the
        // file holds.
        var check = ReplayCheck.Run(level, replay.Where(l => !l.StartsWith("level ", StringComparison.Ordinal)), "desktop", 1280, 720);
        Assert.True(check.Won, check.Outcome);

        // A proof driven with the lorry proves nothing for the tractor.
        ed.Click(ed.Button("Rig: box lorry"));
        Assert.False(ed.Session.IsProven);

        // A new level has the tractor, so a lorry found after opening can only come from the file.
        ed.Editor.NewLevel();
        Assert.True(ed.Editor.OpenFile(path), ed.Session.Status);
        ed.Host.RunFrames(2);
        Assert.Equal(RigKind.Lorry, ed.Session.Current.Level.Rig);
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Rig: box lorry");
    }

    [Fact]
    public void The_lorry_picked_for_a_yard_with_a_trailer_is_listed_as_a_problem_and_the_long_trailer_is_drawn_its_length()
    {
        using var ed = new EditorHost();
        ed.Click(ed.Button("Rig: tractor"));
        ed.Editor.Apply("Trailer", s => LevelEdits.UpdateLevel(s, x => x with { Objects = [.. x.Objects, new LevelObjectEntry { Kind = LevelObjectKind.trailer, Coupled = true, Name = "Trailer" }] }));
        ed.Host.RunFrames(2);

        // Not drivable means that this problem blocks even a test drive, not just the listing of
        // the level.
        Assert.Contains(ed.Editor.Issues, i => i.Message.Contains("the lorry has no fifth wheel", StringComparison.Ordinal) && !i.Drivable);

        ed.Click(ed.Button("Rig: box lorry"));
        var level = ed.Session.Current.Level;
        var trailer = level.Objects.First(o => o.Kind == LevelObjectKind.trailer);
        // Half of 16 m. The trailer's entry states no length, so the footprint has to take it from
        // the level's rig, which is why the level is passed along.
        Assert.Equal(8f, YardPainter.PickFootprint(level, trailer).HalfLength);
        Assert.DoesNotContain(ed.Editor.Issues, i => i.Message.Contains("fifth wheel", StringComparison.Ordinal));
    }
}
