namespace Kestravon.Online;

/// <summary>
/// An install's id and secret, as a request carries them
/// (<c>Authorization: Bearer &lt;installId&gt;.&lt;secret&gt;</c>). Printing it never shows the secret.
/// </summary>
public sealed record InstallCredentials(string InstallId, string Secret)
{
    public const string Scheme = "Bearer";

    public string AuthorizationValue => $"{Scheme} {InstallId}.{Secret}";

    public override string ToString() => $"InstallCredentials {{ InstallId = {InstallId} }}";

    /// <summary>Reads an Authorization header's value; null when it is not one of ours.</summary>
    public static InstallCredentials? Parse(string? authorization)
    {
        if (authorization is null || !authorization.StartsWith(Scheme + " ", StringComparison.Ordinal)) return null;
        var token = authorization[(Scheme.Length + 1)..].Trim();
        var dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == token.Length - 1) return null;
        return new InstallCredentials(token[..dot], token[(dot + 1)..]);
    }
}
