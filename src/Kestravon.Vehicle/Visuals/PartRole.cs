namespace Kestravon.Vehicle.Visuals;

/// <summary>What a drawn part does as the vehicle drives.</summary>
public enum PartRole
{
    /// <summary>Fixed to the body.</summary>
    Body,

    /// <summary>A wheel: spins with the named physics wheel, and steers if that wheel does.</summary>
    Wheel,

    /// <summary>Lights up while braking.</summary>
    BrakeLight,

    /// <summary>Lights up in reverse gear.</summary>
    ReverseLight,

    /// <summary>A lamp that is always lit (the headlights).</summary>
    Lamp,

    /// <summary>A landing leg: shown only while the trailer stands on its own.</summary>
    LandingLeg,
}
