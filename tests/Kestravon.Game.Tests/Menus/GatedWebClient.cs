/*
 * Stands in for the network with read streams that block their caller until a test calls Answer,
 * so the state before and after a reply can be checked separately. Requests counts calls as they
 * arrive and Answered turns true once one has passed the gate.
 */
using Kestravon.Engine.Web;

namespace Kestravon.Game.Tests.Menus;

/// <summary>A network that holds every request until the test lets it answer: online (a stream opens) or not (it fails).</summary>
public sealed class GatedWebClient(bool online) : IWebClient, IDisposable
{
    /// <summary>
    /// Once set, the gate stays open, so later requests pass straight through.
    /// </summary>
    private readonly ManualResetEventSlim gate = new();
    private int requests;
    private int answered;

    public int Requests => Volatile.Read(ref requests);

    public bool Answered => Volatile.Read(ref answered) > 0;

    public void Answer() => gate.Set();

    public WebRequest Get(string url, long? maxBytes = null) => throw new NotSupportedException("the startup only opens read streams");

    public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null) =>
        throw new NotSupportedException("the startup only opens read streams");

    public Stream OpenRead(string url)
    {
        Interlocked.Increment(ref requests);
        // The wait ends after 30 seconds even without Answer, and the call then replies as usual,
        // so a forgotten Answer cannot hang the run.
        gate.Wait(TimeSpan.FromSeconds(30));
        Interlocked.Increment(ref answered);
        return online ? new MemoryStream() : throw new HttpRequestException("no network");
    }

    public void Dispose()
    {
        // Opening the gate first releases callers still blocked in OpenRead.
        gate.Set();
        gate.Dispose();
    }
}
