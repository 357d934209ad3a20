/*
 * Serves the level side of the API: the shipped list, publishing, browsing, downloading, rating
 * and leaderboards. Publishing has the longest path: SubmissionIntake settles the caller and the
 * idempotency key, the body is measured and hashed, a repeat is answered at once, and only then
 * are level and replay parsed and the submission stored. The replay is not driven within the
 * request. The other handlers check their input, then answer from LevelStore or the shipped
 * catalog; rating requires an identified install, the leaderboard does not.
 */
using System.Globalization;
using System.Text;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Server.Driving;
using Kestravon.Server.Identity;
using Kestravon.Server.Storage;

namespace Kestravon.Server.Api;

/// <summary>Publishing a level with its winning replay, browsing, downloading and rating levels, and every level's leaderboard.</summary>
internal static class LevelEndpoints
{
    /// <summary>
    /// Bounds the whole JSON body in bytes; the level and the replay inside it are measured again
    /// on their own in PublishAsync.
    /// </summary>
    public const long PublishLimit = 10 * 1024 * 1024;

    public const int MaxPageSize = 50;

    public const int MaxBoard = 100;

    public static void Map(IEndpointRouteBuilder api)
    {
        // A shipped level whose file has no name is listed under its scene.
        api.MapGet(OnlineRoutes.Shipped, (ShippedLevelCatalog shipped) =>
            ApiResults.Json(new ShippedLevels([.. shipped.Levels.Select(l => new ShippedLevel(l.Hash, l.Scene, l.Level.Name ?? l.Scene))])));
        api.MapPost(OnlineRoutes.Levels, PublishAsync);
        api.MapGet(OnlineRoutes.Levels, BrowseAsync);
        api.MapGet(OnlineRoutes.Levels + "/{hash}", DownloadAsync);
        api.MapPut(OnlineRoutes.Levels + "/{hash}/rating", RateAsync);
        api.MapGet(OnlineRoutes.Levels + "/{hash}/runs", LeaderboardAsync);
    }

    private static async Task<IResult> PublishAsync(HttpContext context, SubmissionIntake intake, ShippedLevelCatalog shipped, LevelStore levels)
    {
        // OpenAsync gives either a refusal or both the caller and the key, which is why me and key
        // are used as non-null further down.
        var (me, key, refusal) = await intake.OpenAsync(context).ConfigureAwait(false);
        if (refusal is not null) return refusal;
        var (body, bad) = await JsonBody.ReadAsync<PublishRequest>(context, PublishLimit).ConfigureAwait(false);
        if (bad is not null) return bad;
        // The limit is in UTF-8 bytes, not characters: an "é" counts as two.
        if (Encoding.UTF8.GetByteCount(body!.Level) > BoundedFile.LevelFileLimit)
            return ApiResults.Error(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, $"a level file is at most {BoundedFile.LevelFileLimit} bytes");
        if (Encoding.UTF8.GetByteCount(body.Replay) > BoundedFile.DriveLimit)
            return ApiResults.Error(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, $"a replay is at most {BoundedFile.DriveLimit} bytes");

        // The server works the hash out from the submitted text; from here on it identifies the
        // level in the body hash, the refusals and the stored submission.
        var hash = LevelHash.Of(body.Level);
        var bodyHash = SubmissionIntake.BodyHash(SubmissionKinds.Publish, hash, body.Replay);
        // Must stay ahead of the already-published check: a retry sent after the level went public
        // then gets its first record back instead of a 409.
        if (await intake.RepeatAsync(me!, key!, bodyHash).ConfigureAwait(false) is { } repeat) return repeat;

        LevelFile level;
        try
        {
            // Parsing serves as validation and supplies the level's time for the replay check;
            // what gets stored is the text, not this object.
            level = LevelFileReader.Parse(body.Level, "level.json");
        }
        catch (LevelFileException e)
        {
            return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.LevelRefused, e.Message, hash);
        }

