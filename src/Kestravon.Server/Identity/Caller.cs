namespace Kestravon.Server.Identity;

/// <summary>The install a request was shown to come from.</summary>
public sealed record Caller(string InstallId, string Name);
