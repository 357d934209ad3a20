using System.Numerics;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// The camera views as pure functions of where the rig is and how fast it moves, so they can be
/// checked without a renderer. World coordinates put ground x on X and ground y on Z. The follow
/// and top views look the way the rig points, never the way it moves: reversing keeps the picture
/// still, with the look-ahead sliding behind the rig instead.
/// </summary>
public static class CameraRig
{
    /// <summary>How far ahead (metres per m/s of speed) the views look in the direction of travel, and the most.</summary>
    public const float LookAheadPerSpeed = 0.5f;

    public const float MaxLookAhead = 5f;

    /// <summary>Vertical fields of view (degrees).</summary>
    public const float FollowFov = 55f;

    public const float TopFov = 50f;

    public const float DriverFov = 65f;

    public const float ReverseFov = 62f;

    public const float MirrorFov = 32f;

    public static CameraView View(CameraKind kind, RigOutline rig, float forwardSpeed, FollowState state, float dt, out FollowState next)
    {
        next = Smooth(rig, forwardSpeed, state, dt);
        return kind switch
        {
            CameraKind.TopDown => TopDown(rig, next),
            CameraKind.Driver => Driver(rig.Truck, rig.TruckLength),
            CameraKind.Reverse => Reverse(rig, next),
            _ => Follow(rig, next),
        };
    }

    /// <summary>The smoothed point the views frame (the rig's centre plus the look-ahead) and the smoothed direction they look.</summary>
    public static FollowState Smooth(RigOutline rig, float forwardSpeed, FollowState state, float dt)
    {
        var (cx, cy) = rig.Centre;
        var heading = rig.Heading;
        var ahead = Math.Clamp(forwardSpeed * LookAheadPerSpeed, -MaxLookAhead, MaxLookAhead);
        var focusX = cx + (MathF.Cos(rig.Truck.Heading) * ahead);
        var focusY = cy + (MathF.Sin(rig.Truck.Heading) * ahead);
        if (!state.Initialised || dt <= 0f) return new FollowState(true, focusX, focusY, heading);

        // Exponential smoothing, frame-rate independent: the focus keeps up, the turn is gentler.
        var focusBlend = 1f - MathF.Exp(-dt * 6f);
        var turnBlend = 1f - MathF.Exp(-dt * 3f);
        return new FollowState(
            true,
            state.FocusX + ((focusX - state.FocusX) * focusBlend),
            state.FocusY + ((focusY - state.FocusY) * focusBlend),
            AngleMath.Wrap(state.Heading + (AngleMath.Wrap(heading - state.Heading) * turnBlend)));
    }

    /// <summary>Behind the rig's back end and above, far enough back and high enough that front and rear both stay in the picture.</summary>
    public static CameraView Follow(RigOutline rig, FollowState state)
    {
        var span = rig.Span;
        float c = MathF.Cos(state.Heading), s = MathF.Sin(state.Heading);
        var back = (span * 0.85f) + 6f;
        var height = 5f + (span * 0.42f);
        var position = new Vector3(state.FocusX - (c * back), height, state.FocusY - (s * back));
        var target = new Vector3(state.FocusX + (c * span * 0.05f), 1f, state.FocusY + (s * span * 0.05f));
        return new CameraView(position, target, Vector3.UnitY, FollowFov);
    }

    /// <summary>Straight down over the focus, the rig's front up the screen, high enough to show the whole rig and room round it.</summary>
    public static CameraView TopDown(RigOutline rig, FollowState state)
    {
        var half = (rig.Span * 0.5f) + MaxLookAhead + 3f;
        var height = Math.Max(18f, half / MathF.Tan(TopFov * 0.5f * MathF.PI / 180f));
        var up = new Vector3(MathF.Cos(state.Heading), 0f, MathF.Sin(state.Heading));
        return new CameraView(new Vector3(state.FocusX, height, state.FocusY), new Vector3(state.FocusX, 0f, state.FocusY), up, TopFov);
    }

    /// <summary>
    /// The driver's eyes, on the left of the cab (left-hand drive), set just ahead of the windscreen
    /// so no face of the cab is ever between the eye and the road.
    /// </summary>
    public static CameraView Driver(BodyPose truck, float truckLength)
    {
        var eyeAt = (truckLength * 0.5f) + 0.02f;
        var (eyeX, eyeY) = truck.ToWorld(eyeAt, 0.5f);
        var (lookX, lookY) = truck.ToWorld(eyeAt + 25f, 0.5f);
        return new CameraView(new Vector3(eyeX, 2.6f, eyeY), new Vector3(lookX, 1.4f, lookY), Vector3.UnitY, DriverFov);
    }

    /// <summary>Raised over the back end of the rig, looking back and down at the ground the rig is reversing onto.</summary>
    public static CameraView Reverse(RigOutline rig, FollowState state)
    {
        float c = MathF.Cos(state.Heading), s = MathF.Sin(state.Heading);
        var (rx, ry) = rig.Rear;
        var over = 1.5f + (rig.Span * 0.05f);
        var height = 6f + (rig.Span * 0.2f);
        var position = new Vector3(rx + (c * over), height, ry + (s * over));
        var target = new Vector3(rx - (c * 9f), 0f, ry - (s * 9f));
        return new CameraView(position, target, Vector3.UnitY, ReverseFov);
    }

    /// <summary>A rear-view mirror on the cab's left (+1) or right (−1) side, looking back along the rig.</summary>
    public static CameraView Mirror(RigOutline rig, int side)
    {
        // Just outside and behind the mirror housing on its arm, so the eye is never inside the model.
        var y = side >= 0 ? 1.72f : -1.72f;
        var front = (rig.TruckLength * 0.5f) - 0.6f;
        var (eyeX, eyeY) = rig.Truck.ToWorld(front, y);
        var (lookX, lookY) = rig.Truck.ToWorld(front - 30f, y * 2.2f);
        return new CameraView(new Vector3(eyeX, 2.5f, eyeY), new Vector3(lookX, 0.6f, lookY), Vector3.UnitY, MirrorFov);
    }

    /// <summary>The kind after <paramref name="kind"/> on the camera button, wrapping round (the reverse view is not on it).</summary>
    public static CameraKind Next(CameraKind kind) => kind switch
    {
        CameraKind.Follow => CameraKind.TopDown,
        CameraKind.TopDown => CameraKind.Driver,
        _ => CameraKind.Follow,
    };
}
