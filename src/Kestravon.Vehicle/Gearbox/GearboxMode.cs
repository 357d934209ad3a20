namespace Kestravon.Vehicle.Gearbox;

/// <summary>How the driver's gear asks reach the drivetrain.</summary>
public enum GearboxMode
{
    /// <summary>Every gear by hand: R, N, 1, 2 … one tap at a time; the brake only brakes.</summary>
    Manual,

    /// <summary>A selector R – N – D; forward gears change by themselves, and the brake held at a standstill selects reverse.</summary>
    Automatic,
}
