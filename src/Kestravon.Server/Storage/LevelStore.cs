/*
 * Reads and rates published levels and builds leaderboards with Dapper, each method on a
 * connection of its own that it disposes. RateAsync is the one method that writes: it keeps the
 * rating totals in levels in step with the ratings table, so BrowseAsync can sort by them without
 * adding up ratings. LeaderboardAsync and GhostAsync read verified submissions instead, so they
 * also serve levels that have no row in levels.
 */
using Dapper;
using Kestravon.Online.Contract;

namespace Kestravon.Server.Storage;

/// <summary>Published levels, their ratings and every level's leaderboard (shipped levels' too: a board is by level hash).</summary>
public sealed class LevelStore(Database database)
{
    // Each install's best won drive of the level, then those bests ranked. Most seconds left wins,
    // then the fewest frames, then whoever was there first.
    private const string Bests =
        "WITH won AS (SELECT s.id, s.install_id, s.seconds_left, s.frames, s.stars, s.created_at, " +
        "ROW_NUMBER() OVER (PARTITION BY s.install_id ORDER BY s.seconds_left DESC, s.frames ASC, s.created_at ASC, s.id ASC) AS n " +
        "FROM submissions s WHERE s.level_hash = @hash AND s.status = 'verified'), " +
        "ranked AS (SELECT w.*, ROW_NUMBER() OVER (ORDER BY w.seconds_left DESC, w.frames ASC, w.created_at ASC, w.id ASC) AS place FROM won w WHERE w.n = 1) " +
        "SELECT r.place AS Rank, r.id AS RunId, r.install_id AS InstallId, i.name AS Name, r.seconds_left AS SecondsLeft, r.stars AS Stars, r.frames AS Frames " +
        "FROM ranked r JOIN installs i ON i.id = r.install_id ";

    /// <summary>
    /// Returns one page and the count of all published levels, from which a caller can work out the
    /// number of pages. Pages count from 1.
    /// </summary>
    public async Task<(long Total, IReadOnlyList<LevelListing> Levels)> BrowseAsync(string sort, int page, int pageSize)
    {
        // An ORDER BY cannot be passed as a parameter, so this text goes straight into the SQL and
        // must stay one of these fixed strings, not the caller's value. An unknown sort means
        // newest first. The hash at the end settles ties, so equal levels keep one order from page
        // to page. For ratings, the CASE avoids dividing by zero and the cast avoids whole-number
        // division: 9 over 2 sorts as 4.5, not 4.
        var order = sort switch
        {
            BrowseOrder.Played => "l.plays DESC, l.published_at DESC, l.hash",
            BrowseOrder.Rated => "CASE WHEN l.rating_count = 0 THEN 0 ELSE CAST(l.rating_sum AS DOUBLE PRECISION) / l.rating_count END DESC, l.rating_count DESC, l.published_at DESC, l.hash",
            _ => "l.published_at DESC, l.hash",
        };
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var total = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM levels").ConfigureAwait(false);
        // Page 3 of 20 skips 40 rows. The cast to long comes before the multiplication, so a very
        // high page number does not overflow an int.
        var rows = await connection.QueryAsync<ListingRow>(
            $"SELECT {Columns.Listing} FROM levels l JOIN installs i ON i.id = l.author_install ORDER BY {order} LIMIT @take OFFSET @skip",
            new { take = pageSize, skip = (long)(page - 1) * pageSize }).ConfigureAwait(false);
        return (total, [.. rows.Select(r => r.ToListing())]);
    }

