using Kestravon.Engine.Input;
using Kestravon.Vehicle.Input;

namespace Kestravon.Vehicle;

/// <summary>
/// The vehicle driven from keyboard and gamepad alone (the test drive). The camera action (C, or
/// the gamepad's North button) cycles the camera; the hitch action (T) couples or drops the
/// trailer; the horn (H, or the left stick pressed in) sounds while held.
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

    protected override bool HornInput() => KeyboardVehicleInput.Horn(Engine.Input);

    protected override void AfterInput()
    {
        InputState input = Engine.Input;
        if (input.Pressed(KeyAction.Camera) || input.GamepadButtonDown(GamepadButton.North))
            CycleCamera();
        if (input.Pressed(KeyAction.Hitch))
        {
            if (IsCoupled)
                Uncouple();
            else
                Couple();
        }
    }
}
