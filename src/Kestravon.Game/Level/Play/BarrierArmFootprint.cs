using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The barrier arm's collider lives on the ground plane, so it is switched on only while the arm is
/// low enough to hit a truck (under 45° of lift) and off while the arm stands up.
/// </summary>
public sealed class BarrierArmFootprint : Behaviour
{
    public const float BlockingBelowDegrees = 45f;

    public GameObject? footprint;

    public override void Update()
    {
        if (footprint is null) return;
        var lift = Transform.LocalEulerAngles.Z;
        var blocking = lift < BlockingBelowDegrees || lift > 360f - BlockingBelowDegrees;
        if (footprint.ActiveSelf != blocking) footprint.SetActive(blocking);
    }
}
