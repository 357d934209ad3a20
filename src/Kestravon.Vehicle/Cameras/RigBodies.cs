namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// The rig's bodies as the cameras see them: boxes round the drawn truck (its door mirrors
/// included) and trailer, for framing them and for keeping eyes out of them.
/// </summary>
public static class RigBodies
{
    /// <summary>The tallest point of the tractor (its roof lamps) and of the trailer's box, metres; a truck of another height says its own in its outline.</summary>
    public const float TruckHeight = 3.7f;

    public const float TrailerHeight = 4.05f;

    /// <summary>How far the door mirrors reach out past the cab's sides.</summary>
    public const float MirrorReach = 0.35f;

    public static float TruckFront(RigOutline rig) => (rig.TruckLength * 0.5f) + 0.02f;

    public static float TruckBack(RigOutline rig) => (-rig.TruckLength * 0.5f) - 0.02f;

    public static float TruckHalfWidth(RigOutline rig) => (rig.TruckWidth * 0.5f) + MirrorReach;
}
