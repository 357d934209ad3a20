namespace Kestravon.Engine.Physics;

/// <summary>
/// The physics simulation the engine advances in fixed steps and that reports contacts, and what
/// the game may ask of it. Behaviours reach it through <see cref="PhysicsWorld.Of"/>.
/// </summary>
public interface IPhysicsWorld
{
    /// <summary>Runs after each solver step with the step length, before that step's reports: something that keeps pace with the world (a ghost rig) steps here.</summary>
    event Action<float>? AfterStep;

    /// <summary>Advances by one fixed step and delivers that step's trigger-stay and contact-began reports.</summary>
    void Step(float dt);

    /// <summary>Called after a scene load, so the world can drop the bodies of destroyed objects.</summary>
    void OnSceneLoaded();

    /// <summary>A probe of the shapes under an area; <paramref name="counts"/> decides for each shape found whether it is kept.</summary>
    IAreaProbe CreateAreaProbe(Func<PhysicsShape, bool> counts);
}
