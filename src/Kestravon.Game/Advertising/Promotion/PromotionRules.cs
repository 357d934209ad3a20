using Kestravon.Game.Preferences;

namespace Kestravon.Game.Advertising.Promotion;

/// <summary>
/// What the remote promotion text may make the game do. The text comes from the network, so it may
/// name a store id but never one of the game's own preference keys, and its links open only on
/// the web or in the store.
/// </summary>
public static class PromotionRules
{
    public const int MaxTextBytes = 64 * 1024;
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>Letters, digits, dots and underscores with at least one dot, as store ids are; never a key of the game's own.</summary>
    public static bool LooksLikeApplicationId(string id)
    {
        if (id.Length == 0 || id.Length > 255 || !id.Contains('.', StringComparison.Ordinal)) return false;
        foreach (var ch in id)
        {
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '.' && ch != '_') return false;
        }

        return !IsOwnKey(id);
    }

    /// <summary>Any key the game itself reads or writes, wherever it is declared (see <see cref="Kestravon.Game.Preferences.PreferenceKeys"/>).</summary>
    public static bool IsOwnKey(string key) => PreferenceKeys.IsOwn(key);

    /// <summary>True for an absolute http or https address, or one in the store app's own scheme.</summary>
    public static bool MayOpen(string link, string storeScheme) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || (storeScheme.Length > 0 && uri.Scheme == storeScheme));

    /// <summary>True for an absolute http or https address: the only pictures the promotion fetches.</summary>
    public static bool MayFetch(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>One log line per field: line breaks inside a field are written as \r and \n.</summary>
    public static string ForLog(string field) => field.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
