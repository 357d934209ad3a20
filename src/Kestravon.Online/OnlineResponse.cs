namespace Kestravon.Online;

/// <summary>The server's answer: status and body (a status of 0 means no answer came; <see cref="Problem"/> says why).</summary>
public sealed record OnlineResponse(int Status, byte[] Body, string? Problem = null)
{
    public static OnlineResponse NoAnswer(string problem) => new(0, [], problem);
}
