/*
 * Turns queued submissions into verdicts in the background, independent of any request.
 * ExecuteAsync starts Count loops; each calls DriveOneAsync, which claims a job, lets DriveAsync
 * find its level and drive the replay, and stores the verdict. When nothing can be claimed, the
 * loop waits on the shared signal or a short timeout and looks again. What is wrong with a
 * submission ends in a refusal, while a database failure leaves the job unfinished for a later
 * claim.
 */
using Kestravon.Game.Level.FileFormat;
using Kestravon.Online.Contract;
using Kestravon.Server.Storage;
using Microsoft.Extensions.Options;

namespace Kestravon.Server.Driving;

/// <summary>
/// The re-drive workers: each on a thread of its own, off the request threads, claims the oldest
/// job from the database's queue, drives its replay and records the verdict with the job's end in
/// one transaction. A job whose worker died is claimed again once its lease runs out; one that
/// stops a worker every time is refused after a few tries.
/// </summary>
public sealed partial class RedriveWorkers(
    SubmissionStore submissions,
    LevelStore levels,
    ShippedLevelCatalog shipped,
    DriveVerifier verifier,
    RedriveSignal signal,
    Database database,
    IOptions<ServerOptions> options,
    ILogger<RedriveWorkers> log) : BackgroundService
{
    /// <summary>
    /// The longest an idle worker sleeps before it asks the queue again. A job that becomes
    /// claimable without a Raise is still noticed after about this long.
    /// </summary>
    private static readonly TimeSpan IdleLook = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Several loops add to this at once, so it is read and written through Interlocked.
    /// </summary>
    private long driven;

    /// <summary>Drives finished since the start (for the figures).</summary>
    public long Driven => Interlocked.Read(ref driven);

    public int Count => database.MaxWorkers;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // With driving switched off the service ends here and jobs stay queued. DrainAsync does
        // not look at this setting, so it can still drive them by hand.
        if (!options.Value.DriveJobs) return;
        // Claims left by an earlier run are freed, so their jobs need not wait for a lease to end.
        // It has to finish before the loops start, or it would free a claim just made. It is kept
        // to SQLite because other servers may hold live claims in a shared PostgreSQL database.
        if (database is SqliteDatabase) await submissions.ReleaseAllClaimsAsync().ConfigureAwait(false);
        // StartNew returns a task that ends at the loop's first real await; Unwrap gives the
        // loop's own task, so the WhenAll below waits for the loops themselves.
        var loops = Enumerable.Range(0, Count)
            .Select(n => Task.Factory.StartNew(() => LoopAsync(n, stoppingToken), stoppingToken, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap());
        await Task.WhenAll(loops).ConfigureAwait(false);
    }

    /// <summary>Drives jobs until none is left (for tests that stop the workers and drive by hand); returns how many.</summary>
    public async Task<int> DrainAsync()
    {
        // Refused jobs count as well, since DriveOneAsync returns true for any job it has
        // finished.
        var n = 0;
        while (await DriveOneAsync().ConfigureAwait(false)) n++;
        return n;
    }

    /// <summary>
    /// Drives jobs back to back while there are some. The stop token is looked at between jobs and
    /// during waits but is not passed to a drive, so a stopping server lets the current job finish
    /// first.
    /// </summary>
    private async Task LoopAsync(int worker, CancellationToken stop)
    {
        LogStarted(log, worker, database.Provider);
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (await DriveOneAsync().ConfigureAwait(false)) continue;
                // The result is not needed: a signal and a timeout both lead to another look at
                // the queue.
                await signal.WaitAsync(IdleLook, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
            {
                // The database went away for a moment: the job's lease brings it back; look again shortly.
                LogDatabaseProblem(log, worker, e.Message);
                // The pause keeps an unreachable database from being asked in a tight loop. It
                // needs its own try, because the catch above does not cover exceptions thrown
                // inside this one.
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(1), stop).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Returns false when there was nothing to claim, and true once a job has its verdict recorded,
    /// whether won or refused.
    /// </summary>
    private async Task<bool> DriveOneAsync()
    {
        var budget = TimeSpan.FromSeconds(options.Value.DriveBudgetSeconds);
        var job = await submissions.ClaimAsync(budget).ConfigureAwait(false);
        if (job is null) return false;
        // If MaxAttempts were 3, a job with Attempts at 3 would still be driven and one at 4
        // refused undriven, so a replay that brings the process down is not tried for ever.
        var (verdict, publish) = job.Attempts > SubmissionStore.MaxAttempts
            ? (DriveVerdict.Refused($"the drive stopped the server {SubmissionStore.MaxAttempts} times before it ended"), null)
            : await DriveAsync(job, budget).ConfigureAwait(false);
        // Recording comes before the count and the log line, so both speak of stored verdicts. If
        // it throws, the job keeps its claim until the lease runs out.
        await submissions.FinishAsync(job, verdict, publish).ConfigureAwait(false);
        Interlocked.Increment(ref driven);
        LogVerdict(log, job.Id, job.Kind, job.LevelHash, verdict.Won ? SubmissionStatus.Verified : SubmissionStatus.Refused, verdict.Refusal ?? verdict.Result?.Outcome ?? "");
        return true;
    }

    /// <summary>
    /// Makes a refusal of a level or replay that cannot be read or driven. Database errors from
    /// LevelOfAsync are not caught here: they reach LoopAsync, so an outage does not refuse a
    /// player's run.
    /// </summary>
    private async Task<(DriveVerdict, PublishedLevelInfo?)> DriveAsync(SubmissionRow job, TimeSpan budget)
    {
        LevelToDrive? level;
        try
        {
            level = await LevelOfAsync(job).ConfigureAwait(false);
        }
        catch (LevelFileException e)
        {
            return (DriveVerdict.Refused($"the level cannot be read: {e.Message}"), null);
        }

        if (level is null) return (DriveVerdict.Refused("the level is neither shipped with the game nor published"), null);
        try
        {
            var script = DriveVerifier.ReadReplay(job.ReplayText);
            var verdict = verifier.Drive(level.Level, level.Scene, script, budget);
            // Built for a publish whatever the verdict says, so FinishAsync gets it with a lost
            // drive too; for other kinds it is null.
            var info = job.Kind == SubmissionKinds.Publish
                ? new PublishedLevelInfo(level.Level.Name ?? "Unnamed level", level.Level.Time, level.Level.TimeFor3Stars, level.Level.TimeFor2Stars)
                : null;
            return (verdict, info);
        }
        catch (Kestravon.Engine.Hosting.InputScriptException e)
        {
            return (DriveVerdict.Refused(e.Message), null);
        }
#pragma warning disable CA1031 // A replay that breaks the game's drive is refused, never lets the worker die.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // The log gets the whole exception, while the recorded refusal names just its type.
            LogDriveFailed(log, job.Id, e);
            return (DriveVerdict.Refused($"the drive stopped with an error in the game ({e.GetType().Name})"), null);
        }
    }

    /// <summary>
    /// A publish brings its level's text with it; other jobs name a level by hash. Null means the
    /// hash is unknown or a publish has no text, and a text that does not parse throws
    /// LevelFileException for DriveAsync to turn into a refusal.
    /// </summary>
    private async Task<LevelToDrive?> LevelOfAsync(SubmissionRow job)
    {
        if (job.Kind == SubmissionKinds.Publish)
            return job.LevelText is null ? null : new LevelToDrive(LevelFileReader.Parse(job.LevelText, "level.json"), DriveVerifier.PublishedScene);
        // Shipped levels come first: they need no query, and they are driven as their own scene
        // rather than as PublishedScene.
        if (shipped.Find(job.LevelHash) is { } own) return new LevelToDrive(own.Level, own.Scene);
        var text = await levels.TextAsync(job.LevelHash).ConfigureAwait(false);
        return text is null ? null : new LevelToDrive(LevelFileReader.Parse(text, "level.json"), DriveVerifier.PublishedScene);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Re-drive worker {Worker} started on {Provider}")]
    private static partial void LogStarted(ILogger logger, int worker, string provider);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Re-drive worker {Worker}: the database did not answer ({Problem}); trying again")]
    private static partial void LogDatabaseProblem(ILogger logger, int worker, string problem);

    [LoggerMessage(Level = LogLevel.Information, Message = "Submission {Id} ({Kind}) of level {Level}: {Status}, {Why}")]
    private static partial void LogVerdict(ILogger logger, string id, string kind, string level, string status, string why);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Submission {Id}: the drive stopped with an error")]
    private static partial void LogDriveFailed(ILogger logger, string id, Exception e);
}