    /// <summary>
    /// Null when the hash is not published. The replay handed out is that of the submission which
    /// published the level.
    /// </summary>
    public async Task<LevelDownload?> DownloadAsync(string hash)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var listing = (await connection.QueryAsync<ListingRow>(
            $"SELECT {Columns.Listing} FROM levels l JOIN installs i ON i.id = l.author_install WHERE l.hash = @hash", new { hash }).ConfigureAwait(false)).FirstOrDefault();
        if (listing is null) return null;
        // Dapper fills a tuple by column position, so the select order must match it. First relies
        // on the level's submission row being kept, and throws if it is gone.
        var texts = (await connection.QueryAsync<(string Level, string Replay)>(
            "SELECT l.level_text, s.replay_text FROM levels l JOIN submissions s ON s.id = l.submission_id WHERE l.hash = @hash", new { hash }).ConfigureAwait(false)).First();
        return new LevelDownload(listing.ToListing(), texts.Level, texts.Replay);
    }

    public async Task<bool> IsPublishedAsync(string hash)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM levels WHERE hash = @hash", new { hash }).ConfigureAwait(false) > 0;
    }

    /// <summary>The level's text as published; null when no such level is published.</summary>
    public async Task<string?> TextAsync(string hash)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return (await connection.QueryAsync<string>("SELECT level_text FROM levels WHERE hash = @hash", new { hash }).ConfigureAwait(false)).FirstOrDefault();
    }

    /// <summary>Sets the install's rating of the level (a second one replaces the first); null when no such level is published.</summary>
    public async Task<RatingView?> RateAsync(string hash, string installId, int stars)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        // The rating and the level's totals change in one transaction; otherwise a failure between
        // the two writes would leave a sum that no longer matches the ratings.
        await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        var exists = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM levels WHERE hash = @hash", new { hash }, transaction).ConfigureAwait(false);
        // Leaving without a commit rolls the transaction back when it is disposed; nothing has
        // been written by then.
        if (exists == 0) return null;
        var before = (await connection.QueryAsync<long>(
            "SELECT stars FROM ratings WHERE level_hash = @hash AND install_id = @installId", new { hash, installId }, transaction).ConfigureAwait(false)).ToList();
        // An install's first rating raises both the sum and the count.
        if (before.Count == 0)
        {
            await connection.ExecuteAsync("INSERT INTO ratings (level_hash, install_id, stars) VALUES (@hash, @installId, @stars)", new { hash, installId, stars }, transaction).ConfigureAwait(false);
            await connection.ExecuteAsync("UPDATE levels SET rating_sum = rating_sum + @stars, rating_count = rating_count + 1 WHERE hash = @hash", new { hash, stars }, transaction).ConfigureAwait(false);
        }
        else
        {
            await connection.ExecuteAsync("UPDATE ratings SET stars = @stars WHERE level_hash = @hash AND install_id = @installId", new { hash, installId, stars }, transaction).ConfigureAwait(false);
            // A changed rating moves the sum by the difference and leaves the count alone: going
            // from 2 stars to 5 adds 3, so a sum of 10 over 4 ratings becomes 13 over 4.
            await connection.ExecuteAsync("UPDATE levels SET rating_sum = rating_sum + @delta WHERE hash = @hash", new { hash, delta = stars - before[0] }, transaction).ConfigureAwait(false);
        }

        // Read inside the transaction, so the totals include the write just made. The count is
        // then at least 1, which the division below relies on: 13 over 4 gives 3.25, and 10 over 3
        // is rounded to 3.33.
        var (sum, count) = (await connection.QueryAsync<(long, long)>("SELECT rating_sum, rating_count FROM levels WHERE hash = @hash", new { hash }, transaction).ConfigureAwait(false)).First();
        await transaction.CommitAsync().ConfigureAwait(false);
        return new RatingView(Math.Round((double)sum / count, 2), count);
    }

    /// <summary>
    /// Gives the top runs and, when an install is named, that install's own best. A level without
    /// verified runs gives an empty board rather than null.
    /// </summary>
    public async Task<Leaderboard> LeaderboardAsync(string hash, int count, string? installId)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        // Bests ends in a space after its last join, so a WHERE or ORDER BY can be added to it
        // directly.
        var top = await connection.QueryAsync<BoardRow>(Bests + "ORDER BY r.place LIMIT @count", new { hash, count }).ConfigureAwait(false);
        BoardRow? mine = null;
        // The filter applies after the ranking, so the place is the one on the whole board: an
        // install in place 57 gets 57 even if the top list stops at 10. It stays null for an
        // install with no verified run here.
        if (installId is not null)
            mine = (await connection.QueryAsync<BoardRow>(Bests + "WHERE r.install_id = @installId", new { hash, installId }).ConfigureAwait(false)).FirstOrDefault();
        return new Leaderboard(hash, [.. top.Select(r => r.ToRun())], mine?.ToRun());
    }

    /// <summary>A won run to race: its replay and the server's recording of its drive.</summary>
    public async Task<GhostDownload?> GhostAsync(string runId)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var row = (await connection.QueryAsync<(string Level, string Replay, string? Ghost)>(
            "SELECT level_hash, replay_text, ghost_text FROM submissions WHERE id = @runId AND status = 'verified'", new { runId }).ConfigureAwait(false)).FirstOrDefault();
        // With no matching row FirstOrDefault gives a tuple of nulls, not null, so Level is what
        // shows that a row was found. A verified run without a stored recording gives null too.
        return row.Level is null || row.Ghost is null ? null : new GhostDownload(runId, row.Level, row.Replay, row.Ghost);
    }
}
