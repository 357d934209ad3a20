using System.Numerics;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Tests.Editor;

public class EditorModelTests
{
    [Theory]
    [InlineData("My yard", "my_yard")]
    [InlineData("../../etc/passwd", "etc_passwd")]
    [InlineData("C:\\Windows\\evil", "c_windows_evil")]
    [InlineData("Ayşe'nin Çıkmazı", "ayse_nin_cikmazi")]
    [InlineData("   ", "level")]
    [InlineData("...", "level")]
    [InlineData(".hidden", "hidden")]
    [InlineData("CON", "con_level")]
    [InlineData("nul", "nul_level")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j", "a_b_c_d_e_f_g_h_i_j")]
    [InlineData("tab\there\nnewline", "tab_here_newline")]
    [InlineData("🚚 yard", "yard")]
    [InlineData("level-2 -- final__cut", "level-2_final_cut")]
    public void A_level_name_becomes_a_safe_file_name(string name, string expected)
    {
        Assert.Equal(expected, LevelFileName.Sanitise(name));
    }

    [Fact]
    public void A_very_long_name_is_cut_to_the_limit()
    {
        var s = LevelFileName.Sanitise(new string('x', 300));
        Assert.Equal(LevelFileName.MaxLength, s.Length);
    }

    private static EditorState With(params LevelObjectEntry[] extra)
    {
        var start = EditorSession.NewLevel();
        return start with { Level = start.Level with { Objects = [.. start.Level.Objects, .. extra] } };
    }

    public static TheoryData<string, EditorState, string, int> Problems() => new()
    {
        { "no bay", EditorSession.NewLevel() is var s ? LevelEdits.Delete(s, [1]) : null!, "No bay", -1 },
        { "two trucks", With(EditorPalette.Find("Truck").Template with { X = 20 }), "Two trucks", 2 },
        { "truck starts in a wall", With(EditorPalette.Find("Wall").Template with { Z = -20, Yaw = 90 }), "The truck starts inside Wall", 2 },
        { "truck starts on the bay", With() is var t ? LevelEdits.Move(t, [1], new Vector2(0, -38), snap: false) : null!, "The truck starts on the goal", 0 },
        { "zero width", With(EditorPalette.Find("Box").Template with { X = 10, Width = 0 }), "Box: the width must be greater than 0", 2 },
        { "negative length", With(EditorPalette.Find("Forbidden zone").Template with { X = 15, Length = -2 }), "a forbidden zone: the length must be greater than 0", 2 },
        { "no name", EditorSession.NewLevel() with { Name = "  " }, "The level needs a name", -1 },
        { "a trailer task with no free trailer", LevelEdits.UpdateLevel(With(EditorPalette.Find("Trailer, coupled").Template), l => l with { RomorkGerekliMi = true }), "no trailer stands free", -1 },
        { "bad object name (the reader's rule)", With(EditorPalette.Find("Box").Template with { X = 10, Name = "a/b" }), "objects[2].name: must not contain '/'", 2 },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void A_level_that_cannot_be_saved_says_why_and_points_at_the_object(string what, EditorState state, string message, int index)
    {
        var issues = LevelValidation.Check(state);
        var issue = Assert.Single(issues, i => i.Message.Contains(message, StringComparison.Ordinal));
        Assert.True(index == issue.ObjectIndex, what);
    }

    [Fact]
    public void The_new_level_has_no_problems()
    {
        Assert.Empty(LevelValidation.Check(EditorSession.NewLevel()));
    }

    [Fact]
    public void Undo_takes_back_a_run_of_typing_as_one_step_and_skips_changes_that_change_nothing()
    {
        var history = new EditHistory(EditorSession.NewLevel());
        Assert.False(history.Apply("Name", s => s));
        history.Apply("Time", s => LevelEdits.UpdateLevel(s, l => l with { Time = 9 }), "time");
        history.Apply("Time", s => LevelEdits.UpdateLevel(s, l => l with { Time = 90 }), "time");
        history.Apply("Move", s => LevelEdits.Move(s, [0], new Vector2(1, 0), snap: true));

        Assert.True(history.Undo());
        Assert.Equal(90, history.Current.Level.Time);
        Assert.True(history.Undo());
        Assert.Equal(60, history.Current.Level.Time);
        Assert.False(history.CanUndo);
        Assert.True(history.Redo());
        Assert.Equal(90, history.Current.Level.Time);

        history.Apply("Move", s => LevelEdits.Move(s, [0], new Vector2(0, 1), snap: true));
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void Grid_snapping_puts_objects_on_whole_metres_and_turns_in_steps()
    {
        var state = EditorSession.NewLevel();
        var moved = LevelEdits.Move(state, [0], new Vector2(0.4f, 2.6f), snap: true).Level.Objects[0];
        Assert.Equal((0f, -17f), (moved.X, moved.Z));
        var turned = LevelEdits.Rotate(state, [0], -20f, snap: true).Level.Objects[0];
        Assert.Equal(345f, turned.Yaw);
        var free = LevelEdits.Move(state, [0], new Vector2(0.4f, 0), snap: false).Level.Objects[0];
        Assert.Equal(0.4f, free.X);
    }
}
