/*
 * Plays a game install's dealings with the level server from end to end: joining, publishing,
 * racing, rating, browsing, and being refused. A test starts its own server on the database kind
 * handed to the constructor, gets credentials through JoinAsync, then sends levels or replays
 * through the client. An accepted submission is answered with an id only, so the tests pass that
 * id to VerdictAsync to learn how the drive ended, while submissions refused up front carry a
 * status and error code instead. Tests that need other limits, or need to show what survives,
 * restart the same server with different settings and carry on with the same credentials.
 */
using System.Net;
using System.Text;
using Dapper;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Server.Storage;
using Kestravon.TestSupport.Editor;
using Kestravon.Vehicle.Ghosts;
using Microsoft.Extensions.DependencyInjection;

namespace Kestravon.Server.Tests;

/// <summary>
/// The service as a game meets it, through the client library the game uses: every test runs once
/// on SQLite and once on PostgreSQL (<see cref="OnlineServiceTestsOnSqlite"/>, <see cref="OnlineServiceTestsOnPostgres"/>).
/// </summary>
public abstract class OnlineServiceTests(DatabaseKind kind)
{
    /// <summary>
    /// An upper bound on waiting for a drive, not a pause. A submission still queued when it runs
    /// out fails the test inside VerdictAsync.
    /// </summary>
    private static readonly TimeSpan VerdictWait = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Follows one level through its whole life: publish, verdict, listing, download, ratings, a
    /// second player's run and the leaderboard. The steps build on each other, since nothing is
    /// listed until the verdict has come back verified.
    /// </summary>
    [SkippableFact]
    public async Task A_level_published_with_its_winning_replay_is_listed_downloaded_rated_and_raced()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        var author = await JoinAsync(client, "Ayşe");
        var level = Drives.WonAtOnce("Cone alley");

        // The level starts with the truck on the bay, so a replay without a single key press is
        // enough to prove it.
        var accepted = await client.PublishAsync(author, level, Drives.StandStill, IdempotencyKey.New());
        Assert.Equal(202, accepted.Status);
        var verdict = await VerdictAsync(client, accepted.Value!.SubmissionId);
        Assert.Equal(SubmissionStatus.Verified, verdict.Status);
        Assert.True(verdict.Result!.Won);

        var page = (await client.BrowseAsync()).Value!;
        var listing = Assert.Single(page.Levels);
        // The client computes the same hash from its own copy of the text, which ties the listing
        // to exactly what was sent.
        Assert.Equal(LevelHash.Of(level), listing.Hash);
        Assert.Equal("Ayşe", listing.Author);
        var download = (await client.LevelAsync(listing.Hash)).Value!;
        Assert.Equal(listing.Hash, LevelHash.Of(download.Level));
        Assert.Equal(Drives.StandStill, download.Replay);

        var rater = await JoinAsync(client, "Ali");
        // RatingView holds the average and the number of raters. Ali's 4 replaces his 2, so the
        // count stays at 1; the author's 5 then makes it (4 + 5) / 2 = 4.5 from two raters.
        Assert.Equal(new RatingView(2, 1), (await client.RateAsync(rater, listing.Hash, 2)).Value);
        Assert.Equal(new RatingView(4, 1), (await client.RateAsync(rater, listing.Hash, 4)).Value);
        Assert.Equal(new RatingView(4.5, 2), (await client.RateAsync(author, listing.Hash, 5)).Value);

