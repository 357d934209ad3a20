using nkast.Aether.Physics2D.Common;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// One tyre acting on its body: where it sits in the body's frame, how it is steered, driven,
/// braked or locked this step, and its spin (for drawing). The forces are worked out by
/// <see cref="TyreSolver"/>.
/// </summary>
public sealed class Wheel
{
    public Wheel(string name, float localX, float localY, bool steered, bool driven)
    {
        Name = name;
        LocalPosition = new Vector2(localX, localY);
        IsSteered = steered;
        IsDriven = driven;
    }

    public string Name { get; }

    /// <summary>Position in the body's frame: x forward, y left, metres.</summary>
    public Vector2 LocalPosition { get; }

    public bool IsSteered { get; }

    public bool IsDriven { get; }

    /// <summary>Steer angle, radians, positive = left.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Normal load in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Share of grip available (1 normally; cut while locked by the handbrake).</summary>
    public float GripScale { get; internal set; } = 1f;

    /// <summary>Locked wheels do not roll: they slide with isotropic friction.</summary>
    public bool IsLocked { get; internal set; }

    /// <summary>Drive force along the wheel this step, newtons (signed).</summary>
    public float DriveForce { get; internal set; }

    /// <summary>Brake, rolling and engine-brake force available against rolling, newtons.</summary>
    public float ResistForce { get; internal set; }

    /// <summary>Rolling speed in rad/s (0 when locked).</summary>
    public float AngularSpeed { get; internal set; }

    /// <summary>Accumulated spin angle in radians, for drawing.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>True when last step's lateral force hit the grip limit: the tyre is sliding.</summary>
    public bool IsSliding { get; internal set; }

    // Solver scratch for the current step.
    internal Vector2 WorldPoint;
    internal Vector2 Forward;
    internal Vector2 Lateral;
    internal float LongitudinalImpulse;
    internal float LateralImpulse;
}
