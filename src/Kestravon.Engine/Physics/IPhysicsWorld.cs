namespace Kestravon.Engine.Physics;

/// <summary>The physics simulation the engine advances in fixed steps and that reports contacts.</summary>
public interface IPhysicsWorld
{
    /// <summary>Advances by one fixed step and delivers that step's trigger-stay and contact-began reports.</summary>
    void Step(float dt);

    /// <summary>Called after a scene load, so the world can drop the bodies of destroyed objects.</summary>
    void OnSceneLoaded();
}
