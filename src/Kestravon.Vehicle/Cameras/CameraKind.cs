namespace Kestravon.Vehicle.Cameras;

/// <summary>The views the in-level camera button cycles through, in order, and the reverse view the gearbox calls up.</summary>
public enum CameraKind
{
    /// <summary>Behind and above the whole rig, smoothed, a little ahead in the direction of travel; it never swings round when reversing.</summary>
    Follow,

    /// <summary>Straight down over the rig, its front up the screen, zoomed to fit it: the parking view.</summary>
    TopDown,

    /// <summary>From the driver's eyes at the windscreen, looking out ahead.</summary>
    Driver,

    /// <summary>Raised over the rig's back end, looking back along the way it reverses (in R, when the player wants it; not on the button's cycle).</summary>
    Reverse,
}
