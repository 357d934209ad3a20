namespace Kestravon.Online.Contract;

/// <summary>The codes of <see cref="ErrorBody.Error"/>.</summary>
public static class ErrorCodes
{
    public const string BadJson = "badJson";
    public const string UnknownField = "unknownField";
    public const string BadName = "badName";
    public const string BadQuery = "badQuery";
    public const string IdempotencyKey = "idempotencyKey";
    public const string BadHash = "badHash";
    public const string Unauthorized = "unauthorized";
    public const string UnknownLevel = "unknownLevel";
    public const string UnknownSubmission = "unknownSubmission";
    public const string UnknownRun = "unknownRun";
    public const string NotFound = "notFound";
    public const string AlreadyPublished = "alreadyPublished";
    public const string IdempotencyConflict = "idempotencyConflict";
    public const string TooLarge = "tooLarge";
    public const string LevelRefused = "levelRefused";
    public const string ReplayRefused = "replayRefused";
    public const string RateLimited = "rateLimited";
    public const string QueueFull = "queueFull";

    /// <summary>Not an answer of the server: the request never got one (no address, refused connection, time-out).</summary>
    public const string Unreachable = "unreachable";

    /// <summary>Not an answer of the server: what came back was not the JSON this contract names.</summary>
    public const string BadAnswer = "badAnswer";
}
