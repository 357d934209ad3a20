namespace Kestravon.Online;

/// <summary>One request of the client: method, path under the server's address, headers, a JSON body or none.</summary>
public sealed record OnlineRequest(HttpMethod Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[]? Body);
