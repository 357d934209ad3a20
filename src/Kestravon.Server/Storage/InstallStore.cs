using System.Security.Cryptography;
using System.Text;
using Dapper;
using Kestravon.Online;

namespace Kestravon.Server.Storage;

/// <summary>
/// Installs: a random id and secret issued on first contact. Only the secret's SHA-256 is kept (it
/// is 256 random bits, so a slow password hash would add nothing); a request's secret is checked
/// against it in constant time.
/// </summary>
public sealed class InstallStore(Database database, TimeProvider clock)
{
    public async Task<(string Id, string Secret)> CreateAsync(string name)
    {
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await connection.ExecuteAsync(
            "INSERT INTO installs (id, secret_hash, name, created_at) VALUES (@id, @hash, @name, @now)",
            new { id, hash = Hash(secret), name, now = clock.GetUtcNow().ToUnixTimeMilliseconds() }).ConfigureAwait(false);
        return (id, secret);
    }

    /// <summary>The install's name when the credentials are its own; null for an unknown install or a wrong secret alike.</summary>
    public async Task<string?> VerifyAsync(InstallCredentials credentials)
    {
        ArgumentNullException.ThrowIfNull(credentials);
        if (credentials.InstallId.Length != 32 || credentials.Secret.Length > 128) return null;
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var rows = await connection.QueryAsync<(string Hash, string Name)>(
            "SELECT secret_hash, name FROM installs WHERE id = @id", new { id = credentials.InstallId }).ConfigureAwait(false);
        var row = rows.FirstOrDefault();
        var given = Encoding.ASCII.GetBytes(Hash(credentials.Secret));
        var kept = Encoding.ASCII.GetBytes(row.Hash ?? new string('0', 64));
        return CryptographicOperations.FixedTimeEquals(given, kept) && row.Name is not null ? row.Name : null;
    }

    public async Task RenameAsync(string id, string name)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await connection.ExecuteAsync("UPDATE installs SET name = @name WHERE id = @id", new { id, name }).ConfigureAwait(false);
    }

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
