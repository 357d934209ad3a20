using System.Data.Common;
using System.Security.Cryptography;
using Dapper;
using Kestravon.Online.Contract;
using Kestravon.Server.Driving;

namespace Kestravon.Server.Storage;

/// <summary>
/// Submissions and the re-drive queue beside them. A submission and its job are written in one
/// transaction, committed before the API answers; its idempotency key is unique per install, so a
/// retry finds the first one instead of making a second.
/// </summary>
public sealed class SubmissionStore(Database database, TimeProvider clock)
{
    /// <summary>A claimed job runs out this long after its budget: a worker that died lets it go to the next.</summary>
    public static readonly TimeSpan LeaseMargin = TimeSpan.FromSeconds(30);

    /// <summary>Claims after which a job that never finishes (it stops every worker that drives it) is refused.</summary>
    public const int MaxAttempts = 3;

    public async Task<(AcceptOutcome Outcome, SubmissionRow? Row)> AcceptAsync(NewSubmission submission, int maxQueued)
    {
        ArgumentNullException.ThrowIfNull(submission);
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var earlier = await FindByKeyAsync(connection, submission).ConfigureAwait(false);
        if (earlier is not null) return Repeat(earlier, submission);

        var queued = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM jobs").ConfigureAwait(false);
        if (queued >= maxQueued) return (AcceptOutcome.QueueFull, null);

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        try
        {
            await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
            await connection.ExecuteAsync(
                "INSERT INTO submissions (id, install_id, idempotency_key, body_hash, kind, level_hash, level_text, replay_text, status, created_at) " +
                "VALUES (@id, @InstallId, @IdempotencyKey, @BodyHash, @Kind, @LevelHash, @LevelText, @ReplayText, @status, @now)",
                new { id, submission.InstallId, submission.IdempotencyKey, submission.BodyHash, submission.Kind, submission.LevelHash, submission.LevelText, submission.ReplayText, status = SubmissionStatus.Queued, now },
                transaction).ConfigureAwait(false);
            await connection.ExecuteAsync(
                "INSERT INTO jobs (submission_id, state, queued_at, lease_until, attempts) VALUES (@id, 'queued', @now, NULL, 0)",
                new { id, now }, transaction).ConfigureAwait(false);
            await transaction.CommitAsync().ConfigureAwait(false);
        }
        catch (DbException e) when (database.IsUniqueViolation(e))
        {
            // The same key arrived twice at once: the other one is in, and this is its retry.
            var other = await FindByKeyAsync(connection, submission).ConfigureAwait(false);
            if (other is null) throw;
            return Repeat(other, submission);
        }

        return (AcceptOutcome.Accepted, await GetAsync(connection, id).ConfigureAwait(false));
    }

