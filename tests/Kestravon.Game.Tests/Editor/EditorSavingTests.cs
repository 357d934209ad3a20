/*
 * Saves, opens and leaves levels through an editor host, mostly with another level already on disk
 * under the file name the editor would pick, and then reads the files back. A level never proven
 * goes to the drafts, and a proven one to the listed levels together with its replay. On Ctrl+S a
 * clash of real names sets Session.Prompt, and nothing is written until a button answers it.
 * Leaving the level asks nothing and takes the next free number instead.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

/// <summary>Where the editor's level goes on disk: never over another level's file without asking, and nothing unsaved lost on the way out.</summary>
public class EditorSavingTests
{
    /// <summary>Another level already in the players' folder: three cones, shown as "Cone Alley".</summary>
    private const string ConeAlley = """
        { "name": "Cone Alley", "time": 50,
          "objects": [ { "kind": "truck", "x": 0, "z": -20 }, { "kind": "winPoint", "x": 0, "z": 18, "width": 4.6, "length": 10 },
            { "kind": "obstacle", "name": "C1", "shape": "cylinder", "look": "cone", "x": 5, "z": 0, "width": 0.5, "length": 0.5, "height": 0.8 },
            { "kind": "obstacle", "name": "C2", "shape": "cylinder", "look": "cone", "x": -5, "z": 0, "width": 0.5, "length": 0.5, "height": 0.8 },
            { "kind": "obstacle", "name": "C3", "shape": "cylinder", "look": "cone", "x": 5, "z": 8, "width": 0.5, "length": 0.5, "height": 0.8 } ] }
        """;

    /// <summary>
    /// The folder is created first because a fresh editor folder may not exist yet. The path is
    /// returned so a test can compare the file later.
    /// </summary>
    private static string Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private static void Rename(EditorHost ed, string name) => ed.Editor.Apply("Name", s => s with { Name = name });

    /// <summary>
    /// Needs an open question. The frame draws its buttons, and the answer must close it, or later
    /// keys would still be held back.
    /// </summary>
    private static void Answer(EditorHost ed, string choice)
    {
        Assert.NotNull(ed.Session.Prompt);
        ed.Host.RunFrames(1);
        ed.Click(ed.Button(choice));
        Assert.Null(ed.Session.Prompt);
    }

    /// <summary>
    /// The last value counts the objects in the file that was there first: five means Cone Alley is
    /// untouched, two means the new yard has replaced it. A null savedAs means that nothing is
    /// saved at all.
    /// </summary>
    [Theory]
    [InlineData("Keep both", "cone_alley-2", 5)]
    [InlineData("Replace cone_alley.json", "cone_alley", 2)]
    [InlineData("Cancel", null, 5)]
    public void Saving_over_another_levels_draft_asks_first_and_does_what_the_answer_says(string answer, string? savedAs, int objectsInTheFileAfter)
    {
        using var ed = new EditorHost();
        var other = Write(PlayerLevelFiles.DraftFile(ed.Folder, "cone_alley"), ConeAlley);
        // This differs from "Cone Alley" only in a capital, and both names lead to
        // cone_alley.json, hence the clash.
        Rename(ed, "Cone alley");

        ed.Key(Key.S, held: Key.LeftControl);

        Assert.Equal(ConeAlley, File.ReadAllText(other));
        Assert.Contains("drafts/cone_alley.json already holds another level (\"Cone Alley\")", ed.Session.Prompt!.Question, StringComparison.Ordinal);
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Keep both");
        // While the question is open, P must not start a test drive, so the scene stays the
        // editor.
        ed.Key(Key.P);
        Assert.Equal(EditorScene.Name, ed.Scene);

        Answer(ed, answer);

        Assert.Equal(objectsInTheFileAfter, LevelFileReader.LoadDraft(other).Level.Objects.Count);
        if (savedAs is null)
        {
            Assert.Equal(["cone_alley"], PlayerLevelFiles.Drafts(ed.Folder));
            // Cancelling leaves the work marked as unsaved, so it can still be saved or kept
            // later.
            Assert.True(ed.Session.History!.IsDirty);
            return;
        }

        var saved = LevelFileReader.LoadDraft(PlayerLevelFiles.DraftFile(ed.Folder, savedAs)).Level;
        // Only the file name gets a number; the level keeps its name as typed.
        Assert.Equal(("Cone alley", 2), (saved.Name, saved.Objects.Count));
        Assert.False(ed.Session.History!.IsDirty);

        // The level's own file from now on: saving again writes it without a question.
        ed.Editor.Apply("Move", s => LevelEdits.Move(s, [0], new(2, 0), snap: true));
        ed.Key(Key.S, held: Key.LeftControl);
        Assert.Null(ed.Session.Prompt);
        // The truck started at x 0, so a 2 in the file proves that the second save was written.
        Assert.Equal(2f, LevelFileReader.LoadDraft(PlayerLevelFiles.DraftFile(ed.Folder, savedAs)).Level.Truck.X);
    }

    [Fact]
    public void A_won_yard_named_like_a_listed_level_asks_and_keep_both_lists_it_beside_the_other_with_its_own_replay()
    {
        using var ed = new EditorHost();
        var other = Write(PlayerLevelFiles.ListedFile(ed.Folder, "cone_alley"), ConeAlley);
        // The other level gets a replay too, so the test can show that neither of its two files is
        // touched.
        var otherReplay = Write(Path.ChangeExtension(other, ".replay"), "level player:cone_alley\n10 key down W\n");
        Rename(ed, "Cone alley");
        // The win is what sends this save to the listed levels, so it clashes with the listed file
        // and not with a draft.
        ed.DriveTheYardToItsEnd();
        Assert.True(ed.Session.IsProven, ed.Session.Status);

        ed.Key(Key.S, held: Key.LeftControl);
        Answer(ed, "Keep both");

        Assert.Equal(ConeAlley, File.ReadAllText(other));
        Assert.Equal("level player:cone_alley\n10 key down W\n", File.ReadAllText(otherReplay));
        Assert.Equal(["cone_alley", "cone_alley-2"], PlayerLevelFiles.Listed(ed.Folder));
        // The replay's header must name the numbered scene, or it would point at the other level.
        Assert.Contains("level player:cone_alley-2", File.ReadAllLines(PlayerLevelFiles.ListedFile(ed.Folder, "cone_alley-2").Replace(".json", ".replay", StringComparison.Ordinal)));
        Assert.StartsWith("Saved cone_alley-2.json with its winning drive", ed.Session.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void Names_with_no_letters_of_their_own_get_numbered_files_and_keep_the_name_as_typed()
    {
        using var ed = new EditorHost();
        // Nothing in this name, nor in "!!!" below, is left after cleaning, so both fall back to
        // "level".
        Rename(ed, "🚚🚚");
        ed.Key(Key.S, held: Key.LeftControl);
        ed.Editor.NewLevel();
        Rename(ed, "!!!");
        ed.Editor.Apply("Move", s => LevelEdits.Move(s, [0], new(3, 0), snap: true));
        ed.Key(Key.S, held: Key.LeftControl);

        // A clash between fallback names is settled by a number alone, without the question that
        // real names get.
        Assert.Null(ed.Session.Prompt);
        Assert.Equal(["level", "level-2"], PlayerLevelFiles.Drafts(ed.Folder));
        Assert.Equal("🚚🚚", LevelFileReader.LoadDraft(PlayerLevelFiles.DraftFile(ed.Folder, "level")).Level.Name);
        Assert.True(ed.Editor.OpenFile(PlayerLevelFiles.DraftFile(ed.Folder, "level-2")));
        Assert.Equal("!!!", ed.Session.Current.Name);
    }

    [Fact]
    public void Unsaved_work_kept_on_the_way_out_takes_a_free_name_and_the_player_is_told()
    {
        using var ed = new EditorHost();
        var other = Write(PlayerLevelFiles.DraftFile(ed.Folder, "my_yard"), ConeAlley);
        // The yard keeps its default name, whose draft file is already taken, and the move gives
        // it something unsaved to lose.
        ed.Editor.Apply("Move", s => LevelEdits.Move(s, [0], new(3, 0), snap: true));

        ed.Key(Key.Escape);

        Assert.Equal("main_menu", ed.Scene);
        Assert.Equal(ConeAlley, File.ReadAllText(other));
        Assert.Equal(3f, LevelFileReader.LoadDraft(PlayerLevelFiles.DraftFile(ed.Folder, "my_yard-2")).Level.Truck.X);
        // By now the main menu has replaced the editor scene, so the message is looked for in the
        // overlay and not in the scene's own GUI.
        Assert.Contains(ed.Engine.OverlayGui.Controls, c => c.Text.Contains("kept as the draft drafts/my_yard-2.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_a_fresh_yard_nobody_touched_keeps_nothing()
    {
        using var ed = new EditorHost();
        // No edit was made, so there is nothing unsaved and leaving must not litter the drafts.
        ed.Key(Key.Escape);
        Assert.Equal("main_menu", ed.Scene);
        Assert.Empty(PlayerLevelFiles.Drafts(ed.Folder));
    }

    /// <summary>
    /// Button texts in the files panel, each of which replaces the level being edited: with a new
    /// one, a listed one, or one opened by its path.
    /// </summary>
    public static TheoryData<string> WaysOutInTheFilesPanel => new() { "New level", "Edit cone_alley (listed)", "Open this file" };

    [Theory]
    [MemberData(nameof(WaysOutInTheFilesPanel))]
    public void Every_way_out_in_the_files_panel_keeps_unsaved_work_as_a_draft(string button)
    {
        using var ed = new EditorHost();
        var listed = Write(PlayerLevelFiles.ListedFile(ed.Folder, "cone_alley"), ConeAlley);
        ed.Editor.Apply("Move", s => LevelEdits.Move(s, [0], new(4, 0), snap: true));
        ed.Click(ed.Button("Files"));
        if (button == "Open this file")
        {
            // Text typed while the panel is open goes into its path field without a click on it
            // first. The frames let the field take it in before the button is pressed.
            ed.Host.Type(listed);
            ed.Host.RunFrames(2);
        }

        ed.Click(ed.Button(button));

        // An x of 4 identifies the moved yard, so the draft holds the work that was left and not
        // the level opened in its place.
        Assert.Equal(4f, LevelFileReader.LoadDraft(PlayerLevelFiles.DraftFile(ed.Folder, "my_yard")).Level.Truck.X);
        // Only the start is compared, since the status may go on to tell what the button did.
        Assert.StartsWith("Your unsaved level was kept as the draft drafts/my_yard.json.", ed.Session.Status, StringComparison.Ordinal);
    }
}
