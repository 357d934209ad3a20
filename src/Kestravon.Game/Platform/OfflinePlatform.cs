using Kestravon.Engine;

namespace Kestravon.Game.Platform;

/// <summary>
/// The platform of a game built by a test or a tool: the shipped files beside the game, and the
/// engine's own offline services (no network, links only noted), unless the caller plugs in others.
/// </summary>
public sealed class OfflinePlatform : IGamePlatform
{
    public static OfflinePlatform Instance { get; } = new();

    public string AssetsDirectory => GamePlatform.ShippedAssetsDirectory;

    public void InstallServices(GameEngine engine)
    {
    }
}