    public async Task<SubmissionRow?> FindByKeyAsync(string installId, string key)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return await FindByKeyAsync(connection, new NewSubmission(installId, key, "", "", "", null, "")).ConfigureAwait(false);
    }

    public async Task<SubmissionRow?> GetAsync(string id)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return await GetAsync(connection, id).ConfigureAwait(false);
    }

    public async Task<long> QueuedAsync()
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM jobs").ConfigureAwait(false);
    }

    /// <summary>
    /// Claims the oldest job that is waiting, or whose worker's lease ran out, for <paramref name="lease"/>.
    /// One statement: on PostgreSQL its select skips the rows other workers hold; on SQLite the
    /// update itself is atomic.
    /// </summary>
    public async Task<SubmissionRow?> ClaimAsync(TimeSpan lease)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var claimed = await connection.QueryAsync<(string Id, long Attempts)>(
            "UPDATE jobs SET state = 'running', lease_until = @until, attempts = attempts + 1 WHERE submission_id = (" +
            "SELECT submission_id FROM jobs WHERE state = 'queued' OR (state = 'running' AND lease_until < @now) " +
            "ORDER BY queued_at, submission_id LIMIT 1" + database.ClaimLock + ") RETURNING submission_id, attempts",
            new { now, until = now + (long)(lease + LeaseMargin).TotalMilliseconds }).ConfigureAwait(false);
        var (id, attempts) = claimed.FirstOrDefault();
        if (id is null) return null;
        var row = await GetAsync(connection, id).ConfigureAwait(false);
        if (row is not null) row.Attempts = attempts;
        return row;
    }

    /// <summary>A single server on SQLite starts by taking back every job its last run had claimed: nobody else drives them.</summary>
    public async Task ReleaseAllClaimsAsync()
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await connection.ExecuteAsync("UPDATE jobs SET state = 'queued', lease_until = NULL WHERE state = 'running'").ConfigureAwait(false);
    }

    /// <summary>
    /// Records a drive's verdict and takes its job off the queue, in one transaction: the result,
    /// one more play of a published level, and for a won publish the level itself.
    /// </summary>
    public async Task FinishAsync(SubmissionRow row, DriveVerdict verdict, PublishedLevelInfo? publish)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(verdict);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        var status = verdict.Won ? SubmissionStatus.Verified : SubmissionStatus.Refused;
        var reason = verdict.Refusal;
        if (row.Kind == SubmissionKinds.Publish && verdict.Won && publish is not null)
        {
            var inserted = await connection.ExecuteAsync(
                "INSERT INTO levels (hash, name, author_install, submission_id, level_text, time_limit, time_for_3_stars, time_for_2_stars, published_at, plays, rating_sum, rating_count) " +
                "VALUES (@LevelHash, @name, @InstallId, @Id, @LevelText, @time, @time3, @time2, @now, 0, 0, 0) ON CONFLICT (hash) DO NOTHING",
                new { row.LevelHash, name = publish.Name, row.InstallId, row.Id, row.LevelText, time = publish.Time, time3 = publish.TimeFor3Stars, time2 = publish.TimeFor2Stars, now },
                transaction).ConfigureAwait(false);
            if (inserted == 0)
            {
                status = SubmissionStatus.Refused;
                reason = "the level was published by another submission first";
            }
        }

        if (row.Kind == SubmissionKinds.Run && verdict.Result is not null)
            await connection.ExecuteAsync("UPDATE levels SET plays = plays + 1 WHERE hash = @LevelHash", new { row.LevelHash }, transaction).ConfigureAwait(false);

        var r = verdict.Result;
        await connection.ExecuteAsync(
            "UPDATE submissions SET status = @status, reason = @reason, won = @won, seconds_left = @left, stars = @stars, frames = @frames, outcome = @outcome, " +
            "end_state = @EndState, ghost_text = @Ghost, finished_at = @now WHERE id = @Id",
            new
            {
                status,
                reason,
                won = r is null ? (long?)null : r.Won ? 1 : 0,
                left = (long?)r?.SecondsLeft,
                stars = (long?)r?.Stars,
                frames = (long?)r?.Frames,
                outcome = r?.Outcome,
                verdict.EndState,
                verdict.Ghost,
                now,
                row.Id,
            },
            transaction).ConfigureAwait(false);
        await connection.ExecuteAsync("DELETE FROM jobs WHERE submission_id = @Id", new { row.Id }, transaction).ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
    }

    private static (AcceptOutcome, SubmissionRow?) Repeat(SubmissionRow earlier, NewSubmission submission) =>
        earlier.BodyHash == submission.BodyHash ? (AcceptOutcome.Repeated, earlier) : (AcceptOutcome.KeyConflict, earlier);

    private static async Task<SubmissionRow?> FindByKeyAsync(DbConnection connection, NewSubmission submission) =>
        (await connection.QueryAsync<SubmissionRow>(
            $"SELECT {Columns.Submission} FROM submissions s WHERE s.install_id = @InstallId AND s.idempotency_key = @IdempotencyKey",
            new { submission.InstallId, submission.IdempotencyKey }).ConfigureAwait(false)).FirstOrDefault();

    private static async Task<SubmissionRow?> GetAsync(DbConnection connection, string id) =>
        (await connection.QueryAsync<SubmissionRow>($"SELECT {Columns.Submission} FROM submissions s WHERE s.id = @id", new { id }).ConfigureAwait(false)).FirstOrDefault();
}
