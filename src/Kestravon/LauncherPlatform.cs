using Kestravon.Engine;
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
    public string AssetsDirectory { get; } = assetsDirectory;

    public void InstallServices(GameEngine engine)
    {
        var timeout = TimeSpan.FromSeconds(Math.Clamp(engine.Settings.GetFloat("web.timeoutSeconds", 5f), 0.5f, 60f));
        long maxBytes = Math.Max(1024, engine.Settings.GetInt("web.maxBytes", 4 * 1024 * 1024));
        engine.Web = new HttpWebClient(timeout, maxBytes, engine.Resources.ImageDecoder, engine.Log);
        if (openLinks) engine.Links = new ProcessLinkOpener(engine.Settings.Get("links.opener", "") is { Length: > 0 } opener ? opener : null);
    }
}
