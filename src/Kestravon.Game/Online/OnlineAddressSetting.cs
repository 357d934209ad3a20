using System.Net;
using Kestravon.Engine.Hosting;

namespace Kestravon.Game.Online;

/// <summary>
/// The online service's address: empty (no online play), an https address, or plain http to this
/// machine only (a server started beside the game, tests). Every write carries the install's
/// secret, so an http address anywhere else is refused where it is set, never used.
/// </summary>
public sealed class OnlineAddressSetting : BuildSetting
{
    public OnlineAddressSetting(string key)
        : base(key) => CheckDefault();

    public override string DefaultText => "";

    public override string Takes => "empty, an https:// address, or an http:// address on this machine (127.0.0.1, [::1], localhost)";

    public override bool Accepts(string text) => text is not null && (text.Length == 0 || Parse(text) is not null);

    /// <summary>The address as a base to put the API's paths after; null when it is not one this setting takes.</summary>
    public static Uri? Parse(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        if (uri.Scheme == Uri.UriSchemeHttps) return uri;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri) ? uri : null;
    }

    private static bool IsLoopback(Uri uri) =>
        string.Equals(uri.Host, "localhost", StringComparison.OrdinalIgnoreCase) || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
