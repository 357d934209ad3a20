/*
 * Takes in runs for shipped and published levels, reports how a submission stands, and hands out
 * listed runs as ghosts. SubmitAsync follows the same order as publishing: open the intake, read
 * and measure the body, answer a repeat, find the level, check the replay, store. It only screens
 * the replay and does not drive it, so the client learns the verdict later by asking
 * SubmissionAsync with the id it was given.
 */
using System.Text;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Server.Driving;
using Kestravon.Server.Storage;

namespace Kestravon.Server.Api;

/// <summary>Runs submitted for any level by its hash, the verdict of a submission, and a listed run as a ghost.</summary>
internal static class RunEndpoints
{
    public const long RunLimit = 5 * 1024 * 1024;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost(OnlineRoutes.Runs, SubmitAsync);
        api.MapGet(OnlineRoutes.Submissions + "/{id}", SubmissionAsync);
        api.MapGet(OnlineRoutes.Runs + "/{id}/ghost", GhostAsync);
    }

    private static async Task<IResult> SubmitAsync(HttpContext context, SubmissionIntake intake, ShippedLevelCatalog shipped, LevelStore levels)
    {
        var (me, key, refusal) = await intake.OpenAsync(context).ConfigureAwait(false);
        if (refusal is not null) return refusal;
        var (body, bad) = await JsonBody.ReadAsync<RunRequest>(context, RunLimit).ConfigureAwait(false);
        if (bad is not null) return bad;
        if (!LevelHash.IsWellFormed(body!.LevelHash)) return ApiResults.BadHash();
        if (Encoding.UTF8.GetByteCount(body.Replay) > BoundedFile.DriveLimit)
            return ApiResults.Error(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, $"a replay is at most {BoundedFile.DriveLimit} bytes");

        var bodyHash = SubmissionIntake.BodyHash(SubmissionKinds.Run, body.LevelHash, body.Replay);
        // Answered before the level is looked up or the replay parsed, so a retry gets its earlier
        // record without repeating that work.
        if (await intake.RepeatAsync(me!, key!, bodyHash).ConfigureAwait(false) is { } repeat) return repeat;

        var own = shipped.Find(body.LevelHash);
        string? publishedText = null;
        // Past this check either own or publishedText is set: the text is fetched only when the
        // catalog has no such level, and a null there ends the request. The parse below relies on
        // this.
        if (own is null && (publishedText = await levels.TextAsync(body.LevelHash).ConfigureAwait(false)) is null)
            return ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.UnknownLevel, "no shipped or published level has this hash", body.LevelHash);

        try
        {
            var script = DriveVerifier.ReadReplay(body.Replay);
            // A replay naming a shipped scene must name this level's own. For a published level
            // own is null, so naming any shipped scene is refused; a replay that names none, or an
            // unshipped one, passes.
            if (script.Level is { } named && shipped.IsShippedScene(named) && named != own?.Scene)
                return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ReplayRefused, $"the replay was driven on {named}, not on this level", body.LevelHash);
            var level = own?.Level ?? Kestravon.Game.Level.FileFormat.LevelFileReader.Parse(publishedText!, "level.json");
            // The same frame budget the drive applies later, tested here so that an overlong
            // replay is refused before it takes a place in the queue.
            if (script.LastFrame > DriveVerifier.FrameBudget(level))
                return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ReplayRefused, $"the replay goes on past its level's time of {level.Time} s", body.LevelHash);
        }
        catch (InputScriptException e)
        {
            return ApiResults.Error(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ReplayRefused, e.Message, body.LevelHash);
        }

        // The null stands where publishing passes the level's text; a run refers to its level by
        // hash alone.
        return await intake.StoreAsync(context, new NewSubmission(me!.InstallId, key!, bodyHash, SubmissionKinds.Run, body.LevelHash, null, body.Replay)).ConfigureAwait(false);
    }

    private static async Task<IResult> SubmissionAsync(string id, SubmissionStore submissions)
    {
        // An id that is not 32 characters long is answered as unknown without a store query.
        var row = id.Length == 32 ? await submissions.GetAsync(id).ConfigureAwait(false) : null;
        if (row is null) return ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.UnknownSubmission, "no submission has this id");
        // A null Won means the row holds no drive result, and the view then carries null.
        // Otherwise 1 is a win and any other number is not, with absent figures read as 0 and an
        // absent outcome as empty text.
        var result = row.Won is null ? null : new DriveResult(row.Won == 1, (int)(row.SecondsLeft ?? 0), (int)(row.Stars ?? 0), (int)(row.Frames ?? 0), row.Outcome ?? "");
        return ApiResults.Json(new SubmissionView(row.Id, row.Kind, row.LevelHash, row.Status, result, row.Reason));
    }

    private static async Task<IResult> GhostAsync(string id, LevelStore levels)
    {
        var ghost = id.Length == 32 ? await levels.GhostAsync(id).ConfigureAwait(false) : null;
        return ghost is null
            ? ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.UnknownRun, "no listed run has this id")
            : ApiResults.Json(ghost);
    }
}
