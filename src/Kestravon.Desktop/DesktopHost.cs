using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;

namespace Kestravon.Desktop;

/// <summary>Runs the game in a desktop window.</summary>
public static class DesktopHost
{
    /// <summary>Opens the window and runs frames until the player quits (or --frames runs out); returns the exit code.</summary>
    public static int Run(IGame game, CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log)
    {
        _ = (game, options, settings, store);
        log.Info("The desktop window is not built yet; use --headless");
        return 1;
    }
}
