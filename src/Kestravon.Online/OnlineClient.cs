using System.Text.Json;
using Kestravon.Online.Contract;

namespace Kestravon.Online;

/// <summary>
/// The API of the online service as calls: each builds its request, hands it to the sender and
/// reads the answer into the contract's records. It keeps no state of its own beyond the sender;
/// the caller keeps the install's credentials and a submission's idempotency key until it has an
/// answer, so a retry is recorded once.
/// </summary>
public sealed class OnlineClient(IOnlineSender sender)
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    public Task<OnlineResult<InstallIssued>> CreateInstallAsync(string name, CancellationToken cancel = default) =>
        SendAsync<InstallIssued>(HttpMethod.Post, OnlineRoutes.Installs, new InstallRequest(name), null, null, cancel);

    public Task<OnlineResult<InstallView>> RenameAsync(InstallCredentials me, string name, CancellationToken cancel = default) =>
        SendAsync<InstallView>(HttpMethod.Put, OnlineRoutes.Me, new NameChange(name), me, null, cancel);

    public Task<OnlineResult<ShippedLevels>> ShippedLevelsAsync(CancellationToken cancel = default) =>
        SendAsync<ShippedLevels>(HttpMethod.Get, OnlineRoutes.Shipped, null, null, null, cancel);

    /// <summary>Publishes a level with its winning replay; the level is listed once the server's drive wins it.</summary>
    public Task<OnlineResult<SubmissionAccepted>> PublishAsync(InstallCredentials me, string level, string replay, string idempotencyKey, CancellationToken cancel = default) =>
        SendAsync<SubmissionAccepted>(HttpMethod.Post, OnlineRoutes.Levels, new PublishRequest(level, replay), me, idempotencyKey, cancel);

    /// <summary>Submits a drive of a level (by its hash) for the server to drive again and record.</summary>
    public Task<OnlineResult<SubmissionAccepted>> SubmitRunAsync(InstallCredentials me, string levelHash, string replay, string idempotencyKey, CancellationToken cancel = default) =>
        SendAsync<SubmissionAccepted>(HttpMethod.Post, OnlineRoutes.Runs, new RunRequest(levelHash, replay), me, idempotencyKey, cancel);

    public Task<OnlineResult<SubmissionView>> SubmissionAsync(string submissionId, CancellationToken cancel = default) =>
        SendAsync<SubmissionView>(HttpMethod.Get, OnlineRoutes.Submission(submissionId), null, null, null, cancel);

    /// <summary>Asks after a submission until it is no longer queued or <paramref name="timeout"/> passes (then the last answer).</summary>
    public async Task<OnlineResult<SubmissionView>> VerdictAsync(string submissionId, TimeSpan timeout, TimeSpan? every = null, CancellationToken cancel = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        OnlineResult<SubmissionView> last;
        while (true)
        {
            last = await SubmissionAsync(submissionId, cancel).ConfigureAwait(false);
            if (!last.Ok || last.Value!.Status != SubmissionStatus.Queued) return last;
            try
            {
                await Task.Delay(every ?? TimeSpan.FromSeconds(1), limit.Token).ConfigureAwait(false);
            }
            catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
            {
                return last;
            }
        }
    }

    public Task<OnlineResult<LevelPage>> BrowseAsync(string sort = BrowseOrder.Newest, int page = 1, int pageSize = 20, CancellationToken cancel = default) =>
        SendAsync<LevelPage>(HttpMethod.Get, OnlineRoutes.Browse(sort, page, pageSize), null, null, null, cancel);

    public Task<OnlineResult<LevelDownload>> LevelAsync(string hash, CancellationToken cancel = default) =>
        SendAsync<LevelDownload>(HttpMethod.Get, OnlineRoutes.Level(hash), null, null, null, cancel);

    public Task<OnlineResult<RatingView>> RateAsync(InstallCredentials me, string hash, int stars, CancellationToken cancel = default) =>
        SendAsync<RatingView>(HttpMethod.Put, OnlineRoutes.Rating(hash), new RatingRequest(stars), me, null, cancel);

    /// <summary>A level's top runs; with <paramref name="me"/>, the caller's own best in its place too.</summary>
    public Task<OnlineResult<Leaderboard>> LeaderboardAsync(string hash, int count = 10, InstallCredentials? me = null, CancellationToken cancel = default) =>
        SendAsync<Leaderboard>(HttpMethod.Get, OnlineRoutes.LevelRuns(hash, count), null, me, null, cancel);

    public Task<OnlineResult<GhostDownload>> GhostAsync(string runId, CancellationToken cancel = default) =>
        SendAsync<GhostDownload>(HttpMethod.Get, OnlineRoutes.Ghost(runId), null, null, null, cancel);

    private async Task<OnlineResult<T>> SendAsync<T>(HttpMethod method, string path, object? body, InstallCredentials? me, string? idempotencyKey, CancellationToken cancel)
        where T : class
    {
        var headers = NoHeaders;
        if (me is not null || idempotencyKey is not null)
        {
            var h = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (me is not null) h["Authorization"] = me.AuthorizationValue;
            if (idempotencyKey is not null) h[IdempotencyKey.Header] = idempotencyKey;
            headers = h;
        }

        var bytes = body is null ? null : JsonSerializer.SerializeToUtf8Bytes(body, body.GetType(), OnlineJson.Options);
        var answer = await sender.SendAsync(new OnlineRequest(method, path, headers, bytes), cancel).ConfigureAwait(false);
        if (answer.Status == 0) return new OnlineResult<T>(0, null, new ErrorBody(ErrorCodes.Unreachable, answer.Problem ?? "no answer"));
        try
        {
            if (answer.Status is >= 200 and < 300)
            {
                var value = JsonSerializer.Deserialize<T>(answer.Body, OnlineJson.Options);
                return value is null
                    ? new OnlineResult<T>(answer.Status, null, new ErrorBody(ErrorCodes.BadAnswer, "the server answered with nothing"))
                    : new OnlineResult<T>(answer.Status, value, null);
            }

            var error = JsonSerializer.Deserialize<ErrorBody>(answer.Body, OnlineJson.Options);
            return new OnlineResult<T>(answer.Status, null, error ?? new ErrorBody(ErrorCodes.BadAnswer, $"the server answered {answer.Status}"));
        }
        catch (JsonException)
        {
            return new OnlineResult<T>(answer.Status, null, new ErrorBody(ErrorCodes.BadAnswer, $"the server answered {answer.Status} with a body that is not the API's"));
        }
    }
}
