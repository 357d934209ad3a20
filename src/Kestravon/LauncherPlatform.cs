using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Links;
using Kestravon.Engine.Web;
using Kestravon.Game.Platform;

namespace Kestravon;

/// <summary>
/// The platform of a game started from the command line: the shipped files beside the program, the
/// real network with the build's time-out and size cap, and (in a window) the system's link opener.
/// </summary>
public sealed class LauncherPlatform(string assetsDirectory, bool openLinks) : IGamePlatform
{
    /// <summary>How long one download may take, in seconds.</summary>
    public static readonly NumberSetting WebTimeoutSeconds = new("web.timeoutSeconds", 5f, 0.5f, 60f);

    /// <summary>The most bytes one download may bring (the promotion's text and picture), read whole into memory.</summary>
    public static readonly WholeNumberSetting WebMaxBytes = new("web.maxBytes", 4 * 1024 * 1024, 1024, 256 * 1024 * 1024);

    /// <summary>The program that opens links, given the link as its one argument; empty for the system's own opener.</summary>
    public static readonly TextSetting LinkOpener = new("links.opener", "");

    public string AssetsDirectory { get; } = assetsDirectory;

    public void InstallServices(GameEngine engine)
    {
        var timeout = TimeSpan.FromSeconds(engine.Settings.Get(WebTimeoutSeconds));
        engine.Web = new HttpWebClient(timeout, engine.Settings.Get(WebMaxBytes), engine.Resources.ImageDecoder, engine.Log);
        if (openLinks) engine.Links = new ProcessLinkOpener(engine.Settings.Get(LinkOpener) is { Length: > 0 } opener ? opener : null);
    }
}
