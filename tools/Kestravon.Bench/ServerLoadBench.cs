/*
 * Drives a real server process over HTTP and checks that the submissions it has accepted survive a
 * sudden stop. Run chooses the store and owns its cleanup. RunAsync then starts the server, waits
 * until it answers, creates the players and calls LoadAsync three times: to warm up, to measure,
 * and across the kill. The three passes share one dictionary of accepted submissions, which is
 * compared at the end with the rows in the store. Redrives needs no server: it runs the verifier
 * inside this process.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Level.Play;
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Server.Driving;

namespace Kestravon.Bench;

/// <summary>
/// The online service under load: the server started as its own process on loopback (SQLite in a
/// fresh folder), N clients publishing, browsing and submitting for a bounded time (requests per
/// second, p50/p99 per kind); then the server killed with SIGKILL while the clients go on, started
/// again, and every submission it had answered "accepted" looked for: each there, none twice.
/// Last, the re-drive itself on one thread: drives per second per core and times real time.
/// </summary>
internal static class ServerLoadBench
{
    /// <summary>
    /// Sets the number of player installs, each looped by its own task with one request in flight
    /// at a time, so it is also the highest number of requests the load has open at once.
    /// </summary>
    public static readonly WholeNumberSetting Clients = new("serverload.clients", 16, 1, 512);
    /// <summary>
    /// Covers the measured pass alone. The 3 s warm-up and the 6 s pass around the kill come on
    /// top, so the default of 20 gives at least 29 s of load.
    /// </summary>
    public static readonly WholeNumberSetting Seconds = new("serverload.seconds", 20, 2, 3600);

    /// <summary>A PostgreSQL connection string: the load then runs on a fresh schema there, with a worker per two cores; empty: SQLite.</summary>
    public static readonly TextSetting Postgres = new("serverload.postgres", "");

    /// <summary>
    /// Blocks on the async part so that the cleanup runs whether it succeeds or throws. An
    /// exception also skips the re-drive, because it leaves through the finally block.
    /// </summary>
    public static void Run(BenchReport report)
    {
        var settings = BenchScenes.Settings();
        var clients = settings.Get(Clients);
        var seconds = settings.Get(Seconds);
        var folder = Directory.CreateTempSubdirectory("kestravon-server-load-").FullName;
        var postgres = settings.Get(Postgres);
        var store = postgres.Length == 0 ? LoadStore.Sqlite(folder) : LoadStore.NewSchema(postgres);
        try
        {
            RunAsync(report, clients, seconds, folder, store).GetAwaiter().GetResult();
        }
        finally
        {
            store.Clean();
            Directory.Delete(folder, recursive: true);
        }

        Redrives(report);
    }

    /// <summary>
    /// Keeps a fixed order: warm up, measure, kill and restart under load, resend what got no
    /// answer, then stop the server and compare. The figures are reported before the final check
    /// can throw, so a failed run still shows its counts.
    /// </summary>
    private static async Task RunAsync(BenchReport report, int clients, int seconds, string folder, LoadStore store)
    {
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/");
        // Allows two connections per client, 32 for the default 16, so requests don't queue inside
        // the HttpClient and add to the measured latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(10) };
        var client = new OnlineClient(new HttpClientSender(http));
        var server = Start(folder, port, store);
        await ReadyAsync(client);

        var shipped = (await client.ShippedLevelsAsync()).Value!.Levels;
        // Reads the replays once, up front, so the load does no file access. Each shipped level
        // needs a .replay file named after its scene, or the read throws.
        var replays = shipped.Select(l => (l.Hash, Replay: File.ReadAllText(Path.Combine(LevelScenes.LevelDirectory, l.Scene + ".replay")))).ToList();
        var players = new List<InstallCredentials>();
        for (var i = 0; i < clients; i++)
        {
            var issued = (await client.CreateInstallAsync($"Player {i}")).Value!;
            players.Add(new InstallCredentials(issued.InstallId, issued.Secret));
        }

        report.Text($"server-load: {clients} clients on loopback for {seconds} s, {store.Provider}, each asking in turn: browse (3 in 5), a leaderboard, a run of a shipped level or a publish of a small level of its own");
        var accepted = new ConcurrentDictionary<string, (string Install, string Key, string Id)>();
        var latencies = new ConcurrentDictionary<string, ConcurrentBag<double>>();
        // Three seconds of the same load first, so the server's hot paths are compiled before the clock starts.
        await LoadAsync(client, players, replays, TimeSpan.FromSeconds(3), accepted, new(), null);
        // Read after the warm-up, so drives finished during it are left out. What counts is when a
        // drive finishes, not when it was queued.
        var finishedBefore = await store.FinishedAsync();
        var timed = Stopwatch.StartNew();
        var requests = await LoadAsync(client, players, replays, TimeSpan.FromSeconds(seconds), accepted, latencies, null);
        // Uses the time really taken, not the setting: the pass ends only when the last client's
        // open request has returned, a little after the limit.
        var elapsed = timed.Elapsed.TotalSeconds;
        report.Figure("server-load.requests", requests / elapsed, "req/s", "server-warmed-3s", $"requests: {requests / elapsed:0} per second ({requests} in {elapsed:0.0} s)");
        foreach (var (kind, bag) in latencies.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            var ms = bag.ToList();
            // Percentiles are nearest rank, so each is a latency that occurred: with 150 samples,
            // p99 takes rank ceil(148.5) = 149, the 149th smallest.
            report.Figure($"server-load.{kind}.p50", Percentiles.Median(ms), "ms", "server-warmed-3s", $"{kind}: p50 {Percentiles.Median(ms):0.00} ms, p99 {Percentiles.Of(ms, 0.99):0.00} ms ({ms.Count} requests)");
            report.Figure($"server-load.{kind}.p99", Percentiles.Of(ms, 0.99), "ms", "server-warmed-3s");
        }

        // Drives the server finished while it was timed: its own count of verdicts.
        var finished = await store.FinishedAsync() - finishedBefore;
        var waiting = await store.WaitingAsync();
        // Divides by time and then by workers: 400 drives finished in 20 s by 2 workers give 10 a
        // second per worker.
        report.Figure("server-load.server-redrives", finished / elapsed / store.Workers, "drives/s/worker", "server-warmed-3s",
            $"server: {finished} drives finished while timed, {finished / elapsed / store.Workers:0.0} a second per worker ({store.Workers} worker(s), each a core, sharing the machine with the API and the clients); {waiting} waiting in the queue at the end");

        // The kill: load goes on, the server dies without warning two seconds in and comes back.
        var pending = new ConcurrentQueue<(InstallCredentials Me, string Hash, string Replay, string Key)>();
        var killAt = TimeSpan.FromSeconds(2);
        // Runs beside the load below. The lambda assigns the captured server variable, so the
        // method must await this task before using server again. Waiting for the exit first keeps
        // the old process from still holding the port when the new one starts, about 2.5 s into
        // the 6 s pass.
        var killer = Task.Run(async () =>
        {
            await Task.Delay(killAt);
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            await Task.Delay(500);
            server = Start(folder, port, store);
        });
        // Counts what the warm-up and measured passes had accepted, before this pass adds to the
        // same dictionary.
        var beforeKill = accepted.Count;
        await LoadAsync(client, players, replays, TimeSpan.FromSeconds(6), accepted, new(), pending);
        await killer;
        await ReadyAsync(client);

        // What got no answer is sent again under its own key, as the game does after a lost answer.
        var retried = 0;
        // Reusing the key is what makes the check for doubles meaningful: the server may have
        // stored the run and died before answering, and a second row under that key then shows up
        // in the count below. The retried counter goes up whether or not the resend is accepted.
        while (pending.TryDequeue(out var p))
        {
            var again = await client.SubmitRunAsync(p.Me, p.Hash, p.Replay, p.Key);
            if (again.Ok) accepted[p.Me.InstallId + "/" + p.Key] = (p.Me.InstallId, p.Key, again.Value!.SubmissionId);
            retried++;
        }

        // Stops the server before the rows are read, so nothing is still being written while they
        // are compared.
        server.Kill(entireProcessTree: true);
        await server.WaitForExitAsync();
        var rows = await store.SubmissionsAsync();
        // Groups by the same install/key text that indexes the accepted dictionary, so the two can
        // be matched directly. A group with more than one row is a submission recorded twice.
        var byKey = rows.GroupBy(r => r.Install + "/" + r.Key).ToDictionary(g => g.Key, g => g.ToList());
        // A row under the right key isn't enough: its id must also be the one the client was
        // given. An accepted id 7 whose key holds only a row with id 9 counts as missing.
        var missing = accepted.Count(a => !byKey.TryGetValue(a.Key, out var found) || found.All(f => f.Id != a.Value.Id));
        var twice = byKey.Count(g => g.Value.Count > 1);
        report.Text($"server-load kill: {accepted.Count} submissions answered accepted ({beforeKill} before the kill, {retried} sent again after it); after SIGKILL and a restart {accepted.Count - missing} are there, {missing} missing, {twice} recorded twice");
        report.Figure("server-load.kill.missing", missing, "submissions", "n/a");
        report.Figure("server-load.kill.twice", twice, "submissions", "n/a");
        if (missing > 0 || twice > 0) throw new InvalidOperationException("an accepted submission was lost or recorded twice");
    }

    /// <summary>Every client asks in turn until the time is up; returns how many requests got an answer.</summary>
    private static async Task<long> LoadAsync(
        OnlineClient client,
        List<InstallCredentials> players,
        List<(string Hash, string Replay)> replays,
        TimeSpan length,
        ConcurrentDictionary<string, (string, string, string)> accepted,
        ConcurrentDictionary<string, ConcurrentBag<double>> latencies,
        ConcurrentQueue<(InstallCredentials, string, string, string)>? pending)
    {
        long answered = 0;
        // One clock serves all clients. It is checked only between requests, so a request already
        // open at the limit is finished and counted.
        var until = Stopwatch.StartNew();
        await Task.WhenAll(players.Select((me, n) => Task.Run(async () =>
        {
            // Seeding with the client's index gives each client its own sequence of picks, and the
            // same one again in each pass and each run of the bench.
            var random = new Random(n);
            var turn = 0;
            while (until.Elapsed < length)
            {
                turn++;
                // Splits 0 to 19 by share: 0–11 browse (12 in 20), 12–15 leaderboard (4), 16–18
                // run (3) and 19 publish (1).
                var pick = random.Next(20);
                var clock = Stopwatch.StartNew();
                string kind;
                bool ok;
                if (pick < 12)
                {
                    kind = "browse";
                    // Derives order and page from the pick to vary the query: pick 7 gives order 7
                    // % 3 = 1 and page 1 + 7 % 2 = 2.
                    ok = (await client.BrowseAsync(BrowseOrder.All[pick % 3], 1 + (pick % 2), 20)).Status == 200;
                }
                else if (pick < 16)
                {
                    kind = "leaderboard";
                    ok = (await client.LeaderboardAsync(replays[pick % replays.Count].Hash, 10, me)).Status == 200;
                }
                else
                {
                    kind = pick < 19 ? "run" : "publish";
                    var key = IdempotencyKey.New();
                    var (hash, replay) = replays[random.Next(replays.Count)];
                    var answer = kind == "run"
                        ? await client.SubmitRunAsync(me, hash, replay, key)
                        : await client.PublishAsync(me, Level(n, turn), "drive gearbox automatic\ndrive flyOver off\n", key);
                    ok = answer.Ok;
                    // Remembers runs and publishes alike, for the check after the kill. Status 0
                    // is treated as no answer at all, and only runs are then kept for resending; a
                    // refusal that carries a status is not. The passes without a queue drop them.
                    if (ok) accepted[me.InstallId + "/" + key] = (me.InstallId, key, answer.Value!.SubmissionId);
                    else if (answer.Status == 0 && kind == "run") pending?.Enqueue((me, hash, replay, key));
                }

                if (!ok)
                {
                    // Failed requests enter neither the count nor the latencies. The pause keeps
                    // clients from spinning while the server is down.
                    await Task.Delay(50);
                    continue;
                }

                Interlocked.Increment(ref answered);
                latencies.GetOrAdd(kind, _ => []).Add(clock.Elapsed.TotalMilliseconds);
            }
        })));
        return answered;
    }

    /// <summary>
    /// Puts the client and turn into the hint, so the levels published within one pass differ in
    /// their text.
    /// </summary>
    private static string Level(int client, int turn) => $$"""
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10, "hint": "Load {{client}}.{{turn}}",
          "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 0, "width": 5, "length": 9 } ] }
        """;

    /// <summary>The re-drive alone, on one thread: every shipped replay three times through the server's own verifier.</summary>
    private static void Redrives(BenchReport report)
    {
        var shipped = ShippedLevelCatalog.OfTheGame();
        var verifier = new DriveVerifier(TimeProvider.System);
        var drives = shipped.Levels.Select(l => (l, DriveVerifier.ReadReplay(File.ReadAllText(Path.Combine(LevelScenes.LevelDirectory, l.Scene + ".replay"))))).ToList();
        // An untimed pass over the replays, so that most compiling is done before the method count
        // and the clocks below are read.
        foreach (var (l, s) in drives) verifier.Drive(l.Level, l.Scene, s, TimeSpan.FromMinutes(1));
        var rates = new List<double>();
        var speeds = new List<double>();
        var before = BenchReport.CompiledMethods();
        for (var run = 0; run < 3; run++)
        {
            long frames = 0;
            // Measures CPU time of the whole process rather than wall time, so waiting for a core
            // doesn't lower the rate. Work on other threads, such as garbage collection, is
            // included.
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            foreach (var (l, s) in drives) frames += verifier.Drive(l.Level, l.Scene, s, TimeSpan.FromMinutes(1)).Result!.Frames;
            var used = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
            rates.Add(drives.Count / used);
            // Turns frames into seconds of play at 60 a second: 54,000 frames are 900 s, and 4.5
            // CPU-seconds for them make 200× real time.
            speeds.Add(frames / 60.0 / used);
        }

        var tier = BenchReport.Tier(before, BenchReport.CompiledMethods());
        report.Figure("server-load.redrives", Percentiles.Median(rates), "drives/s/core", tier,
            string.Create(CultureInfo.InvariantCulture, $"re-drive, one thread: {Percentiles.Median(rates):0.0} drives per CPU-second (the 15 shipped replays, median of 3 runs), {Percentiles.Median(speeds):0}× real time (goal: ≥ 100×)"));
        report.Figure("server-load.realtime", Percentiles.Median(speeds), "x", tier);
    }

    /// <summary>
    /// Called for the first start and for the restart with the same folder, port and store, so the
    /// second process finds the first one's data. The request limits are set very high because all
    /// clients share one address.
    /// </summary>
    private static Process Start(string folder, int port, LoadStore store)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "server", "Kestravon.Server.dll");
        var start = new ProcessStartInfo(BenchSections.DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[]
        {
            dll, "--urls", $"http://127.0.0.1:{port}", $"--Kestravon:DataDirectory={folder}", $"--Kestravon:Postgres={store.ConnectionString}",
            $"--Kestravon:Workers={store.Workers}",
            "--Kestravon:RequestsPerMinutePerAddress=100000000", "--Kestravon:WritesPerMinutePerInstall=100000000", "--Kestravon:InstallsPerHourPerAddress=100000",
            "--Logging:LogLevel:Default=Warning",
        })
        {
            start.ArgumentList.Add(a);
        }

        var p = Process.Start(start)!;
        // The output is thrown away, but it has to be read: a child whose redirected pipe fills up
        // blocks on its next write.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Polls with a real request, so it returns only once the API answers, not merely when the
    /// process exists.
    /// </summary>
    private static async Task ReadyAsync(OnlineClient client)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if ((await client.ShippedLevelsAsync()).Ok) return;
            await Task.Delay(100);
        }

        throw new TimeoutException("the server did not answer within a minute of its start");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener is disposed on return, which
        // releases the port for the server to bind.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
