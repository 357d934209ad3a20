/*
 * Lets a test drive a VehicleController by answering its input requests from public fields, which
 * stay in force until changed.
 */
namespace Kestravon.Vehicle.Tests;

/// <summary>A controller whose inputs the test sets, counting how often it is asked.</summary>
public sealed class ScriptedController : VehicleController
{
    public float throttle;
    public float steer;
    public float brake;
    /// <summary>
    /// While this is null the current gear is passed back as the target, so no change is requested.
    /// </summary>
    public int? gear;

    public int Calls { get; private set; }

    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        Calls++;
        throttleInput = throttle;
        brakeInput = brake;
        steerInput = steer;
        handbrakeInput = brake;
        clutchInput = 0f;
        startEngineInput = false;
        targetGear = gear ?? Drivetrain.CurrentGear;
    }
}
