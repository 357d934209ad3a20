using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Tests.Physics;

/// <summary>Writes down every physics report its object gets, tagged with the physics step it came in.</summary>
public sealed class ReportRecorder : Behaviour
{
    public List<(long Step, string Name)> Stays { get; } = [];

    public List<(long Step, string Name)> Contacts { get; } = [];

    public override void OnTriggerStay(Collider other) =>
        Stays.Add((AetherPhysicsWorld.Of(Engine).StepCount, other.GameObject.Name));

    public override void OnContactBegan(Collider other) =>
        Contacts.Add((AetherPhysicsWorld.Of(Engine).StepCount, other.GameObject.Name));
}
