using Kestravon.Engine.Input;
using Kestravon.Vehicle.Input;

namespace Kestravon.Vehicle;

/// <summary>
/// The vehicle driven from keyboard and gamepad alone (the test drive). C (or the gamepad's North
/// button) cycles the camera; T couples or drops the trailer.
/// </summary>
public sealed class KeyboardCarController : VehicleController
{
    private readonly KeyboardVehicleInput keyboard = new();

    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        DriverInput read = keyboard.Read(Engine.Input);
        throttleInput = read.Throttle;
        brakeInput = read.Brake;
        steerInput = read.Steer;
        handbrakeInput = read.Handbrake;
        clutchInput = 0f;
        startEngineInput = false;
        targetGear = Drivetrain.CurrentGear + read.GearStep;
    }

    protected override void AfterInput()
    {
        InputState input = Engine.Input;
        if (input.GetKeyDown(Key.C) || input.GamepadButtonDown(GamepadButton.North))
            CycleCamera();
        if (input.GetKeyDown(Key.T))
        {
            if (IsCoupled)
                Uncouple();
            else
                Couple();
        }
    }
}
