using Kestravon.Engine;
using Kestravon.Game.Menus.Home;

namespace Kestravon.Game.Online;

/// <summary>The Online page "online", over the home backdrop as the settings screen is; back returns to the players' levels.</summary>
public static class OnlineScene
{
    public const string Name = "online";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(GameEngine engine)
    {
        HomeBackdrop.Lay(engine);
        engine.Scenes.CreateRoot("Online").AddComponent<OnlinePage>();
    }
}
