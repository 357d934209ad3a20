using Kestravon.Engine.Scenes;

namespace Kestravon.Controls;

/// <summary>
/// Stand-in for the vehicle package's controller base, to be replaced by it: once a frame it asks the
/// subclass for the seven driver inputs and shifts when the asked gear differs and no shift runs. The
/// truck does not move; the game side (inputs, gears, HUD) runs against it unchanged.
/// </summary>
public abstract class VehicleControllerStandIn : Behaviour
{
    public StandInDrivetrain Drivetrain { get; } = new();

    public int CameraIndex { get; private set; }

    /// <summary>The inputs of the last frame, for the HUD and tests.</summary>
    public (float Throttle, float Brake, float Steer, float Handbrake) LastInputs { get; private set; }

    public void CycleCamera() => CameraIndex = (CameraIndex + 1) % 3;

    protected abstract void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear);

    protected virtual void AfterInput()
    {
    }

    public sealed override void Update()
    {
        GetInput(out var throttle, out var brake, out var steer, out var handbrake, out _, out _, out var targetGear);
        LastInputs = (throttle, brake, steer, handbrake);
        if (!Drivetrain.IsShifting && targetGear != Drivetrain.CurrentGear) Drivetrain.TryShift(targetGear);
        AfterInput();
    }
}