        // The published level takes runs; its author's proof is its first.
        var run = await client.SubmitRunAsync(rater, listing.Hash, Drives.StandStill, IdempotencyKey.New());
        Assert.Equal(SubmissionStatus.Verified, (await VerdictAsync(client, run.Value!.SubmissionId)).Status);
        var board = (await client.LeaderboardAsync(listing.Hash, me: rater)).Value!;
        // The two rows are the author's proof and Ali's run.
        Assert.Equal(2, board.Runs.Count);
        Assert.NotNull(board.You);
        // Plays is 1 although the board has two rows: one run was submitted after publishing, and
        // the proof does not add to the count.
        Assert.Equal(1, (await client.BrowseAsync(BrowseOrder.Played)).Value!.Levels.Single().Plays);
    }

    /// <summary>
    /// Joins the editor to the server: what the editor writes to disk must be accepted without any
    /// change. Reading the saved files, not the session's memory, is what makes the file format
    /// part of the test.
    /// </summary>
    [SkippableFact]
    public async Task A_level_proven_and_saved_in_the_game_s_editor_publishes_as_it_was_saved()
    {
        using var server = ServerHost.Start(kind);
        using var editor = new EditorHost();
        editor.DriveTheYardToItsEnd();
        // Checked before saving so that a yard that was not won fails here, with the editor's own
        // status as the message.
        Assert.True(editor.Session.IsProven, editor.Session.Status);
        editor.Key(Kestravon.Engine.Input.Key.S, held: Kestravon.Engine.Input.Key.LeftControl);
        var level = File.ReadAllText(Path.Combine(editor.Folder, "my_yard.json"));
        var replay = File.ReadAllText(Path.Combine(editor.Folder, "my_yard.replay"));
        var me = await JoinAsync(server.Client, "Ayşe");

        var verdict = await VerdictAsync(server.Client, (await server.Client.PublishAsync(me, level, replay, IdempotencyKey.New())).Value!.SubmissionId);

        Assert.Equal(SubmissionStatus.Verified, verdict.Status);
        var listed = Assert.Single((await server.Client.BrowseAsync()).Value!.Levels);
        Assert.Equal(LevelHash.Of(level), listed.Hash);
        // Compares the full text as well as the hash, so the server has to hand back the level
        // character for character.
        Assert.Equal(level, (await server.Client.LevelAsync(listed.Hash)).Value!.Level);
    }

    /// <summary>
    /// Submits one replay three times, twice for Ayşe and once for Ali, and compares the server's
    /// result with a local drive of the same replay. Equal times also make the tie rule on the
    /// board visible.
    /// </summary>
    [SkippableFact]
    public async Task A_shipped_level_s_run_is_recorded_as_the_server_drives_it_each_install_once_at_its_best_and_listed_runs_are_ghosts()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        var hash = Drives.ShippedHash(1);
        Assert.Contains((await client.ShippedLevelsAsync()).Value!.Levels, l => l.Hash == hash && l.Scene == "level_1");
        var ayse = await JoinAsync(client, "Ayşe");
        var ali = await JoinAsync(client, "Ali");

        var replay = Drives.ShippedReplay(1);
        var first = await VerdictAsync(client, (await client.SubmitRunAsync(ayse, hash, replay, IdempotencyKey.New())).Value!.SubmissionId);
        // A fresh idempotency key makes this a submission of its own and not a retry, so it is the
        // board that has to fold Ayşe's two runs into one row.
        var again = await VerdictAsync(client, (await client.SubmitRunAsync(ayse, hash, replay, IdempotencyKey.New())).Value!.SubmissionId);
        var hers = await VerdictAsync(client, (await client.SubmitRunAsync(ali, hash, replay, IdempotencyKey.New())).Value!.SubmissionId);

        // The game's own check of the same replay says the same.
        var game = ReplayCheck.Run(LevelFileReader.Parse(Drives.ShippedLevel(1), "level_1.json"), Drives.WithoutLevelLine(replay).Split('\n'), "android", 1280, 720);
        Assert.True(game.Won);
        foreach (var v in new[] { first, again, hers })
        {
            Assert.Equal(SubmissionStatus.Verified, v.Status);
            Assert.Equal(3, v.Result!.Stars);
            // Exact equality, with no tolerance: the server and the local check have to reach the
            // same number.
            Assert.Equal(game.SecondsLeft, v.Result.SecondsLeft);
        }

        var board = (await client.LeaderboardAsync(hash, 10, ali)).Value!;
        Assert.Equal(2, board.Runs.Count);
        Assert.Equal([1, 2], board.Runs.Select(r => r.Rank));
        Assert.Equal("Ayşe", board.Runs[0].Name); // the same time: whoever was there first
        Assert.Equal(2, board.You!.Rank);
        // Without an install named in the request there is no row to point out as the caller's.
        Assert.Null((await client.LeaderboardAsync(hash)).Value!.You);

        var ghost = (await client.GhostAsync(board.Runs[0].RunId)).Value!;
        var recording = DriveRecording.Parse(ghost.Ghost);
        // The ghost is parsed back from its stored form, so this covers the recording's round trip
        // as well as its time.
        Assert.Equal(game.SecondsLeft, recording.SecondsLeft);
        Assert.True(recording.Count > 600);
    }

    /// <summary>
    /// Covers two ways to ask for a better time than was driven: stating it in the request, and
    /// editing the replay's key presses. The first fails on its fields; the second simply gets
    /// whatever result the edited drive earns.
    /// </summary>
    [SkippableFact]
    public async Task A_claimed_time_is_refused_and_an_edited_replay_is_recorded_as_the_server_drives_it()
    {
        using var server = ServerHost.Start(kind);
        var me = await JoinAsync(server.Client, "Ayşe");
        var hash = Drives.ShippedHash(1);

        // The body names its own seconds left and stars: the API has no such fields.
        var body = $$"""{ "levelHash": "{{hash}}", "replay": "drive flyOver off\n", "secondsLeft": 99, "stars": 3 }""";
        // Built by hand because the extra fields have to be in the raw JSON. The credentials and
        // idempotency key are genuine, which leaves the unknown fields as the reason for the 400.
        using var claim = new HttpRequestMessage(HttpMethod.Post, OnlineRoutes.Runs) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        claim.Headers.TryAddWithoutValidation("Authorization", me.AuthorizationValue);
        claim.Headers.TryAddWithoutValidation(IdempotencyKey.Header, IdempotencyKey.New());
        using var answer = await server.Http.SendAsync(claim);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains(ErrorCodes.UnknownField, await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        // Every press moved a second earlier, to end sooner: the drive no longer stops in the bay.
        var hurried = string.Join('\n', Drives.ShippedReplay(1).Split('\n').Select(Earlier));
        var verdict = await VerdictAsync(server.Client, (await server.Client.SubmitRunAsync(me, hash, hurried, IdempotencyKey.New())).Value!.SubmissionId);
        var game = ReplayCheck.Run(LevelFileReader.Parse(Drives.ShippedLevel(1), "level_1.json"), Drives.WithoutLevelLine(hurried).Split('\n'), "android", 1280, 720);
        // The expected status comes from the local drive, so the test demands agreement with the
        // game and does not hard-code whether the shifted replay wins.
        Assert.Equal(game.Won ? SubmissionStatus.Verified : SubmissionStatus.Refused, verdict.Status);
        Assert.Equal(game.SecondsLeft, verdict.Result!.Won ? verdict.Result.SecondsLeft : game.SecondsLeft);
        Assert.Equal(game.Outcome, verdict.Result.Outcome);

        // Moves a line's frame number back by 60 if it is above 200: "260 key down W" becomes "200
        // key down W", while a line at frame 200 stays. Lines that do not start with a number,
        // such as "drive flyOver off", come back unchanged.
        static string Earlier(string line)
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            return space > 0 && int.TryParse(line[..space], out var frame) && frame > 200 ? $"{frame - 60}{line[space..]}" : line;
        }
    }

    /// <summary>
    /// A replay's level line is compared when it is submitted, giving an immediate 422. Without
    /// that line the replay is accepted and driven on the level it was sent for, and the refusal
    /// comes as a verdict.
    /// </summary>
    [SkippableFact]
    public async Task A_replay_of_another_level_is_refused_whether_it_says_so_or_not()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        var me = await JoinAsync(client, "Ayşe");

        var named = await client.SubmitRunAsync(me, Drives.ShippedHash(1), Drives.ShippedReplay(2), IdempotencyKey.New());
        Assert.Equal(422, named.Status);
        Assert.Equal(ErrorCodes.ReplayRefused, named.Error!.Error);
        Assert.Contains("level_2", named.Error.Message, StringComparison.Ordinal);

        var silent = await client.SubmitRunAsync(me, Drives.ShippedHash(1), Drives.WithoutLevelLine(Drives.ShippedReplay(2)), IdempotencyKey.New());
        var verdict = await VerdictAsync(client, silent.Value!.SubmissionId);
        Assert.Equal(SubmissionStatus.Refused, verdict.Status);
        Assert.False(verdict.Result!.Won);

        // Publishing makes the same comparison: this replay's level line names a shipped level,
        // not the one being published.
        var published = await client.PublishAsync(me, Drives.FarBay(), Drives.ShippedReplay(3), IdempotencyKey.New());
        Assert.Equal(422, published.Status);
        Assert.Empty((await client.LeaderboardAsync(Drives.ShippedHash(1))).Value!.Runs);
    }

    /// <summary>
    /// Covers drives that end without a win, by crash and by time-out, and then a level file turned
    /// down before any drive.
    /// </summary>
    [SkippableFact]
    public async Task A_replay_that_crashes_at_the_end_and_a_level_whose_replay_does_not_win_are_refused()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        var me = await JoinAsync(client, "Ayşe");

        // Level 1's drive with the wheel turned hard right near its end: the truck runs into a lamp post short of the bay.
        var swerve = Drives.ShippedReplay(1).TrimEnd('\n') + "\n600 key down D\n";
        var crash = await VerdictAsync(client, (await client.SubmitRunAsync(me, Drives.ShippedHash(1), swerve, IdempotencyKey.New())).Value!.SubmissionId);
        Assert.Equal(SubmissionStatus.Refused, crash.Status);
        Assert.False(crash.Result!.Won);
        Assert.Contains("does not win", crash.Reason, StringComparison.Ordinal);
        Assert.Equal("Oh no !! You have crashed !!", crash.Result.Outcome);

        // The bay is 25 units down the yard and the clock is 3 seconds, so a truck that stands
        // still can only run out of time.
        var timedOut = await VerdictAsync(client, (await client.PublishAsync(me, Drives.FarBay(), Drives.StandStill, IdempotencyKey.New())).Value!.SubmissionId);
        Assert.Equal(SubmissionStatus.Refused, timedOut.Status);
        Assert.Equal("Time Out!", timedOut.Result!.Outcome);
        // A refused level must be out of reach both ways: absent from the listing and not to be
        // fetched by its hash.
        Assert.Equal(0, (await client.BrowseAsync()).Value!.Total);
        Assert.Equal(404, (await client.LevelAsync(LevelHash.Of(Drives.FarBay()))).Status);

        // The empty object list leaves the level without a truck or a bay, so it is answered with
        // 422 at once and there is no submission to wait for.
        var refusedFile = await client.PublishAsync(me, """{ "time": 30, "objects": [] }""", Drives.StandStill, IdempotencyKey.New());
        Assert.Equal(422, refusedFile.Status);
        Assert.Equal(ErrorCodes.LevelRefused, refusedFile.Error!.Error);
    }

    /// <summary>
    /// Three separate limits stop a drive that would take too long: one for a level clock that
    /// stands still, one on the frames a replay may name, and one on the time spent driving.
    /// </summary>
    [SkippableFact]
    public async Task A_replay_that_never_ends_or_runs_past_its_level_s_time_or_its_budget_is_refused()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        var me = await JoinAsync(client, "Ayşe");

        // With the level paused its own clock cannot run out, so the time-out that ends a plain
        // standstill cannot end this drive. The server has to stop it by another limit.
        var paused = await VerdictAsync(client, (await client.PublishAsync(me, Drives.FarBay("Paused"), Drives.PausedForEver, IdempotencyKey.New())).Value!.SubmissionId);
        Assert.Equal(SubmissionStatus.Refused, paused.Status);
        Assert.Contains("had not ended", paused.Reason, StringComparison.Ordinal);

        // Frame 100000000 is far beyond a 3-second level, and that can be read from the text, so
        // the refusal comes on submission.
        var tooLong = await client.PublishAsync(me, Drives.FarBay("Long"), Drives.StandStill + "100000000 key down W\n", IdempotencyKey.New());
        Assert.Equal(422, tooLong.Status);
        Assert.Contains("past its level's time", tooLong.Error!.Message, StringComparison.Ordinal);

        // A budget of one microsecond is too short for any real drive, so even the shipped winning
        // replay is refused. The same credentials are used again, which relies on installs
        // outliving the restart.
        using var tight = server.Restart(new Dictionary<string, string> { ["DriveBudgetSeconds"] = "0.000001" });
        var over = await VerdictAsync(tight.Client, (await tight.Client.SubmitRunAsync(me, Drives.ShippedHash(1), Drives.ShippedReplay(1), IdempotencyKey.New())).Value!.SubmissionId);
        Assert.Equal(SubmissionStatus.Refused, over.Status);
        Assert.Contains("budget", over.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Sends writes with credentials that do not belong together, or with none, and checks that
    /// they are turned away without leaving a trace in the database.
    /// </summary>
    [SkippableFact]
    public async Task Nobody_writes_as_another_install()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        var ayse = await JoinAsync(client, "Ayşe");
        var ali = await JoinAsync(client, "Ali");
        var hash = Drives.ShippedHash(1);

        // Three mismatches: Ayşe's id with Ali's real secret, her secret with its last character
        // changed, and a made-up id with her real secret. The change turns A into B and anything
        // else into A, so the result differs whatever the secret ends in.
        foreach (var forged in new[] { ayse with { Secret = ali.Secret }, ayse with { Secret = ayse.Secret[..^1] + (ayse.Secret[^1] == 'A' ? 'B' : 'A') }, new InstallCredentials(new string('0', 32), ayse.Secret) })
        {
            var run = await client.SubmitRunAsync(forged, hash, Drives.ShippedReplay(1), IdempotencyKey.New());
            Assert.Equal(401, run.Status);
            Assert.Equal(ErrorCodes.Unauthorized, run.Error!.Error);
            Assert.Equal(401, (await client.RenameAsync(forged, "Mallory")).Status);
        }

        using var bare = new HttpRequestMessage(HttpMethod.Post, OnlineRoutes.Runs) { Content = new StringContent($$"""{"levelHash":"{{hash}}","replay":""}""", Encoding.UTF8, "application/json") };
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(bare)).StatusCode);
        // Counts rows directly, because a refused status alone would not show that nothing was
        // stored.
        Assert.Equal(0, await server.CountAsync("SELECT COUNT(*) FROM submissions"));
        Assert.Equal("Ayşe K", (await client.RenameAsync(ayse, "Ayşe K")).Value!.Name);
    }

    /// <summary>
    /// An idempotency key ties retries to their first submission. The same key with the same body
    /// returns the existing id, with 200 in place of 202; the same key with another body is a
    /// conflict. The key has to be kept in the database for this to hold after the restart.
    /// </summary>
    [SkippableFact]
    public async Task A_retry_after_a_lost_answer_is_recorded_once_even_after_a_restart()
    {
        // With driving switched off the submissions stay queued, so the restarted server finds
        // work left by the first.
        using var server = ServerHost.Start(kind, new Dictionary<string, string> { ["DriveJobs"] = "false" });
        var me = await JoinAsync(server.Client, "Ayşe");
        var key = IdempotencyKey.New();
        var hash = Drives.ShippedHash(1);
        var replay = Drives.ShippedReplay(1);

        var first = await server.Client.SubmitRunAsync(me, hash, replay, key);
        var retry = await server.Client.SubmitRunAsync(me, hash, replay, key);
        Assert.Equal(202, first.Status);
        Assert.Equal(200, retry.Status);
        Assert.Equal(first.Value!.SubmissionId, retry.Value!.SubmissionId);
        // The added line is only a remark in the replay, yet it changes the text, and that is
        // enough for a 409.
        var other = await server.Client.SubmitRunAsync(me, hash, replay + "\n# another drive", key);
        Assert.Equal(409, other.Status);
        Assert.Equal(ErrorCodes.IdempotencyConflict, other.Error!.Error);

        // Many retries at once, as a flaky network sends them: one record.
        var burstKey = IdempotencyKey.New();
        // Eight calls are in flight together, so a check followed by a separate insert could let
        // two through; a single distinct id shows that it did not.
        var burst = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.Client.SubmitRunAsync(me, hash, replay, burstKey)));
        Assert.Single(burst.Select(b => b.Value!.SubmissionId).Distinct());

        using var again = server.Restart(new Dictionary<string, string>());
        var later = await again.Client.SubmitRunAsync(me, hash, replay, key);
        Assert.Equal(first.Value.SubmissionId, later.Value!.SubmissionId);
        // One row for the first key and one for the burst. The retries and the conflicting request
        // added none.
        Assert.Equal(2, await again.CountAsync("SELECT COUNT(*) FROM submissions"));
        // Submitted before the restart and driven after it: queued work has to survive as well as
        // the keys.
        Assert.Equal(SubmissionStatus.Verified, (await VerdictAsync(again.Client, first.Value.SubmissionId)).Status);
    }

    /// <summary>
    /// Fills the queue to its limit with driving switched off, so nothing drains it, then has more
    /// claimants than jobs compete for it.
    /// </summary>
    [SkippableFact]
    public async Task The_queue_is_bounded_and_workers_claiming_at_once_never_take_one_job_twice()
    {
        using var server = ServerHost.Start(kind, new Dictionary<string, string> { ["DriveJobs"] = "false", ["MaxQueued"] = "6" });
        var me = await JoinAsync(server.Client, "Ayşe");
        var hash = Drives.ShippedHash(1);
        // The numbered remark makes each replay's text different, and each has its own key, so
        // these are six separate submissions.
        for (var i = 0; i < 6; i++) Assert.Equal(202, (await server.Client.SubmitRunAsync(me, hash, Drives.StandStill + $"# {i}\n", IdempotencyKey.New())).Status);
        var full = await server.Client.SubmitRunAsync(me, hash, Drives.StandStill, IdempotencyKey.New());
        Assert.Equal(503, full.Status);
        Assert.Equal(ErrorCodes.QueueFull, full.Error!.Error);

        var store = server.Services.GetRequiredService<SubmissionStore>();
        // Twelve claims for six jobs: six must come back empty-handed. Task.Run puts them on pool
        // threads so that they overlap.
        var claims = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Task.Run(() => store.ClaimAsync(TimeSpan.FromMinutes(1)))));
        var taken = claims.Where(c => c is not null).Select(c => c!.Id).ToList();
        Assert.Equal(6, taken.Count);
        // The count alone would also be right if one job went out twice and another was missed;
        // the distinct ids rule that out.
        Assert.Equal(6, taken.Distinct().Count());
    }

    /// <summary>
    /// Walks through the limits one by one. The order matters, because the install may make only
    /// two writes a minute and the calls below use them up deliberately.
    /// </summary>
    [SkippableFact]
    public async Task Sizes_names_keys_and_rates_past_their_limits_are_refused_with_a_reason()
    {
        using var server = ServerHost.Start(kind, new Dictionary<string, string> { ["WritesPerMinutePerInstall"] = "2" });
        var client = server.Client;
        // "Fourteen chars" has 14 characters and is refused, while "Thirteen char", with 13, is
        // accepted just below, which pins the length limit from both sides.
        foreach (var name in new[] { "Fourteen chars", "", "   ", "Tab\there" })
            Assert.Equal(ErrorCodes.BadName, (await client.CreateInstallAsync(name)).Error!.Error);
        var me = await JoinAsync(client, "Thirteen char");

        // 4 * 1024 * 1024 + 1 is 4,194,305 characters, one more than 4 MiB for the replay alone.
        var huge = new string('#', 4 * 1024 * 1024 + 1);
        Assert.Equal(413, (await client.SubmitRunAsync(me, Drives.ShippedHash(1), huge, IdempotencyKey.New())).Status);
        Assert.Equal(400, (await client.SubmitRunAsync(me, Drives.ShippedHash(1), Drives.StandStill, "no spaces in keys")).Status);
        // The third write from this install. The two before it were refused with 413 and 400 but
        // still used up the allowance of 2, so a valid request now gets 429.
        var limited = await client.SubmitRunAsync(me, Drives.ShippedHash(1), Drives.StandStill, IdempotencyKey.New());
        Assert.Equal(429, limited.Status);
        Assert.Equal(ErrorCodes.RateLimited, limited.Error!.Error);
        // Uses a new install because the first has spent its allowance and would be answered with
        // 429 before the unknown level could give 404.
        Assert.Equal(404, (await client.SubmitRunAsync(await JoinAsync(client, "Other"), new string('a', 64), Drives.StandStill, IdempotencyKey.New())).Status);
        Assert.Equal(400, (await client.BrowseAsync(pageSize: 51)).Status);

        using var crowded = server.Restart(new Dictionary<string, string> { ["RequestsPerMinutePerAddress"] = "5" });
        var answers = new List<int>();
        for (var i = 0; i < 7; i++) answers.Add((await crowded.Client.BrowseAsync()).Status);
        // Of seven requests the first five fit the limit of 5 and the last two do not.
        Assert.Equal([200, 200, 200, 200, 200, 429, 429], answers);
    }

    /// <summary>
    /// Runs the calls that carry a secret, both accepted and refused, then looks for that secret in
    /// the database row and in everything logged.
    /// </summary>
    [SkippableFact]
    public async Task A_secret_is_kept_only_as_its_hash_and_never_reaches_the_log()
    {
        using var server = ServerHost.Start(kind);
        var client = server.Client;
        // Calls the client directly and not JoinAsync, because the answer object itself is needed
        // to check that its ToString leaves the secret out.
        var issued = (await client.CreateInstallAsync("Ayşe")).Value!;
        var me = new InstallCredentials(issued.InstallId, issued.Secret);
        Assert.DoesNotContain(issued.Secret, issued.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(issued.Secret, me.ToString(), StringComparison.Ordinal);

        await VerdictAsync(client, (await client.PublishAsync(me, Drives.WonAtOnce("Logged"), Drives.StandStill, IdempotencyKey.New())).Value!.SubmissionId);
        await VerdictAsync(client, (await client.SubmitRunAsync(me, Drives.ShippedHash(1), Drives.ShippedReplay(1), IdempotencyKey.New())).Value!.SubmissionId);
        await client.RenameAsync(me, "Ayşe K");
        // The wrong secret contains the real one with an x added, so logging the rejected
        // credentials would also trip the search below.
        await client.RenameAsync(me with { Secret = issued.Secret + "x" }, "Mallory");

        await using (var connection = await server.Database.OpenAsync())
        {
            var kept = await connection.QuerySingleAsync<string>("SELECT secret_hash FROM installs WHERE id = @id", new { id = issued.InstallId });
            Assert.Equal(InstallStore.Hash(issued.Secret), kept);
            Assert.NotEqual(issued.Secret, kept);
        }

        // An empty log would satisfy the next check without proving anything.
        Assert.NotEmpty(server.Log.Lines);
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains(issued.Secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Registers a new install and returns the credentials for its later calls. A refused name
    /// fails here with the server's message, so callers need no check of their own.
    /// </summary>
    private static async Task<InstallCredentials> JoinAsync(OnlineClient client, string name)
    {
        var issued = await client.CreateInstallAsync(name);
        Assert.True(issued.Ok, issued.Error?.Message);
        return new InstallCredentials(issued.Value!.InstallId, issued.Value.Secret);
    }

    /// <summary>
    /// Waits for a submission's drive to finish and returns its result, which may be verified or
    /// refused. Only an unanswered request or one still queued fails here; callers assert which of
    /// the two results they expect.
    /// </summary>
    private static async Task<SubmissionView> VerdictAsync(OnlineClient client, string id)
    {
        var verdict = await client.VerdictAsync(id, VerdictWait, TimeSpan.FromMilliseconds(20));
        Assert.True(verdict.Ok, verdict.Error?.Message);
        Assert.NotEqual(SubmissionStatus.Queued, verdict.Value!.Status);
        return verdict.Value;
    }
}
