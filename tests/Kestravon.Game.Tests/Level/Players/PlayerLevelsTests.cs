/*
 * Runs levels from a players' folder through the real game in a headless host: listing them,
 * playing them, refusing broken ones and paging through them by mouse, keyboard and gamepad. Each
 * test works in a temporary folder of its own, which Game hands to the engine's PlayerLevels. For
 * the tests of the list, level files must be written before LevelSelect boots the menu, because
 * the folder is read from there on a worker. Tests of a single level skip the menu: they register
 * the file, put its scene name in levelToLoad and boot "loading".
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Level.Select;
using Kestravon.TestSupport;

namespace Kestravon.Game.Tests.Level.Players;

public sealed class PlayerLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case an empty folder
    /// that no parallel run shares.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestravon-players-" + Guid.NewGuid().ToString("N"));

    public PlayerLevelsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns the full path, which the tests that register a file directly need; those that go
    /// through the list ignore it.
    /// </summary>
    private string Write(string name, string json)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The folder is set before any scene is booted, so the first listing already reads the
    /// temporary one.
    /// </summary>
    private HeadlessHost Game()
    {
        var host = new HeadlessHost(new KestravonGame());
        PlayerLevels.Of(host.Engine).Folder = folder;
        return host;
    }

    /// <summary>Opens the level select and waits for its reading of the players' folder, which runs on a worker.</summary>
    private static PlayerLevelsPage LevelSelect(HeadlessHost host)
    {
        host.Boot("main_menu");
        host.RunFrames(1);
        // The page component sits on the tab and exists only once the menu has been built, hence
        // the boot and the frame before the lookup.
        var page = host.Engine.Scenes.Find("PlayersTab")!.GetComponent<PlayerLevelsPage>()!;
        // The worker runs in real time, so the wait is limited by seconds and not by a count of
        // frames.
        Assert.True(host.WaitUntil(() => page.Listed, TimeSpan.FromSeconds(10)), "the players' folder was never listed");
        return page;
    }

    /// <summary>
    /// The name of the file decides: "my yard" has no number, 20 is a number of the player's own
    /// and gives level20star, and 3 already belongs to a game level, so its grade must not be
    /// touched.
    /// </summary>
    [Theory]
    [InlineData("my yard.json", null, null)]
    [InlineData("level_20.json", "level20star", "3")]
    [InlineData("level_3.json", null, null)]
    public void A_players_level_is_won_with_the_result_panel_and_stores_a_grade_only_under_a_number_of_its_own(string file, string? gradeKey, string? grade)
    {
        var host = Game();
        var scene = PlayerLevels.Register(host.Engine, Write(file, TestLevels.WonAtOnce));
        // The loading scene takes its target from levelToLoad, so this has to be set before the
        // boot.
        GameManager.Values(host.Engine).levelToLoad = scene;
        host.Boot("loading");

        Assert.True(host.RunUntil(e => LevelManager.Values(e).gameEnded, 300));
        Assert.Equal(scene, host.Engine.Scenes.ActiveSceneName);
        Assert.True(host.Engine.Scenes.Find("Canvas/GUIResults")!.ActiveSelf);
        Assert.Equal("Excellent!", host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")!.GetComponent<TextElement>()!.Text);
        // A player's level leads on to no other level, so this object stays hidden even after a
        // win.
        Assert.False(host.Engine.Scenes.Find("Canvas/GUIResults/siguiente")!.ActiveSelf);
        var stored = host.Engine.Store.Snapshot().Keys.Where(k => k.EndsWith("star", StringComparison.Ordinal)).ToList();
        if (gradeKey is null) Assert.Empty(stored);
        else Assert.Equal(grade, host.Engine.Store.GetString(gradeKey, ""));
        // Keys such as "level21" unlock campaign levels; winning level_20 may store its star key
        // but must not open anything.
        Assert.DoesNotContain(host.Engine.Store.Snapshot().Keys, k => k.StartsWith("level", StringComparison.Ordinal) && !k.EndsWith("star", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_page_lists_the_folder_after_the_game_levels_and_a_tap_plays_one()
    {
        Write("b_dock.json", TestLevels.WonAtOnce);
        // An empty object list makes the level unplayable, yet it must still be listed, with the
        // reason on its tile.
        Write("a_broken.json", """{ "time": 30, "objects": [] }""");
        var host = Game();
        var page = LevelSelect(host);
        Assert.False(page.ShowingPlayers);
        // Scene names are "player:" plus the file name without its extension, sorted by name
        // although b was written first.
        Assert.Equal(["player:a_broken", "player:b_dock"], page.SceneNames);

        TapOn(host, page.tab!);
        host.RunFrames(2);
        Assert.True(page.ShowingPlayers);
        Assert.False(host.Engine.Scenes.Find("Grid")!.ActiveSelf);
        Assert.Equal("a_broken", Text(host, "PlayersPage/Tile0/Name"));
        Assert.StartsWith("Cannot be played", Text(host, "PlayersPage/Tile0/Line"), StringComparison.Ordinal);
        Assert.Equal("Just sit there", Text(host, "PlayersPage/Tile1/Line"));
        Assert.False(host.Engine.Scenes.Find("PlayersPage/Tile2")!.ActiveSelf);

        // Even a tile that cannot be played opens its scene, where the full reason is shown.
        TapOn(host, host.Engine.Scenes.Find("PlayersPage/Tile0")!.GetComponent<ImageElement>()!);
        Assert.True(host.RunUntil(e => e.Scenes.ActiveSceneName == "player:a_broken", 30));
        host.RunFrames(1);
        // The refusal is drawn as GUI controls, so it can be read only after the scene has run a
        // frame.
        Assert.Contains(host.Engine.Gui.Controls, c => c.Text.Contains("objects: no truck", StringComparison.Ordinal));

        // Back from the refusal lands on the players' page again.
        host.KeyDown(Key.Backspace);
        Assert.True(host.RunUntil(e => e.Scenes.ActiveSceneName == "main_menu", 10));
        host.RunFrames(2);
        // The menu was built again on the way back, so the page is looked up anew; that it still
        // shows the players' levels means the choice outlives the scene.
        Assert.True(host.Engine.Scenes.Find("PlayersTab")!.GetComponent<PlayerLevelsPage>()!.ShowingPlayers);
    }

    [Fact]
    public void The_players_page_says_where_to_put_levels_when_the_folder_is_empty()
    {
        var host = Game();
        LevelSelect(host);
        // Tab does the same as a tap on the players' tab.
        host.KeyDown(Key.Tab);
        host.RunFrames(3);
        var empty = host.Engine.Scenes.Find("PlayersPage/Empty")!.GetComponent<TextElement>()!;
        Assert.True(empty.Enabled);
        // The text must name the folder actually in use, here the temporary one, for the advice to
        // be of use.
        Assert.Contains(folder, empty.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 480)]
    public void A_long_refusal_reaches_the_player_whole_in_lines_inside_the_panel(int w, int h)
    {
        var file = Write("my_very_long_level_name_for_the_dock.json", """
            { "time": 30, "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8 },
              { "kind": "obstacle", "name": "L", "look": "lampost", "x": 3, "z": 3, "width": 1, "length": 1, "height": 4 } ] }
            """);
        // The expected text comes from the loader itself, so the test holds whatever the wording
        // of the message.
        var message = Assert.Throws<LevelFileException>(() => PlayerLevels.Load(file)).Message;
        var host = new HeadlessHost(new KestravonGame(), width: w, height: h);
        // Registering does not refuse the broken file; the refusal appears when the loading scene
        // tries to open it.
        GameManager.Values(host.Engine).levelToLoad = PlayerLevels.Register(host.Engine, file);
        host.Boot("loading");
        host.RunFrames(4);

        var box = host.Engine.Gui.Controls.First(c => c.Kind == Kestravon.Engine.Gui.GuiControlKind.Box).Rect;
        var labels = host.Engine.Gui.Controls.Where(c => c.Kind == Kestravon.Engine.Gui.GuiControlKind.Label).ToList();
        Assert.True(labels.Count > 1, "a message this long takes more than one line");
        // Joining the lines with one space must give back the message, so it may break only at
        // spaces and lose no word.
        Assert.Equal(message, string.Join(" ", labels.Select(l => l.Text)));
        Assert.All(labels, l => Assert.True(l.Rect.X >= box.X && l.Rect.XMax <= box.XMax && l.Rect.YMax <= box.YMax, $"'{l.Text}' at {l.Rect} leaves the panel {box}"));
        // A glyph is taken as 0.55 of the font size wide: 40 characters at size 20 need 440, and
        // the label may be at most 1 narrower than that.
        Assert.All(labels, l => Assert.True(l.Text.Length * l.FontSize * 0.55f <= l.Rect.Width + 1f, $"'{l.Text}' is too long for its line"));
    }

    [Fact]
    public void More_levels_than_fit_turn_over_to_a_second_page()
    {
        // Ten files, yard_a to yard_j, against eight tiles a page: the second page starts at
        // yard_i and fills two tiles.
        for (var i = 0; i < 10; i++) Write($"yard_{(char)('a' + i)}.json", TestLevels.WonAtOnce);
        var host = Game();
        var page = LevelSelect(host);
        host.KeyDown(Key.Tab);
        host.RunFrames(3);
        Assert.True(page.next!.Enabled);
        Assert.False(page.previous!.Enabled);
        Assert.Equal("1 / 2", Text(host, "PlayersPage/PageNumber"));

        TapOn(host, page.next);
        host.RunFrames(2);
        Assert.Equal("yard_i", Text(host, "PlayersPage/Tile0/Name"));
        Assert.False(host.Engine.Scenes.Find("PlayersPage/Tile2")!.ActiveSelf);
        Assert.Equal("2 / 2", Text(host, "PlayersPage/PageNumber"));
        Assert.True(page.previous.Enabled);
    }

    [Fact]
    public void On_the_gamepad_the_page_turns_and_a_tile_plays_though_the_pointer_rests_on_its_edit_button()
    {
        for (var i = 0; i < 10; i++) Write($"yard_{(char)('a' + i)}.json", TestLevels.WonAtOnce);
        var host = Game();
        var page = LevelSelect(host);
        host.KeyDown(Key.Tab);
        host.RunFrames(3);
        // Looks the tile up at each call; the same tile objects serve every page, so Tile(0) is
        // yard_a first and yard_i after the turn.
        ImageElement Tile(int i) => host.Engine.Scenes.Find($"PlayersPage/Tile{i}")!.GetComponent<ImageElement>()!;

        // The mouse left over the first tile's Edit; the pad's presses are the tiles' all the same.
        var edit = host.Engine.Gui.Controls.First(c => c.Text == "Edit").Rect;
        // GUI rectangles and the mouse both count from the top, so no flip is needed here, unlike
        // in TapOn.
        host.MouseMove(edit.X + 5, edit.Y + 5);
        host.Step();
        GamepadHand.Press(host, GamepadButton.DPadDown); // shows the ring, on the page's first level
        Assert.True(GamepadHand.RingOn(host, Tile(0)));
        // The tiles stand in two columns: down leads from 0 to 2, right to 3, and right again
        // leaves the tiles for the arrow.
        GamepadHand.Press(host, GamepadButton.DPadDown);
        Assert.True(GamepadHand.RingOn(host, Tile(2)));
        GamepadHand.Press(host, GamepadButton.DPadRight);
        Assert.True(GamepadHand.RingOn(host, Tile(3)));
        GamepadHand.Press(host, GamepadButton.DPadRight);
        Assert.True(GamepadHand.RingOn(host, page.next!));

        // The last page has no "next": the ring goes to its first level, not to the way out.
        GamepadHand.Press(host, GamepadButton.South);
        Assert.Equal("yard_i", Text(host, "PlayersPage/Tile0/Name"));
        host.Step(); // the arrow goes as the page is laid out; the ring is round the tile a frame on
        Assert.True(GamepadHand.RingOn(host, Tile(0)));
        GamepadHand.Press(host, GamepadButton.DPadLeft);
        Assert.True(GamepadHand.RingOn(host, page.previous!));
        GamepadHand.Press(host, GamepadButton.DPadRight);
        Assert.True(GamepadHand.RingOn(host, Tile(0)));
        // South plays the tile with the ring, although the mouse has not moved from where the Edit
        // button was.
        GamepadHand.Press(host, GamepadButton.South);
        Assert.True(host.RunUntil(e => e.Scenes.ActiveSceneName == "player:yard_i", 30));
    }

    private static string Text(HeadlessHost host, string path) => host.Engine.Scenes.Find(path)!.GetComponent<TextElement>()!.Text;

    /// <summary>
    /// Taps the middle of an image. ScreenRect counts from the bottom and Click from the top, so y
    /// is flipped: on a screen 720 high, an image at Y 100 and 40 high is clicked at 600.
    /// </summary>
    private static void TapOn(HeadlessHost host, ImageElement image)
    {
        var r = image.ScreenRect;
        host.Click(r.X + (r.Width / 2f), host.Engine.Screen.Height - (r.Y + (r.Height / 2f)));
    }
}
