/*
 * Follows the Edit and New level buttons from the players' page in the main menu into the editor
 * and back. PlayersPage boots a game on a temporary folder with one sound and one broken level,
 * and Press clicks the page's buttons by their text. The tests then read the EditorSession of the
 * same engine, which outlives the change of scene.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Level.Select;

namespace Kestravon.Game.Tests.Editor;

public sealed class PlayersPageEditorTests : IDisposable
{
    private const string Dock = """
        { "time": 40, "hint": "Straight in",
          "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 20, "width": 5, "length": 9 } ] }
        """;

    /// <summary>
    /// The Guid keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestravon-page-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before every test, as xUnit makes a new instance for each. The prefixes a_ and b_ fix
    /// the order on the page: the first Edit button belongs to the broken level, the second to the
    /// dock.
    /// </summary>
    public PlayersPageEditorTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "b_dock.json"), Dock);
        File.WriteAllText(Path.Combine(folder, "a_broken.json"), """{ "time": 30, "objects": [] }""");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The folder is set before the boot so that the page lists this one. Listing is awaited by the
    /// clock, up to 10 seconds, because a fixed number of frames does not guarantee that it has
    /// finished.
    /// </summary>
    private HeadlessHost PlayersPage()
    {
        var host = new HeadlessHost(new KestravonGame());
        PlayerLevels.Of(host.Engine).Folder = folder;
        host.Boot("main_menu");
        host.RunFrames(2);
        var page = host.Engine.Scenes.Find("PlayersTab")!.GetComponent<PlayerLevelsPage>()!;
        Assert.True(host.WaitUntil(() => page.Listed, TimeSpan.FromSeconds(10)), "the players' folder was never listed");
        page.Show(true);
        host.RunFrames(2);
        return host;
    }

    private static void Press(HeadlessHost host, string text, int nth = 0)
    {
        // Several rows carry the same button text, so nth counts from 0 among them; a missing
        // button makes ElementAt throw.
        var c = host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == text).ElementAt(nth);
        host.Click(c.Rect.X + (c.Rect.Width / 2f), c.Rect.Y + (c.Rect.Height / 2f));
        host.RunFrames(4);
    }

    [Fact]
    public void Edit_on_a_players_level_opens_it_in_the_editor_and_back_returns_to_the_page()
    {
        var host = PlayersPage();
        Press(host, "Edit", nth: 1);

        Assert.Equal(EditorScene.Name, host.Engine.Scenes.ActiveSceneName);
        var session = EditorSession.Of(host.Engine);
        Assert.Equal("b_dock", session.Current.Name);
        Assert.Equal(40, session.Current.Level.Time);
        Assert.Equal("Straight in", session.Current.Level.Hint);

        // Nothing was changed or selected, so a single Escape leaves the editor for the page it
        // came from.
        host.KeyDown(Key.Escape);
        host.RunFrames(3);
        Assert.True("main_menu" == host.Engine.Scenes.ActiveSceneName, $"{host.Engine.Gui.FocusedControlName} / {session.Status} / {session.Selection.Count}");
    }

    [Fact]
    public void Edit_on_a_broken_level_shows_the_reader_message_in_the_editor_and_opens_nothing()
    {
        var host = PlayersPage();
        Press(host, "Edit", nth: 0);

        var session = EditorSession.Of(host.Engine);
        Assert.Equal(EditorScene.Name, host.Engine.Scenes.ActiveSceneName);
        Assert.Equal("a_broken.json: objects: no truck: one object needs \"kind\": \"truck\"", session.Status);
        // The session holds its own new level, so the text is compared and not the instance.
        Assert.Equal(EditorSession.NewLevel().Text, session.Current.Text);
    }

    [Fact]
    public void New_level_starts_a_fresh_yard_and_keeps_unsaved_changes_of_the_last_one_as_a_draft()
    {
        var host = PlayersPage();
        Press(host, "New level");
        var session = EditorSession.Of(host.Engine);
        // Moves the truck 3 m, which leaves an unsaved change for the second New level to keep.
        session.History!.Apply("Move", s => LevelEdits.Move(s, [0], new(3, 0), snap: true));
        host.KeyDown(Key.Escape);
        host.RunFrames(3);
        host.Engine.Scenes.Find("PlayersTab")!.GetComponent<PlayerLevelsPage>()!.Show(true);
        host.RunFrames(2);

        Press(host, "New level");

        Assert.Equal(EditorSession.NewLevel().Text, session.Current.Text);
        // The session is back to an untouched yard, and the moved one is on disk under its name
        // my_yard.
        Assert.Equal(["my_yard"], PlayerLevelFiles.Drafts(folder));
        host.KeyDown(Key.Escape);
        host.RunFrames(3);
        // A draft is not offered for play, so the page must not list it even after it is shown
        // again.
        Assert.DoesNotContain("player:my_yard", host.Engine.Scenes.Find("PlayersTab")!.GetComponent<PlayerLevelsPage>()!.SceneNames);
    }
}
