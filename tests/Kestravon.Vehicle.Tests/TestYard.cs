using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Storage;

namespace Kestravon.Vehicle.Tests;

/// <summary>A bare scene of a camera and a scripted truck in a fresh engine: the vehicle's behaviours run as a level runs them.</summary>
internal static class TestYard
{
    /// <summary>Boots the yard; <paramref name="setUp"/> sets the truck up before it starts, after its trailer is chosen.</summary>
    public static (GameEngine Engine, ScriptedController Controller, RawInput Input) Boot(TrailerSpawn trailer = TrailerSpawn.None, Action<ScriptedController>? setUp = null)
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        ScriptedController? controller = null;
        engine.Scenes.Register("yard", e =>
        {
            e.Scenes.CreateRoot("Main Camera").AddComponent<Camera>();
            controller = e.Scenes.CreateRoot("Truck").AddComponent<ScriptedController>();
            controller.trailer = trailer;
            setUp?.Invoke(controller);
        });
        engine.Boot("yard");
        return (engine, controller!, new RawInput());
    }
}
