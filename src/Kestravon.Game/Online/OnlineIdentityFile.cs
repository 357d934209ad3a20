using System.Text.Json;
using Kestravon.Engine.Storage;
using Kestravon.Online;

namespace Kestravon.Game.Online;

/// <summary>
/// The install's id and secret for each online service the game has talked to, in one file of the
/// data folder that only the user can read (mode 0600 on Unix, written whole through the durable
/// writer). Never the store, whose values go into every scene dump, and never the log: a file that
/// cannot be read is reported by why, not by what it holds.
/// </summary>
public static class OnlineIdentityFile
{
    public const string FileName = "online-identity.json";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The install kept for <paramref name="address"/>; null when there is none. Throws <see cref="IOException"/> or <see cref="FormatException"/> for a file that cannot be read.</summary>
    public static InstallCredentials? Find(string path, string address)
    {
        if (!File.Exists(path)) return null;
        return Read(path).GetValueOrDefault(address);
    }

    /// <summary>Keeps <paramref name="install"/> for <paramref name="address"/> beside the others, the whole file replaced at once.</summary>
    public static void Keep(string path, string address, InstallCredentials install)
    {
        ArgumentNullException.ThrowIfNull(install);
        Dictionary<string, InstallCredentials> all;
        try
        {
            all = File.Exists(path) ? Read(path) : [];
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            // A damaged file holds nothing usable; it is set aside rather than lost, in case the player wants it.
            File.Move(path, path + ".damaged", overwrite: true);
            all = [];
        }

        all[address] = install;
        var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("installs");
            foreach (var (server, who) in all.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                w.WriteString("address", server);
                w.WriteString("installId", who.InstallId);
                w.WriteString("secret", who.Secret);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        DurableFile.WritePrivate(path, stream.ToArray());
    }

    private static Dictionary<string, InstallCredentials> Read(string path)
    {
        var text = BoundedFile.ReadAllText(path, BoundedFile.IdentityLimit);
        try
        {
            using var doc = JsonDocument.Parse(text);
            var found = new Dictionary<string, InstallCredentials>(StringComparer.Ordinal);
            foreach (var entry in doc.RootElement.GetProperty("installs").EnumerateArray())
            {
                var address = entry.GetProperty("address").GetString();
                var id = entry.GetProperty("installId").GetString();
                var secret = entry.GetProperty("secret").GetString();
                if (string.IsNullOrEmpty(address) || string.IsNullOrEmpty(id) || string.IsNullOrEmpty(secret)) throw new FormatException("an install without its address, id or secret");
                found[address] = new InstallCredentials(id, secret);
            }

            return found;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Only the kind of damage: the text may hold a secret.
            throw new FormatException("it is not an identity file the game wrote (" + e.GetType().Name + ")", e);
        }
    }
}
