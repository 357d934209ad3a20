/*
 * Plays whole levels from a replay with a service address set, then follows the won run to the
 * server's verdict and onto the leaderboard. The drive helper boots a game and runs it to the end
 * of the level; a test then presses the send button or lets the setting do it, waits for the
 * panel's verdict and reads the board through the service's own client, independent of the game.
 * The race test works the other way round: it fills the service first and then drives a fresh game
 * from the Online page.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Web;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Online.Tests;

/// <summary>After a win: the run sent (by the button, or by itself), the server's verdict shown, a lost answer retried as the same submission, and races of listed runs.</summary>
public sealed class OnlineRunTests : IDisposable
{
    private readonly LoopbackService service = new();
    private readonly List<IDisposable> owned = [];

    public void Dispose()
    {
        foreach (var d in Enumerable.Reverse(owned)) d.Dispose();
        // The service goes last, after the games that may still have requests out to it.
        service.Dispose();
    }

    private static InputScript FirstLevelReplay() => InputScript.Load(Path.Combine(LevelScenes.LevelDirectory, "level_1.replay"));

    /// <summary>
    /// The game is registered before it boots, so a drive that fails is still disposed. The replay
    /// is the game's input script, and the optional callback can interfere between the boot and the
    /// rest of the drive.
    /// </summary>
    private OnlineGame Drive(IWebClient? web = null, bool sendByItself = false, Action<OnlineGame>? during = null, InputScript? replay = null)
    {
        var game = new OnlineGame(service.Address, web, replay ?? FirstLevelReplay());
        owned.Add(game);
        // Set before the boot, so the choice is in place from the first frame of the level.
        if (sendByItself) game.Engine.Store.SetInt(OnlineKeys.SendRuns, 1);
        game.Host.Boot();
        during?.Invoke(game);
        // The limit is 60 * 90 = 5,400 frames, which turns a drive that never finishes into a
        // failure instead of an endless loop.
        Assert.True(game.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 90), "the level never ended");
        // The server drives the replay again by itself, so the game must take the same fixed step
        // for the two results to be comparable.
        Assert.Equal(HeadlessHost.FrameTime, game.Engine.Time.LockedFrameTime);
        return game;
    }

    /// <summary>
    /// Works only while a level with its online part is loaded; elsewhere the object is not found
    /// and the call throws.
    /// </summary>
    private static OnlineRunPanel Panel(OnlineGame game) => game.Engine.Scenes.Find("Aids/Online")!.GetComponent<OnlineRunPanel>()!;

    private Task<Leaderboard> BoardOfTheFirstLevel() => BoardOf("level_1");

    /// <summary>
    /// Boards are kept by level hash, so the scene name is first turned into a hash through the
    /// shipped list. Single throws if the scene is missing or listed twice.
    /// </summary>
    private async Task<Leaderboard> BoardOf(string scene)
    {
        var shipped = await service.Client.ShippedLevelsAsync();
        var hash = shipped.Value!.Levels.Single(l => l.Scene == scene).Hash;
        return (await service.Client.LeaderboardAsync(hash)).Value!;
    }

    [Fact]
    public async Task A_challenge_s_won_run_is_sent_and_verified_on_its_own_board()
    {
        var id = new ChallengeId(1, 1);
        var game = Drive(replay: InputScript.Load(ChallengeScenes.ReplayOf(id)));
        // No scene was given to the boot, so this shows that the replay itself led to the
        // challenge.
        Assert.Equal(id.SceneName, game.Engine.Scenes.ActiveSceneName);
        game.Wait(() => game.HasButton(OnlineRunPanel.SendText), "Send run is offered");

        game.Press(OnlineRunPanel.SendText);
        game.Wait(() => Panel(game).Verified is not null, "the server's verdict");

        Assert.False(Panel(game).Differs);
        var manager = game.Engine.Scenes.Find("LevelManager")!.GetComponent<LevelManager>()!;
        Assert.Equal(manager.time, Assert.Single((await BoardOf(id.SceneName)).Runs).SecondsLeft);
        // The empty board shows that the run was filed under the challenge's hash and not the
        // first level's.
        Assert.Empty((await BoardOfTheFirstLevel()).Runs);
    }

    [Fact]
    public async Task A_won_run_is_sent_from_the_result_panel_and_the_servers_verdict_shown()
    {
        var game = Drive();
        var manager = game.Engine.Scenes.Find("LevelManager")!.GetComponent<LevelManager>()!;
        Assert.True(manager.LastGrade > 0);
        game.Wait(() => game.HasButton(OnlineRunPanel.SendText), "Send run is offered");

        game.Press(OnlineRunPanel.SendText);
        game.Wait(() => Panel(game).Verified is not null, "the server's verdict");

        var panel = Panel(game);
        Assert.False(panel.Differs);
        // The expected text is built from the game's own time and grade, so it matches only if the
        // server reached the same result.
        Assert.Equal($"Verified online: {OnlineText.Result(manager.time, manager.LastGrade)}.", panel.Status);
        var board = await BoardOfTheFirstLevel();
        Assert.Equal(manager.time, Assert.Single(board.Runs).SecondsLeft);
    }

    [Fact]
    public async Task With_the_setting_on_the_run_goes_by_itself()
    {
        var game = Drive(sendByItself: true);

        game.Wait(() => Panel(game).Verified is not null, "the server's verdict");

        // The button must be gone, or the player could send by hand a run that has already gone.
        Assert.False(game.HasButton(OnlineRunPanel.SendText));
        Assert.Single((await BoardOfTheFirstLevel()).Runs);
    }

    [Fact]
    public async Task A_retry_after_a_lost_answer_carries_the_same_key_and_is_recorded_once()
    {
        var web = new LosesFirstAnswer(new HttpWebClient(TimeSpan.FromSeconds(10), 16 * 1024 * 1024, null, new Kestravon.Engine.Logging.GameLog()));
        var game = Drive(web);
        game.Wait(() => game.HasButton(OnlineRunPanel.SendText), "Send run is offered");

        game.Press(OnlineRunPanel.SendText);
        game.Wait(() => game.HasButton(OnlineRunPanel.SendAgainText), "the lost answer is said");
        Assert.StartsWith("No answer from the online service", Panel(game).Status, StringComparison.Ordinal);
        // Taken before the second press, so it can be compared with the key the retry uses.
        var key = Panel(game).IdempotencyKeyUsed;

        game.Press(OnlineRunPanel.SendAgainText);
        game.Wait(() => Panel(game).Verified is not null, "the server's verdict");

        Assert.Equal(key, Panel(game).IdempotencyKeyUsed);
        // Two sends did reach the client, both with one key; the single row on the board then
        // shows that the server recorded them as one.
        Assert.Equal([key, key], web.RunKeys);
        Assert.Single((await BoardOfTheFirstLevel()).Runs);
    }

    [Fact]
    public void Where_the_servers_drive_ends_otherwise_the_panel_says_so_plainly()
    {
        // A brake by gamepad is not part of the replay: the server's drive of it is another drive.
        var game = Drive(sendByItself: true, during: g =>
        {
            // The drive is 240 frames past its boot when the trigger is held for 20 frames and let
            // go, after which the replay carries on.
            g.Host.RunFrames(240);
            g.Host.Gamepad.Connected = true;
            g.Host.Gamepad.LeftTrigger = 1f;
            g.Host.RunFrames(20);
            g.Host.Gamepad.LeftTrigger = 0f;
        });
        // Checked before the wait, so a brake that costs the win is reported as such and not as a
        // verdict that never came.
        Assert.True(game.Engine.Scenes.Find("LevelManager")!.GetComponent<LevelManager>()!.LastGrade > 0, "the braked drive still wins");

        // Verified is set whenever the server's verdict arrives, even if it disagrees with the
        // game; Differs tells the two apart.
        game.Wait(() => Panel(game).Verified is not null, "the server's verdict");

        Assert.True(Panel(game).Differs);
        Assert.StartsWith("The server's drive ended differently: ", Panel(game).Status, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_listed_run_is_raced_its_level_downloaded_and_its_ghost_driving_beside_the_truck()
    {
        var author = new OnlineGame(service.Address).Boot();
        owned.Add(author);
        // The author's game is needed only for its credentials; the level and the run are
        // submitted through the service's client.
        var signIn = OnlineSession.Of(author.Engine).SignIn(author.Engine);
        author.Wait(() => signIn.IsCompleted, "the author's sign-in");
        var me = (await signIn).Install!;
        var level = ProvenLevels.Text("Race yard");
        var published = await service.Client.PublishAsync(me, level, ProvenLevels.Replay("player:race_yard"), Kestravon.Online.IdempotencyKey.New());
        // The level has to be verified before a run on it is sent and before the racer can find it
        // listed.
        Assert.Equal(SubmissionStatus.Verified, (await service.Client.VerdictAsync(published.Value!.SubmissionId, TimeSpan.FromSeconds(30))).Value!.Status);
        // The level's own winning replay serves as the run too, under a new key because it is a
        // separate submission.
        var run = await service.Client.SubmitRunAsync(me, published.Value.LevelHash, ProvenLevels.Replay("player:race_yard"), Kestravon.Online.IdempotencyKey.New());
        Assert.Equal(SubmissionStatus.Verified, (await service.Client.VerdictAsync(run.Value!.SubmissionId, TimeSpan.FromSeconds(30))).Value!.Status);

        var racer = new OnlineGame(service.Address).Boot(OnlineScene.Name);
        owned.Add(racer);
        racer.Wait(() => racer.Page.Listed.Count == 1, "the level is listed");
        racer.PressStartingWith("Race yard");
        racer.Press(OnlinePage.TopRunsText);
        racer.Wait(() => racer.Page.Board is not null, "the top runs");
        Assert.Equal(32, Assert.Single(racer.Page.Board!.Runs).SecondsLeft);
        // The racer has sent no run, so the board has no entry of its own to show.
        Assert.Null(racer.Page.Board.You);

        racer.Press(OnlinePage.RaceText);
        // Both conditions are needed, since the ghost is looked up in the scene right after.
        racer.Wait(() => racer.Engine.Scenes.ActiveSceneName == "player:race_yard" && racer.Engine.Scenes.Find("Aids/Ghost") is not null, "the race starts");

        var rig = racer.Engine.Scenes.Find("Aids/Ghost")!.GetComponent<Kestravon.Game.Aids.Ghosts.GhostRigAid>()!;
        racer.Host.RunFrames(120);
        Assert.NotNull(rig.Ghost);
        Assert.StartsWith("Racing ", rig.title, StringComparison.Ordinal);
        // After 120 frames, a count above zero shows that the ghost is really being played and not
        // merely loaded.
        Assert.True(rig.Playback!.Played > 0);
        Assert.True(File.Exists(Path.Combine(racer.PlayersFolder, "race_yard.replay")));
    }

    /// <summary>The real web client, except that the first run sent reaches the server and its answer is lost on the way back.</summary>
    private sealed class LosesFirstAnswer(HttpWebClient inner) : IWebClient, IDisposable
    {
        private bool lost;

        public List<string?> RunKeys { get; } = [];

        public WebRequest Get(string url, long? maxBytes = null) => inner.Get(url, maxBytes);

        public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null)
        {
            // The real request goes out before anything is dropped, so the server gets the run
            // even though the game will see a failure.
            var sent = inner.Send(method, url, headers, body, maxBytes);
            if (method != "POST" || !url.EndsWith("/api/v1/runs", StringComparison.Ordinal)) return sent;
            // Noted before the check for the loss, so the first send and the retry are both
            // recorded. A missing header gives null, because the default pair has no value.
            RunKeys.Add(headers.FirstOrDefault(h => h.Key == Kestravon.Online.IdempotencyKey.Header).Value);
            if (lost) return sent;
            lost = true;
            var broken = new WebRequest(url, method);
            _ = sent.Finished.ContinueWith(_ => broken.Fail("the connection was reset"), TaskScheduler.Default);
            return broken;
        }

        public Stream OpenRead(string url) => inner.OpenRead(url);

        public void Dispose() => inner.Dispose();
    }
}
