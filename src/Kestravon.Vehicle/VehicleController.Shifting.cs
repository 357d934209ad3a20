using Kestravon.Vehicle.Gearbox;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle;

/// <summary>The gearbox's side of the controller: which box drives, what the gear panel shows, and the shifts.</summary>
public abstract partial class VehicleController
{
    private readonly AutomaticGearbox automatic = new();

    /// <summary>Manual (every gear by hand, the package's own way) unless the game asks for the automatic box.</summary>
    public GearboxMode Gearbox { get; set; } = GearboxMode.Manual;

    /// <summary>The automatic box's selector (read it only in <see cref="GearboxMode.Automatic"/>).</summary>
    public AutomaticGearbox Automatic => automatic;

    /// <summary>What the gear panel shows: R, N, D in automatic; R, N, 1, 2 … in manual.</summary>
    public string GearLabel => Gearbox == GearboxMode.Automatic ? automatic.Letter : GearName(simulation?.Drivetrain.CurrentGear ?? Drivetrain.StartingGear);

    /// <summary>True while the truck is in reverse or about to be (the selector is in R).</summary>
    public bool InReverse => Gearbox == GearboxMode.Automatic
        ? automatic.Selection == DriveSelection.Reverse
        : simulation?.Drivetrain.CurrentGear == Drivetrain.ReverseGear;

    public static string GearName(int gear) => gear switch
    {
        Drivetrain.ReverseGear => "R",
        Drivetrain.NeutralGear => "N",
        _ => gear.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The automatic box reads the asked gear as a step of its selector and decides the gear; in R it
    /// swaps the pedals' roles. Returns the gear to be in.
    /// </summary>
    private int SelectAutomatic(VehicleSimulation sim, ref float throttle, ref float brake, int targetGear)
    {
        // Finite pedals only: a NaN must not count as a press here (the simulation zeroes it anyway).
        float t = float.IsFinite(throttle) ? throttle : 0f, b = float.IsFinite(brake) ? brake : 0f;
        int step = Math.Sign(targetGear - sim.Drivetrain.CurrentGear);
        (float driveThrottle, float driveBrake, int gear) = automatic.Update(t, b, step, sim.ForwardSpeed, sim.Drivetrain, TruckSettings.Tyres.Radius, Engine.Time.DeltaTime);
        if (float.IsFinite(throttle) && float.IsFinite(brake))
            (throttle, brake) = (driveThrottle, driveBrake);
        return gear;
    }

    /// <summary>Starts a shift to the asked gear when none is under way and it differs from the current one.</summary>
    private static void ShiftTowards(Drivetrain drivetrain, int targetGear)
    {
        if (!drivetrain.IsShifting && targetGear != drivetrain.CurrentGear)
            drivetrain.TryShift(targetGear);
    }
}
