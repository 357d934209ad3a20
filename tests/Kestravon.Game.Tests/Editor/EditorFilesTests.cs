using Kestravon.Game.Editor;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

/// <summary>The files panel's work: importing a level file, with or without its replay, and exporting the saved level.</summary>
public sealed class EditorFilesTests : IDisposable
{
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
        Assert.Equal("Imported proven.json with its replay.", ed.Session.Status);
        EditorFiles.Import(ed.Engine, ed.Folder, Path.Combine(outside, "bare.json"));
        Assert.Equal("Imported bare.json as a draft (no replay beside it).", ed.Session.Status);

        Assert.True(ed.Engine.Scenes.Exists(PlayerLevels.SceneName("proven.json")));
        Assert.False(ed.Engine.Scenes.Exists(PlayerLevels.SceneName("bare.json")));
        Assert.Equal(
            [("proven", Path.Combine(ed.Folder, "proven.json"), "listed"), ("bare", Path.Combine(PlayerLevelFiles.DraftsFolder(ed.Folder), "bare.json"), "draft")],
            EditorFiles.Editable(ed.Folder));
        ed.Click(ed.Button("Files"));
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Edit proven (listed)");
        Assert.Contains(ed.Engine.Gui.Controls, c => c.Text == "Edit bare (draft)");
    }

    [Fact]
    public void A_file_the_reader_refuses_is_not_imported_and_the_news_line_says_why()
    {
        using var ed = new EditorHost();
        var bad = Path.Combine(outside, "bad.json");
        File.WriteAllText(bad, """{ "time": 60 }""");

        EditorFiles.Import(ed.Engine, ed.Folder, bad);

        Assert.StartsWith("bad.json", ed.Session.Status, StringComparison.Ordinal);
        Assert.Empty(EditorFiles.Editable(ed.Folder));
    }

    [Fact]
    public void Export_needs_a_data_folder_and_a_saved_level_then_copies_the_level_as_saved()
    {
        using var ed = new EditorHost();
        var target = Path.Combine(outside, "out");

        EditorFiles.Export(ed.Engine, null, target);
        Assert.Equal("Nothing to export: this run has no data folder.", ed.Session.Status);
        EditorFiles.Export(ed.Engine, ed.Folder, target);
        Assert.Equal("Save the level first, then export it.", ed.Session.Status);
        Assert.False(Directory.Exists(target));

        ed.Editor.Save();
        EditorFiles.Export(ed.Engine, ed.Folder, target);

        var exported = Path.Combine(target, "my_yard.json");
        Assert.Equal($"Exported my_yard.json to {target}", ed.Session.Status);
        Assert.Equal(File.ReadAllText(Path.Combine(PlayerLevelFiles.DraftsFolder(ed.Folder), "my_yard.json")), File.ReadAllText(exported));
    }
}
