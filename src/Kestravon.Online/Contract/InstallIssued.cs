namespace Kestravon.Online.Contract;

/// <summary>A new install: its id and its secret, shown this once (the server keeps only a hash of the secret).</summary>
public sealed record InstallIssued(string InstallId, string Secret, string Name)
{
    /// <summary>The secret stays out of every log line and exception text that prints this record.</summary>
    public override string ToString() => $"InstallIssued {{ InstallId = {InstallId}, Name = {Name} }}";
}
