using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Scenes;

namespace Kestravon;

/// <summary>The game: registers its scenes and art with a fresh engine.</summary>
public sealed class KestravonGame(CommandLineOptions? options = null, InputScript? script = null) : IGame
{
    public CommandLineOptions? Options { get; } = options;

    public InputScript? Script { get; } = script;

    public string FirstScene(GameEngine engine) => engine.Settings.Get("firstScene", "demo");

    public void Install(GameEngine engine) => SceneCatalog.RegisterAll(engine);
}
