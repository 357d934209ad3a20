/*
 * Rebuilds one text line every frame from the vehicle's current state, and leaves the label alone
 * until both references are set and the vehicle has started.
 */
using System.Globalization;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Vehicle.TestDrive;

/// <summary>The test drive's gauges: speed, gear, rpm and trailer angle in one text line.</summary>
public sealed class TestDriveHud : Behaviour
{
    public VehicleController? vehicle;

    public TextElement? label;

    public override void Update()
    {
        // Started must be checked first, because Drivetrain throws while the controller has no
        // simulation.
        if (vehicle is null || label is null || !vehicle.Started)
            return;
        int gear = vehicle.Drivetrain.CurrentGear;
        string gearText = gear switch { -1 => "R", 0 => "N", _ => gear.ToString(CultureInfo.InvariantCulture) };
        if (vehicle.Drivetrain.IsShifting)
            gearText += "…";
        // The signed format shows 12.4 as +12 and −12.4 as -12.
        string trailer = !vehicle.HasTrailer ? "no trailer"
            : vehicle.IsCoupled ? $"trailer {vehicle.ArticulationDegrees:+0;-0;0}°"
            : vehicle.CanCouple ? "T to couple" : "trailer free";
        // SpeedKmh is negative in reverse, so Abs drops the sign.
        label.Text = string.Create(CultureInfo.InvariantCulture,
            $"{MathF.Abs(vehicle.SpeedKmh):0} km/h   gear {gearText}   {vehicle.Rpm:0} rpm   {trailer}   camera {vehicle.ActiveCamera} (C)");
    }
}
