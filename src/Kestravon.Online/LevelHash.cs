using System.Security.Cryptography;
using System.Text;

namespace Kestravon.Online;

/// <summary>
/// A level's name online: SHA-256 of its file's UTF-8 bytes with every CR LF read as LF, in 64
/// lower-case hex digits. A file checked out with Windows line ends names the same level; any
/// other change names a new one, with a leaderboard of its own.
/// </summary>
public static class LevelHash
{
    public const int Length = 64;

    public static string Of(string levelText)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        var bytes = Encoding.UTF8.GetBytes(levelText.Replace("\r\n", "\n", StringComparison.Ordinal));
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>Whether a text has the form of a hash (it may still name no level).</summary>
    public static bool IsWellFormed(string? text) =>
        text is { Length: Length } && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
