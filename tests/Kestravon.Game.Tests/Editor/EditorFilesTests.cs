/*
 * Exercises level import, export and the files panel through an editor host, with real files on
 * disk. Each test that imports writes its source files to a temporary folder outside the editor's
 * own, then checks the status text and what the editor's folder holds afterwards. The replay
 * decides where an import lands: a winning one gets the level listed, while a missing or losing
 * one leaves it a draft. Each test disposes its own host, and Dispose removes the outside folder.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

/// <summary>The files panel's work: importing a level file, with or without its replay, and exporting the saved level.</summary>
public sealed class EditorFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test, so each one starts with an empty
    /// folder and file names can repeat between tests.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("kestravon-files-").FullName;

    public void Dispose() => Directory.Delete(outside, recursive: true);

    [Fact]
    public void A_level_imported_with_its_replay_is_listed_for_play_one_without_comes_in_as_a_draft_and_the_panel_offers_both()
    {
        using var ed = new EditorHost();
        var shipped = Path.Combine(LevelScenes.LevelDirectory, "level_1.json");
        File.Copy(shipped, Path.Combine(outside, "proven.json"));
        File.Copy(Path.ChangeExtension(shipped, ".replay"), Path.Combine(outside, "proven.replay"));
        File.Copy(shipped, Path.Combine(outside, "bare.json"));

        EditorFiles.Import(ed.Engine, ed.Folder, Path.Combine(outside, "proven.json"));
        // Status holds the latest message, so it has to be read before the second import replaces
        // it.
        Assert.Equal("Imported proven.json with its replay.", ed.Session.Status);
        EditorFiles.Import(ed.Engine, ed.Folder, Path.Combine(outside, "bare.json"));
        Assert.Equal("Imported bare.json as a draft (no replay beside it).", ed.Session.Status);

        // A scene is what makes a level playable, so the listed import has one and the draft has
        // none.
        Assert.True(ed.Engine.Scenes.Exists(PlayerLevels.SceneName("proven.json")));
        Assert.False(ed.Engine.Scenes.Exists(PlayerLevels.SceneName("bare.json")));
        // Listed levels come before drafts, even though "bare" sorts ahead of "proven" by name.
        Assert.Equal(
            [("proven", Path.Combine(ed.Folder, "proven.json"), "listed"), ("bare", Path.Combine(PlayerLevelFiles.DraftsFolder(ed.Folder), "bare.json"), "draft")],
            EditorFiles.Editable(ed.Folder));
        ed.Click(ed.Button("Files"));
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Edit proven (listed)");
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Edit bare (draft)");
    }

    [Fact]
    public void A_level_whose_replay_does_not_win_it_is_imported_as_a_draft_not_listed()
    {
        using var ed = new EditorHost();
        var shipped = Path.Combine(LevelScenes.LevelDirectory, "level_1.json");
        File.Copy(shipped, Path.Combine(outside, "stalls.json"));
        // A replay does lie beside the level here, but it holds a single key press and does not
        // win. The import therefore has to run the replay, not just find it.
        File.WriteAllText(Path.Combine(outside, "stalls.replay"), "level level_1\n1 key down SPACE\n");

        EditorFiles.Import(ed.Engine, ed.Folder, Path.Combine(outside, "stalls.json"));

        Assert.StartsWith("Imported stalls.json as a draft: its replay does not win it", ed.Session.Status, StringComparison.Ordinal);
        Assert.Empty(PlayerLevelFiles.Listed(ed.Folder));
        Assert.Equal(["stalls"], PlayerLevelFiles.Drafts(ed.Folder));
        Assert.False(ed.Engine.Scenes.Exists(PlayerLevels.SceneName("stalls.json")));
    }

    [Fact]
    public void Importing_a_file_named_like_a_level_already_there_asks_and_keep_both_numbers_the_import()
    {
        using var ed = new EditorHost();
        var shipped = Path.Combine(LevelScenes.LevelDirectory, "level_1.json");
        File.Copy(shipped, Path.Combine(outside, "dock.json"));
        File.Copy(Path.ChangeExtension(shipped, ".replay"), Path.Combine(outside, "dock.replay"));
        Directory.CreateDirectory(ed.Folder);
        var mine = PlayerLevelFiles.ListedFile(ed.Folder, "dock");
        // The time of 30 marks this level, so the test can tell later whether the file still holds
        // it.
        File.WriteAllText(mine, """{ "name": "My dock", "time": 30, "objects": [{ "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8 }] }""");

        EditorFiles.Import(ed.Engine, ed.Folder, Path.Combine(outside, "dock.json"));
        // So far the import has only raised a question, and the file stays as it was until the
        // player answers.
        Assert.Equal(30, LevelFileReader.Load(mine).Time);
        Assert.Contains("dock.json already holds another level (\"My dock\")", ed.Session.Prompt!.Question, StringComparison.Ordinal);
        // The question needs a frame to be drawn before its button can be found and clicked.
        ed.Host.RunFrames(1);
        ed.Click(ed.Button("Keep both"));

        Assert.Equal(30, LevelFileReader.Load(mine).Time);
        Assert.Equal(["dock", "dock-2"], PlayerLevelFiles.Listed(ed.Folder));
        Assert.Equal("Imported dock.json (as dock-2.json) with its replay.", ed.Session.Status);
        // The first line of a replay names the scene it belongs to, so it has to carry the number
        // the import was given: dock-2, not dock.
        Assert.Contains("level player:dock-2", File.ReadAllLines(Path.Combine(ed.Folder, "dock-2.replay")));
        Assert.True(ed.Engine.Scenes.Exists("player:dock-2"));
    }

    [Fact]
    public void The_files_panel_scrolls_through_every_level_and_keys_typed_on_it_never_reach_the_yard()
    {
        using var ed = new EditorHost();
        // Twenty drafts are more than the panel shows at once, and the two-digit numbers keep name
        // order the same as number order.
        for (var i = 0; i < 20; i++) Kestravon.Game.Level.Players.PlayerLevelFiles.SaveDraft(ed.Folder, $"yard_{i:00}", ed.Session.Current.Level);
        ed.Click(ed.Button("Files"));
        // A row that is scrolled out of view has no control in the GUI, so searching by text tells
        // whether it is shown.
        bool Shown(string name) => ed.Engine.Gui.Controls.Any(c => c.Text == $"Edit {name} (draft)");
        Assert.True(Shown("yard_00"));
        Assert.False(Shown("yard_19"));

        // The position is taken before scrolling, because this row is gone afterwards while the
        // pointer must stay over the list.
        var list = ed.Button("Edit yard_00 (draft)");
        for (var i = 0; i < 10; i++) ed.Host.Wheel(list.X, list.Y, -1);
        ed.Host.RunFrames(12);
        Assert.True(Shown("yard_19"));
        Assert.False(Shown("yard_00"));
        ed.Click(ed.Button("Earlier"));
        Assert.False(Shown("yard_19"));

        // A click beside the path field, then "p": the letter goes into the path, Play does not start.
        var field = ed.Engine.Gui.Controls.Single(c => c.Name == EditorFilesPanel.PathField).Rect;
        // Six units left of the field and level with its middle: a near miss that leaves no
        // control focused.
        ed.Click(new(field.X - 6, field.Y + (field.Height / 2)));
        Assert.Null(ed.Engine.Gui.FocusedControlName);
        // The key press and the typed letter are separate inputs. The first could start a test
        // drive and the second is text, so both are sent before the step to arrive in the same
        // frame.
        ed.Host.KeyDown(Key.P);
        ed.Host.Type("p");
        ed.Host.Step();
        ed.Host.KeyUp(Key.P);
        ed.Host.RunFrames(3);
        Assert.Equal(EditorScene.Name, ed.Scene);
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Name == EditorFilesPanel.PathField && c.Text == "p");
    }

    [Fact]
    public void A_file_the_reader_refuses_is_not_imported_and_the_news_line_says_why()
    {
        using var ed = new EditorHost();
        var bad = Path.Combine(outside, "bad.json");
        File.WriteAllText(bad, """{ "time": 60 }""");

        EditorFiles.Import(ed.Engine, ed.Folder, bad);

        Assert.StartsWith("bad.json", ed.Session.Status, StringComparison.Ordinal);
        // Editable covers listed levels and drafts alike, so an empty result means the refused
        // file was kept in neither place.
        Assert.Empty(EditorFiles.Editable(ed.Folder));
    }

    [Fact]
    public void Export_needs_a_data_folder_and_a_saved_level_then_copies_the_level_as_saved()
    {
        using var ed = new EditorHost();
        var target = Path.Combine(outside, "out");

        // The two refusals come in turn: first no data folder at all, then a folder without a
        // saved level. Neither may create the target folder.
        EditorFiles.Export(ed.Engine, null, target);
        Assert.Equal("Nothing to export: this run has no data folder.", ed.Session.Status);
        EditorFiles.Export(ed.Engine, ed.Folder, target);
        Assert.Equal("Save the level first, then export it.", ed.Session.Status);
        Assert.False(Directory.Exists(target));

        ed.Editor.Save();
        EditorFiles.Export(ed.Engine, ed.Folder, target);

        var exported = Path.Combine(target, "my_yard.json");
        Assert.Equal($"Exported my_yard.json to {target}", ed.Session.Status);
        // The yard was never driven, so its saved file is among the drafts. The export must match
        // that file's text exactly.
        Assert.Equal(File.ReadAllText(Path.Combine(PlayerLevelFiles.DraftsFolder(ed.Folder), "my_yard.json")), File.ReadAllText(exported));
    }
}
