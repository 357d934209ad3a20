/*
 * Drives the Online page the way a player does, by pressing buttons and running frames, and reads
 * the page's state and the files left on disk. The tests without a working service use no address,
 * an unreachable one or a web client that holds its requests; the others start a loopback service
 * with one or two games on it. Whatever a test creates through the ownership helper is disposed
 * after it, newest first. Saving a download and the address rule are also checked directly,
 * without a page.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Web;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Level.Select;
using Kestravon.Game.Online;
using Kestravon.Game.Settings;
using Kestravon.Online.Contract;
using Kestravon.TestSupport.Web;

namespace Kestravon.Online.Tests;

/// <summary>The Online page without a service, with one that does not answer, and against the real one: browse, card, download, publish.</summary>
public sealed class OnlinePageTests : IDisposable
{
    /// <summary>
    /// Filled in order of creation: a service is added before the games that talk to it.
    /// </summary>
    private readonly List<IDisposable> owned = [];

    public void Dispose()
    {
        // Games go before their service because the walk is backwards. Enumerable.Reverse is
        // called by name since the list's own Reverse turns the list round in place and returns
        // nothing.
        foreach (var d in Enumerable.Reverse(owned)) d.Dispose();
    }

    /// <summary>
    /// Returns what it was given, so it can wrap a construction inline. The object is registered
    /// before Boot is called on it, so a boot that throws still gets its game disposed.
    /// </summary>
    private T Own<T>(T d)
        where T : IDisposable
    {
        owned.Add(d);
        return d;
    }

    [Fact]
    public void Without_an_address_the_page_says_so_plainly_and_nothing_else_of_the_game_changes()
    {
        var game = Own(new OnlineGame(address: null)).Boot(LevelSelectScene.Name);
        var page = game.Engine.Scenes.AllObjects.Select(o => o.GetComponent<PlayerLevelsPage>()).First(p => p is not null)!;
        page.Show(true);
        // Press looks the button up among the GUI's current controls, so the page needs frames to
        // put them there after it is shown.
        game.Host.RunFrames(2);

        game.Press(PlayerLevelsPage.OnlineText);
        game.Host.RunFrames(2);

        Assert.Equal(OnlineScene.Name, game.Engine.Scenes.ActiveSceneName);
        Assert.Equal(OnlineSession.NoAddressMessage, game.Page.Message);
        Assert.False(game.HasButton("Newest"));
        Assert.DoesNotContain(SettingsRows.For(game.Engine), r => r == SettingsRows.SendRunsOnline);
        // Opening the page without an address must not even start a registration.
        Assert.False(File.Exists(game.IdentityFile));

        // A level carries no online part and keeps its own frame time.
        Kestravon.Game.Level.Play.GameManager.Values(game.Engine).levelToLoad = "level_1";
        game.Engine.Scenes.LoadScene("loading");
        game.Host.RunFrames(5);
        Assert.Null(game.Engine.Scenes.Find("Aids/Online"));
        // Null is what sets this apart from a level played with an address, where the frame time
        // is locked to the headless host's step.
        Assert.Null(game.Engine.Time.LockedFrameTime);

        game.Engine.Scenes.LoadScene(OnlineScene.Name);
        game.Host.RunFrames(3);
        game.Press(OnlinePage.BackText);
        game.Host.RunFrames(2);
        Assert.Equal(LevelSelectScene.Name, game.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The four cases are plain http to a public name, a scheme other than http or https even on
    /// loopback, plain http to a private network address, and https with a user name and password
    /// in it.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://10.0.0.5:5127/")]
    [InlineData("https://user:pw@example.com/")]
    public void Plain_http_is_taken_only_to_this_machine_and_anything_else_but_https_is_refused(string address)
    {
        Assert.False(OnlineSession.AddressSetting.Accepts(address));
        // The accepted forms are the same for each case: https anywhere, and http to the loopback
        // address in IPv4, IPv6 or by name, with or without the closing slash.
        Assert.True(OnlineSession.AddressSetting.Accepts("https://kestravon.example/"));
        Assert.True(OnlineSession.AddressSetting.Accepts("http://127.0.0.1:5127"));
        Assert.True(OnlineSession.AddressSetting.Accepts("http://[::1]:5127/"));
        Assert.True(OnlineSession.AddressSetting.Accepts("http://localhost:5127/"));

        // One line, naming the key and what it takes, as --set refuses any setting.
        var refusal = Assert.Throws<CommandLineException>(() => BuildSettingCatalog.Of(typeof(OnlineSession).Assembly).Check([new(OnlineSession.AddressSetting.Key, address)]));
        Assert.Contains("online.address", refusal.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void An_unreachable_service_is_said_plainly_and_no_frame_waits_for_it()
    {
        using var held = new HeldWebClient();
        var game = Own(new OnlineGame(LoopbackServer.UnreachableUrl(), held)).Boot(OnlineScene.Name);

        // The request is out and unanswered: the frames go on, the page says it is asking.
        var frame = game.Host.Frame;
        // The request cannot finish during these frames, since only the test can answer it. A
        // frame count of exactly 120 more shows that none was held up, and a Sent of 1 that the
        // page did not ask again meanwhile.
        game.Host.RunFrames(120);
        Assert.Equal(frame + 120, game.Host.Frame);
        Assert.True(game.Page.Busy);
        Assert.Equal(1, held.Sent);

        held.Fail("Connection refused (127.0.0.1)");
        // The page picks the failure up on a later frame, so its message is not read straight
        // after Fail.
        game.Wait(() => !game.Page.Busy, "the page takes the failure");
        Assert.Equal(OnlineSession.Unreachable("Connection refused (127.0.0.1)"), game.Page.Message);

        // The real client against a port nothing listens on says the same kind of thing.
        var real = Own(new OnlineGame(LoopbackServer.UnreachableUrl())).Boot(OnlineScene.Name);
        real.Wait(() => real.Page.Message.Length > 0, "an answer or a failure");
        // Only the start is compared, because the reason in the brackets comes from the system's
        // network code and differs between platforms.
        Assert.StartsWith("The online service cannot be reached (", real.Page.Message, StringComparison.Ordinal);
        Assert.Empty(real.Page.Listed);
    }

    [Fact]
    public void A_published_level_is_browsed_shown_on_its_card_downloaded_with_its_replay_and_rated()
    {
        var service = Own(new LoopbackService());
        // Author and player have a data folder each, so the level can reach the player only
        // through the service.
        var author = Own(new OnlineGame(service.Address)).Boot(OnlineScene.Name);
        ProvenLevels.WriteInto(author.PlayersFolder, "cone_yard", "Cone yard");
        Publish(author, "Cone yard");

        var player = Own(new OnlineGame(service.Address)).Boot(OnlineScene.Name);
        player.Wait(() => player.Page.Listed.Count == 1, "the published level is listed");
        var listing = player.Page.Listed[0];
        Assert.Equal("Cone yard", listing.Name);
        Assert.Equal(45, listing.Time);
        Assert.Equal(22, listing.TimeFor3Stars);

        player.PressStartingWith("Cone yard");
        Assert.Equal(OnlinePage.View.Card, player.Page.Showing);
        player.Press(OnlinePage.DownloadText);
        player.Wait(() => player.Page.DownloadedScene is not null, "the download is saved");

        var file = Path.Combine(player.PlayersFolder, "cone_yard.json");
        Assert.Equal(ProvenLevels.Text("Cone yard"), File.ReadAllText(file));
        // A player's level is known by "player:" and its file name without the extension, so
        // cone_yard.json is player:cone_yard, and the replay must name that same scene.
        Assert.Contains("level player:cone_yard", File.ReadAllText(Path.ChangeExtension(file, ".replay")), StringComparison.Ordinal);
        // Holds only if the saved file is still the level the server listed; a save that altered
        // it would break the match.
        Assert.Equal(listing.Hash, OnlineSession.HashOf(file));
        Assert.Equal("player:cone_yard", player.Page.DownloadedScene);
        Assert.True(player.Engine.Scenes.Exists("player:cone_yard"));

        // The same level again is found, not copied.
        player.Press(OnlinePage.DownloadText);
        player.Wait(() => !player.Page.Busy, "the second download");
        Assert.Contains("in your levels already", player.Page.Message, StringComparison.Ordinal);
        // The message alone would not show that no second copy was written under another name.
        Assert.Single(PlayerLevelFiles.Listed(player.PlayersFolder));

        player.Press("4");
        // The card's count moves only once the server has taken the rating, and with a single
        // rating the average must be that rating, 4.
        player.Wait(() => player.Page.Card!.RatingCount == 1, "the rating");
        Assert.Equal(4, player.Page.Card!.RatingAverage);
    }

    [Fact]
    public void A_download_whose_replay_does_not_win_it_here_is_not_saved()
    {
        var folder = Own(new TempFolder()).Path;
        var listing = new LevelListing("00", "Fake", "x", DateTimeOffset.UnixEpoch, 45, 22, 12, 0, 0, 0);
        // The level text is good here and only the replay falls short; in the next download the
        // level itself is broken. Each therefore fails for a reason of its own.
        var notWinning = new LevelDownload(listing, ProvenLevels.Text("Fake"), "drive gearbox automatic\n3 key down S\n40 key up S\n");
        var damaged = new LevelDownload(listing, "{ \"time\": 30 }", "");

        Assert.Null(OnlineLevels.Save(folder, notWinning, "desktop", 1280, 720).File);
        Assert.Contains("cannot be played here", OnlineLevels.Save(folder, damaged, "desktop", 1280, 720).Message, StringComparison.Ordinal);
        // Checked after both attempts, so neither may leave a level or a replay behind.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Publish_lists_only_the_players_levels_their_replay_wins_and_a_refusal_shows_the_servers_message()
    {
        var service = Own(new LoopbackService());
        var game = Own(new OnlineGame(service.Address)).Boot(OnlineScene.Name);
        ProvenLevels.WriteInto(game.PlayersFolder, "proven", "Proven yard");
        var unproven = ProvenLevels.WriteInto(game.PlayersFolder, "unproven", "Lost yard");
        // Replaces the winning replay that WriteInto put beside the level. The level stays valid,
        // so the replay alone keeps it off the list.
        File.WriteAllText(Path.ChangeExtension(unproven, ".replay"), "drive gearbox automatic\n3 key down S\n30 key up S\n");
        // The first level's own file, word for word: the server ships it already and says so.
        File.WriteAllText(Path.Combine(game.PlayersFolder, "shipped.json"), File.ReadAllText(Path.Combine(Kestravon.Game.Level.Play.LevelScenes.LevelDirectory, "level_1.json")));
        // The level needs a winning replay to be offered at all; without one the refusal by the
        // server would never be reached.
        File.WriteAllText(Path.Combine(game.PlayersFolder, "shipped.replay"), ProvenLevels.Replay("player:shipped"));

        game.Press(OnlinePage.PublishText);
        // Not being busy is no proof by itself, as the page may be idle before the search begins,
        // so the view and a filled list are awaited too.
        game.Wait(() => !game.Page.Busy && game.Page.Showing == OnlinePage.View.Publish && game.Page.Publishable.Count > 0, "the proven levels are found");
        Assert.Equal(["proven", "shipped"], game.Page.Publishable.Select(p => Path.GetFileNameWithoutExtension(p.File)));

        // The buttons follow the order of the list just checked, so index 1 is "shipped", the
        // second of the two.
        game.Press(OnlinePage.PublishText, index: 1); // one per level (the chosen tab reads "• Publish •")
        game.Wait(() => !game.Page.Busy, "the refusal");
        Assert.Contains("did not publish", game.Page.Message, StringComparison.Ordinal);
        Assert.Contains("already", game.Page.Message, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Presses the same text twice: first the tab, then the level's own button, since the chosen
    /// tab's text has changed by then. It takes the first such button, so it suits a game with one
    /// level to publish.
    /// </summary>
    private static void Publish(OnlineGame game, string name)
    {
        game.Press(OnlinePage.PublishText);
        game.Wait(() => !game.Page.Busy && game.Page.Publishable.Count > 0, "the proven levels are found");
        game.Press(OnlinePage.PublishText);
        // A refusal ends the wait as well, so the assertion below fails at once with the server's
        // words instead of after the full time limit.
        game.Wait(() => game.Page.Message.StartsWith("Published", StringComparison.Ordinal) || (!game.Page.Busy && game.Page.Message.Contains("did not", StringComparison.Ordinal)), "the server's verdict");
        Assert.Equal($"Published \"{name}\": the server's drive won it, and it is listed under Newest.", game.Page.Message);
    }

    /// <summary>A network whose every request stays out until the test answers it.</summary>
    private sealed class HeldWebClient : IWebClient, IDisposable
    {
        /// <summary>
        /// Requests stay in the list after they are failed, so Sent counts all that were ever made.
        /// </summary>
        private readonly List<WebRequest> out_ = [];

        public int Sent => out_.Count;

        public WebRequest Get(string url, long? maxBytes = null) => Hold(new WebRequest(url));

        public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null) => Hold(new WebRequest(url, method));

        public Stream OpenRead(string url) => throw new IOException("no network");

        public void Fail(string why)
        {
            foreach (var r in out_) r.Fail(why);
        }

        /// <summary>
        /// The same request can be failed several times: by the test, by its using, and again when
        /// the game disposes its web client. Fail on a request must therefore bear repeating.
        /// </summary>
        public void Dispose() => Fail("gone");

        private WebRequest Hold(WebRequest r)
        {
            out_.Add(r);
            return r;
        }
    }
}
