using System.Numerics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Demo;

/// <summary>Turns the demo crate slowly on game time, so a paused game visibly stops.</summary>
public sealed class DemoSpinner : Behaviour
{
    public float degreesPerSecond = 45f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Engine.Time.DeltaTime);
}
