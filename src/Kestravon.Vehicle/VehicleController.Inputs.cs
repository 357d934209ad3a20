using Kestravon.Vehicle.Gearbox;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle;

/// <summary>The driver's side of the controller: reading the inputs and handing them to the simulation.</summary>
public abstract partial class VehicleController
{
    private bool warnedNonFinite;

    /// <summary>
    /// While false the driver's controls are not read and the simulation keeps whatever inputs it is
    /// given otherwise (a recorded drive being played back); the truck is still drawn and heard.
    /// </summary>
    public bool DriverInputEnabled { get; set; } = true;

    /// <summary>
    /// While set, the driver's inputs are ignored: no throttle, no steering, full brake and handbrake,
    /// and the automatic box selects nothing (a finished attempt parks the truck where it stands).
    /// </summary>
    public bool Parked { get; set; }

    /// <summary>The driver's inputs for this frame, in this order; <paramref name="targetGear"/> is the gear wanted (−1 = R, 0 = N).</summary>
    protected abstract void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear);

    /// <summary>Whether the driver holds the horn this frame (the truck has none unless a subclass reads one).</summary>
    protected virtual bool HornInput() => false;

    /// <summary>Runs after the inputs are applied each frame (subclasses add their own keys here).</summary>
    protected virtual void AfterInput()
    {
    }

    /// <summary>This frame's driving: the inputs read (or parked), the gearbox's say, then the simulation's inputs and shift.</summary>
    private void Drive(VehicleSimulation sim)
    {
        // Under a full-screen advert or promotion the driver's controls are out of reach: nothing
        // is read, so no key held or tapped beneath it drives, shifts or turns the camera.
        bool covered = Engine.IsCovered;
        float throttle = 0f, brake = 0f, steer = 0f, handbrake = 0f, clutch = 0f;
        bool startEngine = false;
        int targetGear = sim.Drivetrain.CurrentGear;
        if (!covered)
            GetInput(out throttle, out brake, out steer, out handbrake, out clutch, out startEngine, out targetGear);
        if (Parked)
        {
            (throttle, brake, steer, handbrake, targetGear) = (0f, 1f, 0f, 1f, sim.Drivetrain.CurrentGear);
        }
        else if (!covered && Gearbox == GearboxMode.Automatic)
        {
            targetGear = SelectAutomatic(sim, ref throttle, ref brake, targetGear);
        }

        if (!sim.SetInputs(new VehicleInputs(throttle, brake, steer, handbrake, clutch)) && !warnedNonFinite)
        {
            warnedNonFinite = true;
            Engine.Log.Info($"{GetType().Name} on '{GameObject.Name}': an input was not a finite number and counts as 0");
        }
        // The horn is the driver's too: not under a cover, nor once the truck is parked for good.
        sounds.HornHeld = !covered && !Parked && HornInput();

        if (startEngine && !sim.Drivetrain.EngineRunning)
            sim.Drivetrain.StartEngine();
        ShiftTowards(sim.Drivetrain, targetGear);

        if (!covered)
            AfterInput();
    }
}
