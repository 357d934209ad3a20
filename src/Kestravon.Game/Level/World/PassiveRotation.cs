using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Level.World;

/// <summary>
/// Spins its object about one Euler axis by a fixed amount every frame — per frame, not per second,
/// so it keeps turning while the game is paused.
/// </summary>
public sealed class PassiveRotation : Behaviour
{
    public RotationAxis axis;
    public float rotationSpeed;

    public override void Update()
    {
        if (rotationSpeed == 0f) return;
        var e = Transform.EulerAngles;
        switch (axis)
        {
            case RotationAxis.xAxis: e.X += rotationSpeed; break;
            case RotationAxis.yAxis: e.Y += rotationSpeed; break;
            default: e.Z += rotationSpeed; break;
        }

        Transform.EulerAngles = e;
    }
}
