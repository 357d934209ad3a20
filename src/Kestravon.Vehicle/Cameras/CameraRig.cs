using System.Numerics;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// The camera views as pure functions of the truck's pose (ground-plane x/y, heading) and speed, so
/// they can be checked without a renderer. World coordinates put ground x on X and ground y on Z.
/// </summary>
public static class CameraRig
{
    /// <summary>Reversing faster than this (m/s) swings the follow camera round.</summary>
    public const float ReverseSwingSpeed = 0.6f;

    public static CameraView View(CameraKind kind, BodyPose truck, float forwardSpeed, float followDistance, FollowState state, float dt, out FollowState next)
    {
        next = state;
        return kind switch
        {
            CameraKind.TopDown => TopDown(truck, followDistance),
            CameraKind.Driver => Driver(truck),
            _ => Follow(truck, forwardSpeed, followDistance, state, dt, out next),
        };
    }

    public static CameraView Follow(BodyPose truck, float forwardSpeed, float distance, FollowState state, float dt, out FollowState next)
    {
        float lookHeading = forwardSpeed < -ReverseSwingSpeed ? truck.Heading + MathF.PI : truck.Heading;
        if (!state.Initialised)
        {
            state = new FollowState(true, truck.X, truck.Y, lookHeading);
        }
        else
        {
            // Exponential smoothing, frame-rate independent: the focus keeps up, the swing is slower.
            float focusBlend = 1f - MathF.Exp(-dt * 8f);
            float swingBlend = 1f - MathF.Exp(-dt * 2.2f);
            float heading = state.Heading + (AngleMath.Wrap(lookHeading - state.Heading) * swingBlend);
            state = new FollowState(
                true,
                state.FocusX + ((truck.X - state.FocusX) * focusBlend),
                state.FocusY + ((truck.Y - state.FocusY) * focusBlend),
                AngleMath.Wrap(heading));
        }
        next = state;

        float c = MathF.Cos(state.Heading), s = MathF.Sin(state.Heading);
        float height = distance * 0.45f;
        var position = new Vector3(state.FocusX - (c * distance), height, state.FocusY - (s * distance));
        var target = new Vector3(state.FocusX + (c * 3f), 1.5f, state.FocusY + (s * 3f));
        return new CameraView(position, target, Vector3.UnitY, 55f);
    }

    public static CameraView TopDown(BodyPose truck, float followDistance)
    {
        float height = Math.Max(30f, followDistance * 2.2f);
        return new CameraView(
            new Vector3(truck.X, height, truck.Y),
            new Vector3(truck.X, 0f, truck.Y),
            Vector3.UnitZ,
            50f);
    }

    /// <summary>The driver sits on the left of the cab (left-hand drive), eyes about 2.6 m up.</summary>
    public static CameraView Driver(BodyPose truck)
    {
        (float eyeX, float eyeY) = truck.ToWorld(2.3f, 0.55f);
        (float lookX, float lookY) = truck.ToWorld(25f, 0.55f);
        return new CameraView(new Vector3(eyeX, 2.6f, eyeY), new Vector3(lookX, 1.8f, lookY), Vector3.UnitY, 65f);
    }

    /// <summary>The kind after <paramref name="kind"/>, wrapping round.</summary>
    public static CameraKind Next(CameraKind kind) => kind switch
    {
        CameraKind.Follow => CameraKind.TopDown,
        CameraKind.TopDown => CameraKind.Driver,
        _ => CameraKind.Follow,
    };
}
