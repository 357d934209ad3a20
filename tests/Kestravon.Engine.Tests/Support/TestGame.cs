using Kestravon.Engine;
using Kestravon.Engine.Hosting;

namespace Kestravon.Engine.Tests.Support;

/// <summary>A game made of the scenes a test hands it; the first one is where it starts.</summary>
internal sealed class TestGame(params (string Name, Action<GameEngine> Build)[] scenes) : IGame
{
    public string FirstScene(GameEngine engine) => scenes[0].Name;

    public void Install(GameEngine engine)
    {
        foreach (var (name, build) in scenes) engine.Scenes.Register(name, build);
    }

    public static HeadlessHost Host(Action<GameEngine> build, int width = 1280, int height = 720) =>
        new HeadlessHost(new TestGame(("test", build)), width: width, height: height).Boot();
}
