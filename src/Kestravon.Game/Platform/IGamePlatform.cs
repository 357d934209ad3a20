using Kestravon.Engine;

namespace Kestravon.Game.Platform;

/// <summary>
/// What the game needs from the program that runs it: where its shipped files are, and the services
/// that reach outside the game (the network, the link opener). The desktop launcher, a test or a
/// server each provide their own; the game never reaches for them itself.
/// </summary>
public interface IGamePlatform
{
    /// <summary>The folder of the shipped files: level files and replays, the advert manifest, the build settings.</summary>
    string AssetsDirectory { get; }

    /// <summary>Plugs this platform's outside services into a freshly made engine, before any scene runs.</summary>
    void InstallServices(GameEngine engine);
}
