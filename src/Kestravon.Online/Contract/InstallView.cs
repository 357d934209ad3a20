namespace Kestravon.Online.Contract;

/// <summary>An install as the server knows it (never with its secret).</summary>
public sealed record InstallView(string InstallId, string Name);
