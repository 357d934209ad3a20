using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Scenes;

namespace Kestravon.Desktop.Tests;

/// <summary>A headless game whose only scene holds one empty object, for building elements on.</summary>
internal sealed class OneObjectGame : IGame
{
    public string FirstScene(GameEngine engine) => "one";

    public void Install(GameEngine engine) => engine.Scenes.Register("one", e => e.Scenes.CreateRoot("Thing"));

    public static GameObject Object(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new OneObjectGame(), width: width, height: height).Boot();
        host.Step();
        return host.Engine.Scenes.Find("Thing")!;
    }
}
