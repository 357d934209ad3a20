namespace Kestravon.Vehicle.Cameras;

/// <summary>The views the in-level camera button cycles through, in order, and the reverse view the gearbox calls up.</summary>
public enum CameraKind
{
    /// <summary>Behind and above the whole rig, the road ahead of the tractor above it; it never swings round when reversing.</summary>
    Follow,

    /// <summary>Straight down over the rig, the level's north up (or the rig's front, as the player likes), out far enough for where it is heading: the parking view.</summary>
    TopDown,

    /// <summary>From the driver's seat, the cab's front edge and the door mirrors in the picture.</summary>
    Driver,

    /// <summary>Raised over the rig's back end, looking back along the way it reverses (in R, when the player wants it; not on the button's cycle).</summary>
    Reverse,

    /// <summary>Low at the tractor's front left corner, looking back along the rig's left side.</summary>
    FrontLeft,

    /// <summary>Low at the tractor's front right corner, looking back along the rig's right side.</summary>
    FrontRight,

    /// <summary>Low at the rig's back left corner (the trailer's, when coupled), looking forward along its left side.</summary>
    RearLeft,

    /// <summary>Low at the rig's back right corner (the trailer's, when coupled), looking forward along its right side.</summary>
    RearRight,
}
