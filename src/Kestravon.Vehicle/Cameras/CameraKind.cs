namespace Kestravon.Vehicle.Cameras;

/// <summary>The views the in-level camera button cycles through, in order.</summary>
public enum CameraKind
{
    /// <summary>Behind and above, smoothed; swings round to look back while reversing.</summary>
    Follow,

    /// <summary>Straight down over the truck, north up: the parking view.</summary>
    TopDown,

    /// <summary>From the driver's seat, looking ahead.</summary>
    Driver,
}
