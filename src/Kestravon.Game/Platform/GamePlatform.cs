using Kestravon.Engine;

namespace Kestravon.Game.Platform;

/// <summary>The platform a game instance runs on, and where the shipped files sit beside the game.</summary>
public static class GamePlatform
{
    /// <summary>The assets folder copied beside the game's assembly by every build that references it.</summary>
    public static string ShippedAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The platform of the game instance <paramref name="engine"/> runs; offline until the game installs one.</summary>
    public static IGamePlatform Of(GameEngine engine) => engine.Shared.Get<GamePlatformSlot>().Platform ?? OfflinePlatform.Instance;

    public static void Use(GameEngine engine, IGamePlatform platform) => engine.Shared.Get<GamePlatformSlot>().Platform = platform;

    /// <summary>A file among the shipped files of this game instance ("levels/level_1.json").</summary>
    public static string Asset(GameEngine engine, string relativePath) => Path.Combine(Of(engine).AssetsDirectory, relativePath);
}
