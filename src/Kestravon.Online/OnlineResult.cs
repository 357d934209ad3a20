using Kestravon.Online.Contract;

namespace Kestravon.Online;

/// <summary>A call's outcome: the answer's value, or the refusal (the server's, or <see cref="ErrorCodes.Unreachable"/> when none came).</summary>
public sealed record OnlineResult<T>(int Status, T? Value, ErrorBody? Error)
    where T : class
{
    public bool Ok => Value is not null && Error is null;
}
