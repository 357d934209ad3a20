namespace Kestravon.Engine.Physics;

/// <summary>Where behaviours reach the engine's physics: through <see cref="IPhysicsWorld"/>, never the solver behind it.</summary>
public static class PhysicsWorld
{
    /// <summary>The engine's physics world; the engine's own (Aether) world is installed on first use when none is.</summary>
    public static IPhysicsWorld Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Physics ?? AetherPhysicsWorld.Of(engine);
    }
}
