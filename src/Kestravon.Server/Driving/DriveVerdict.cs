using Kestravon.Online.Contract;

namespace Kestravon.Server.Driving;

/// <summary>
/// What the server's drive of a replay came to. <see cref="Result"/> is what the drive did (null
/// when it was stopped before its level ended); <see cref="Refusal"/> is why it does not count
/// (null for a won drive); <see cref="EndState"/> is the hash of its end, the same on every machine
/// that drives it the same way.
/// </summary>
public sealed record DriveVerdict(DriveResult? Result, string? Refusal, string? EndState, string? Ghost)
{
    public bool Won => Refusal is null && Result is { Won: true };

    public static DriveVerdict Refused(string reason, DriveResult? result = null) => new(result, reason, null, null);
}