        try
        {
            var script = DriveVerifier.ReadReplay(body.Replay);
            // A replay may name no level, or a scene that is not shipped; naming a shipped scene
            // is refused, because that drive belongs to another level.
            if (script.Level is { } named && shipped.IsShippedScene(named))
                return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ReplayRefused, $"the replay was driven on {named}, not on this level", hash);
            // The budget is the level's time plus 30 s at 60 frames a second, capped at an hour. A
            // level of 60 s allows (60 + 30) * 60 = 5400 frames, so a last frame of 5400 passes
            // and 5401 is refused.
            if (script.LastFrame > DriveVerifier.FrameBudget(level))
                return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ReplayRefused, $"the replay goes on past its level's time of {level.Time} s", hash);
        }
        catch (InputScriptException e)
        {
            return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ReplayRefused, e.Message, hash);
        }

        // The catalog is asked first, so a shipped level costs no store query.
        if (shipped.Find(hash) is not null || await levels.IsPublishedAsync(hash).ConfigureAwait(false))
            return ApiResults.Error(StatusCodes.Status409Conflict, ErrorCodes.AlreadyPublished, "this level is published already (or ships with the game): its leaderboard is open to runs", hash);

        return await intake.StoreAsync(context, new NewSubmission(me!.InstallId, key!, bodyHash, SubmissionKinds.Publish, hash, body.Level, body.Replay)).ConfigureAwait(false);
    }

    private static async Task<IResult> BrowseAsync(HttpContext context, LevelStore levels)
    {
        var query = context.Request.Query;
        // Only an absent sort falls back to newest. One that is present but empty goes through the
        // check below like any other text, and repeated values arrive joined by commas.
        var sort = query["sort"].Count == 0 ? BrowseOrder.Newest : query["sort"].ToString();
        if (!BrowseOrder.All.Contains(sort))
            return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadQuery, $"sort is one of {string.Join(", ", BrowseOrder.All)}");
        // An absent page reads as 1. With the cap of 1,000,000 pages and at most 50 levels each,
        // page times size stays within 50,000,000, which fits an int.
        if (!Number(query["page"].ToString(), 1, 1, 1_000_000, out var page))
            return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadQuery, "page is a whole number from 1");
        if (!Number(query["pageSize"].ToString(), 20, 1, MaxPageSize, out var size))
            return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadQuery, $"pageSize is a whole number from 1 to {MaxPageSize}");
        var (total, list) = await levels.BrowseAsync(sort, page, size).ConfigureAwait(false);
        return ApiResults.Json(new LevelPage(sort, page, size, total, list));
    }

    private static async Task<IResult> DownloadAsync(string hash, LevelStore levels)
    {
        // A malformed hash is a 400 and never reaches the store; a well-formed one that matches
        // nothing is a 404.
        if (!LevelHash.IsWellFormed(hash)) return ApiResults.BadHash();
        var level = await levels.DownloadAsync(hash).ConfigureAwait(false);
        return level is null
            ? ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.UnknownLevel, "no published level has this hash", hash)
            : ApiResults.Json(level);
    }

    private static async Task<IResult> RateAsync(string hash, HttpContext context, InstallAuthentication auth, LevelStore levels)
    {
        var me = await auth.IdentifyAsync(context).ConfigureAwait(false);
        if (me is null) return ApiResults.Unauthorized();
        if (!auth.AllowWrite(me)) return RateLimits.Refusal(context);
        if (!LevelHash.IsWellFormed(hash)) return ApiResults.BadHash();
        var (body, bad) = await JsonBody.ReadAsync<RatingRequest>(context, JsonBody.SmallLimit).ConfigureAwait(false);
        if (bad is not null) return bad;
        if (body!.Stars is < 1 or > 5) return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadQuery, "a rating is 1 to 5 stars");
        // A null from the store means there was no published level to rate, and becomes the 404
        // below.
        var rating = await levels.RateAsync(hash, me.InstallId, body.Stars).ConfigureAwait(false);
        return rating is null
            ? ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.UnknownLevel, "no published level has this hash", hash)
            : ApiResults.Json(rating);
    }

    private static async Task<IResult> LeaderboardAsync(string hash, HttpContext context, InstallAuthentication auth, ShippedLevelCatalog shipped, LevelStore levels)
    {
        if (!LevelHash.IsWellFormed(hash)) return ApiResults.BadHash();
        if (!Number(context.Request.Query["count"].ToString(), 10, 1, MaxBoard, out var count))
            return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadQuery, $"count is a whole number from 1 to {MaxBoard}");
        // Checked before the board is read, so an unknown level is answered with a 404 rather than
        // with a board.
        if (shipped.Find(hash) is null && !await levels.IsPublishedAsync(hash).ConfigureAwait(false))
            return ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.UnknownLevel, "no shipped or published level has this hash", hash);
        // Identity is optional here: a caller who is not identified still gets the board, and the
        // store is passed a null install id.
        var me = await auth.IdentifyAsync(context).ConfigureAwait(false);
        return ApiResults.Json(await levels.LeaderboardAsync(hash, count, me?.InstallId).ConfigureAwait(false));
    }

    /// <summary>
    /// Reads an optional query number. Empty text yields the fallback without a range check, so
    /// callers must pass a fallback that lies within min and max.
    /// </summary>
    private static bool Number(string text, int fallback, int min, int max, out int value)
    {
        value = fallback;
        if (text.Length == 0) return true;
        // NumberStyles.None admits digits alone, so "+5", "-1", " 5" and "1.0" fail, as does a
        // number too large for an int. For pageSize, "50" passes and "51" does not. After a false
        // return the value is not to be used.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
    }
}
