/*
 * Tests the editor's rules on level data: turning names into file names, finding problems, editing
 * objects and undoing edits. Most cases start from EditorSession.NewLevel, which holds the truck
 * at index 0 and the bay at index 1, so the first object added gets index 2. Edits hand back a new
 * state, which lets one starting state serve several edits in a test. Only the test of round
 * obstacles boots an engine, to compare the editor's footprint with the collider the level really
 * gets.
 */
using System.Numerics;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Tests.Editor;

public class EditorModelTests
{
    /// <summary>
    /// Letters are lowered and Turkish ones made plain, and a run of other characters becomes one
    /// underscore, dropped at either end: "Ayşe'nin Çıkmazı" gives ayse_nin_cikmazi. A hyphen
    /// inside a word stays, but " -- " folds into a single underscore. A name with nothing left
    /// becomes "level", and names that Windows reserves for devices, such as CON, get "_level"
    /// added because a file there cannot bear them.
    /// </summary>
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
        // Plain letters pass through the cleaning unchanged, so only the cut can shorten this
        // name.
        var s = LevelFileName.Sanitise(new string('x', 300));
        Assert.Equal(LevelFileName.MaxLength, s.Length);
    }

    /// <summary>
    /// Extras go after the existing objects, which keeps the indexes of the truck and the bay. The
    /// indexes expected in the cases below depend on that order.
    /// </summary>
    private static EditorState With(params LevelObjectEntry[] extra)
    {
        var start = EditorSession.NewLevel();
        return start with { Level = start.Level with { Objects = [.. start.Level.Objects, .. extra] } };
    }

    /// <summary>
    /// Each row holds a label, the state, a part of the expected message and the index of the
    /// object at fault, or -1 when the level as a whole is at fault. A var pattern matches any
    /// value, so "is var s" merely names the state within the expression and the null branch is not
    /// taken. In the row with the truck on the bay, the bay moves from z 18 by -38 to z -20, where
    /// the truck starts.
    /// </summary>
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
        { "3 stars asked with more time left than the clock has", LevelEdits.UpdateLevel(EditorSession.NewLevel(), l => l with { Time = 30 }), "3 stars at 40 s left can never be earned: the clock starts at 30 s", -1 },
        { "2 stars asked above 3", LevelEdits.UpdateLevel(EditorSession.NewLevel(), l => l with { TimeFor2Stars = 45 }), "2 stars can never be earned", -1 },
        { "a box in the bay", With(EditorPalette.Find("Box").Template with { X = 1, Z = 20 }), "Box stands in the bay: the truck could not park without touching it", 2 },
        { "a kerb across the bay", With(EditorPalette.Find("Kerb").Template with { Z = 14 }), "A kerb stands in the bay", 2 },
        { "a cone 40 wide and 0.5 long, 12 m ahead: round, so 40 across", With(EditorPalette.Find("Cone").Template with { Z = -8, Width = 40 }), "The truck starts inside Cone", 2 },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void A_level_that_cannot_be_saved_says_why_and_points_at_the_object(string what, EditorState state, string message, int index)
    {
        var issues = LevelValidation.Check(state);
        // Exactly one issue may contain the message, while other issues with different messages
        // are allowed beside it.
        var issue = Assert.Single(issues, i => i.Message.Contains(message, StringComparison.Ordinal));
        // Assert.True is used because it takes a message, so a failure names the case.
        Assert.True(index == issue.ObjectIndex, what);
    }

    [Fact]
    public void The_new_level_has_no_problems()
    {
        Assert.Empty(LevelValidation.Check(EditorSession.NewLevel()));
    }

    /// <summary>
    /// The list of levels is borrowed from the writer's tests, so a level added there is checked
    /// here as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tests.Level.FileFormat.LevelFileWriterTests.ShippedLevels), MemberType = typeof(Tests.Level.FileFormat.LevelFileWriterTests))]
    public void Every_shipped_level_passes_the_editor_checks(string file)
    {
        var level = LevelFileReader.Load(Path.Combine(Kestravon.Game.Level.Play.LevelScenes.LevelDirectory, file));
        // The state needs a name of its own, since a blank one would count as a problem, so the
        // file name supplies it.
        Assert.Empty(LevelValidation.Check(new EditorState(level, Path.GetFileNameWithoutExtension(file))));
    }

    [Fact]
    public void Stars_that_can_never_be_earned_keep_the_level_from_being_listed_but_not_from_a_test_drive()
    {
        // With 30 s on the clock, the 40 s mark for three stars is out of reach. That is an issue,
        // but the yard can still be driven, unlike the one without a bay below.
        var issues = LevelValidation.Check(LevelEdits.UpdateLevel(EditorSession.NewLevel(), l => l with { Time = 30 }));
        Assert.True(LevelValidation.CanDrive(issues));
        Assert.NotEmpty(issues);
        Assert.False(LevelValidation.CanDrive(LevelValidation.Check(LevelEdits.Delete(EditorSession.NewLevel(), [1]))));
    }

    /// <summary>A cylinder obstacle the way a level file may hold it: wider than it is long, turned.</summary>
    private static readonly LevelObjectEntry LongCone = EditorPalette.Find("Cone").Template with { X = 6, Z = 2, Yaw = 30, Width = 40, Length = 0.5f };

    [Fact]
    public void A_round_obstacle_is_drawn_picked_and_checked_as_the_circle_the_level_collides_with()
    {
        var host = new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame());
        // The cone's centre is at (30, 2) and its radius is 40 / 2 = 20, which keeps it clear of
        // the truck and the bay at x 0.
        var state = With(LongCone with { Name = "Long cone", X = 30 });
        host.Engine.Scenes.Register("round", e => Kestravon.Game.Level.LevelSceneBuilder.Build(e, state.Level));
        host.Boot("round");
        // The collider built for play is the yardstick: the editor's footprint must equal it,
        // whatever the entry's Length says.
        var collider = host.Engine.Scenes.AllObjects.Single(o => o.Name == "Long cone").GetComponent<Kestravon.Engine.Physics.CircleCollider>()!;

        var f = Footprint.Of(state.Level.Objects[2]);
        Assert.True(f.Round);
        Assert.Equal((collider.Radius, collider.Radius), (f.HalfWidth, f.HalfLength));
        // 15 m off along the cone's own length: outside the strip its numbers draw, inside the circle it is.
        Assert.True(f.Contains(new Vector2(30, 15)));
        Assert.Equal(2, EditorPointer.Pick(state, new Vector2(30, 15), 0f));
    }

    [Fact]
    public void A_round_obstacle_stays_round_however_it_is_sized_or_made_round()
    {
        var state = With(LongCone);
        // Resize takes changes, not sizes. A round object has one diameter, the larger of its two
        // numbers, so adding 0.5 to the length gives 40 + 0.5 = 40.5 both ways, although Length
        // held only 0.5.
        var grown = LevelEdits.Resize(state, [2], 0f, 0.5f, snap: true).Level.Objects[2];
        Assert.Equal((40.5f, 40.5f), (grown.Width, grown.Length));
        var shrunk = LevelEdits.Resize(With(LongCone with { Width = 2, Length = 2 }), [2], 0f, -0.5f, snap: true).Level.Objects[2];
        Assert.Equal((1.5f, 1.5f), (shrunk.Width, shrunk.Length));
        // ResizeTo takes the sizes themselves, and for a round object the larger one wins: 3 and 9
        // give 9 by 9.
        var dragged = LevelEdits.ResizeTo(state, 2, 3f, 9f, snap: false).Level.Objects[2];
        Assert.Equal((9f, 9f), (dragged.Width, dragged.Length));

        var box = EditorPalette.Find("Container").Template;
        // Made round, a container of 2.6 by 6 takes its longer side as the diameter; as a box it
        // keeps both sides.
        Assert.Equal((6f, 6f), (LevelEdits.Reshaped(box, Kestravon.Engine.Rendering.ShapeKind.Cylinder).Width, LevelEdits.Reshaped(box, Kestravon.Engine.Rendering.ShapeKind.Cylinder).Length));
        Assert.Equal((2.6f, 6f), (LevelEdits.Reshaped(box, Kestravon.Engine.Rendering.ShapeKind.Box).Width, LevelEdits.Reshaped(box, Kestravon.Engine.Rendering.ShapeKind.Box).Length));
    }

    [Fact]
    public void Edits_stop_at_the_level_limits_sizes_positions_and_the_count()
    {
        var state = EditorSession.NewLevel();
        // The move goes far beyond the limit on both axes, in opposite directions, so the upper
        // and the lower bound are both tested.
        var far = LevelEdits.Move(state, [0], new Vector2(1e9f, -1e9f), snap: true).Level.Objects[0];
        Assert.Equal((LevelLimits.MaxCoordinate, -LevelLimits.MaxCoordinate), (far.X, far.Z));
        var huge = LevelEdits.ResizeTo(state, 1, 1e6f, 1e6f, snap: false).Level.Objects[1];
        Assert.Equal((LevelLimits.MaxObjectSize, LevelLimits.MaxObjectSize), (huge.Width, huge.Length));

        var box = EditorPalette.Find("Box");
        // The new level already has two objects, so MaxObjects - 2 copies fill it exactly and the
        // next one has no room.
        var full = state with { Level = state.Level with { Objects = [.. state.Level.Objects, .. Enumerable.Repeat(box.Template, LevelLimits.MaxObjects - 2)] } };
        var (after, index) = LevelEdits.Place(full, box, new Vector2(3, 3), snap: true);
        // A refused placing returns index -1 and the very same state instance, so a caller can
        // tell that nothing changed.
        Assert.Equal(-1, index);
        Assert.Same(full, after);
    }

    [Fact]
    public void Undo_takes_back_a_run_of_typing_as_one_step_and_skips_changes_that_change_nothing()
    {
        var history = new EditHistory(EditorSession.NewLevel());
        // An edit that leaves the state as it was returns false and adds no step to undo.
        Assert.False(history.Apply("Name", s => s));
        // Both time edits carry the key "time", so typing 9 and then 90 merges into one step. The
        // move has no key and stays a step of its own.
        history.Apply("Time", s => LevelEdits.UpdateLevel(s, l => l with { Time = 9 }), "time");
        history.Apply("Time", s => LevelEdits.UpdateLevel(s, l => l with { Time = 90 }), "time");
        history.Apply("Move", s => LevelEdits.Move(s, [0], new Vector2(1, 0), snap: true));

        // The first undo takes back the move and leaves the time at 90. The second skips the 9 in
        // between and returns to the starting 60.
        Assert.True(history.Undo());
        Assert.Equal(90, history.Current.Level.Time);
        Assert.True(history.Undo());
        Assert.Equal(60, history.Current.Level.Time);
        Assert.False(history.CanUndo);
        Assert.True(history.Redo());
        Assert.Equal(90, history.Current.Level.Time);

        // One undone step, the earlier move, is still waiting to be redone here. A new edit must
        // discard it, as it was made on a state that no longer follows.
        history.Apply("Move", s => LevelEdits.Move(s, [0], new Vector2(0, 1), snap: true));
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void Grid_snapping_puts_objects_on_whole_metres_and_turns_in_steps()
    {
        var state = EditorSession.NewLevel();
        var moved = LevelEdits.Move(state, [0], new Vector2(0.4f, 2.6f), snap: true).Level.Objects[0];
        // The resulting position is rounded, not the distance moved: x 0 + 0.4 becomes 0, and z
        // -20 + 2.6 = -17.4 becomes -17.
        Assert.Equal((0f, -17f), (moved.X, moved.Z));
        var turned = LevelEdits.Rotate(state, [0], -20f, snap: true).Level.Objects[0];
        // A turn of -20 degrees snaps to -15, which is stored as 345.
        Assert.Equal(345f, turned.Yaw);
        var free = LevelEdits.Move(state, [0], new Vector2(0.4f, 0), snap: false).Level.Objects[0];
        Assert.Equal(0.4f, free.X);
    }
}
