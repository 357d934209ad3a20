namespace Kestravon.Game.Platform;

/// <summary>Where a game instance keeps its platform (one per engine, never static).</summary>
public sealed class GamePlatformSlot
{
    public IGamePlatform? Platform { get; set; }
}
