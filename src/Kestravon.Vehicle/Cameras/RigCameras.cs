using System.Numerics;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// One camera's memory from frame to frame, for whichever view it shows: the smoothed heading,
/// and the framing eased in, so the framed views do not jump when what binds them changes (the
/// bay coming into reach, the rig stopping), and a corner view turns smoothly towards what it keeps
/// in the picture. The eye rides on the rig, so easing never makes it lag the rig itself. A change
/// of view takes the new one at once (the glide between views is <see cref="ViewBlend"/>'s). Every
/// eye is kept out of the world's solids and the rig's bodies; the cab view's eye sits in its own cab.
/// </summary>
public sealed class RigCameras
{
    /// <summary>How quickly a framed view takes up a new framing, and a corner view a new aim (per second).</summary>
    public const float Settle = 5f;

    /// <summary>How far along the rig's side a corner view's eye may slide to get out of something it would be in (metres).</summary>
    public const float CornerSlide = 3f;

    private const float Rad = MathF.PI / 180f;

    private FollowState follow;
    private CameraKind kind;
    private bool placed;
    private Vector3 eyeFromRig;
    private Vector3 look;
    private float turn;
    private float pitch;
    private float fov = CameraRig.CornerFov;

    /// <summary>The view <paramref name="wanted"/> for this frame.</summary>
    public CameraView Next(CameraKind wanted, RigOutline rig, float forwardSpeed, float dt, CameraSurroundings around, float aspect)
    {
        ArgumentNullException.ThrowIfNull(around);
        follow = CameraRig.Smooth(rig, forwardSpeed, follow, dt);
        bool snap = !placed || wanted != kind;
        kind = wanted;
        placed = true;
        float ease = snap ? 1f : 1f - MathF.Exp(-MathF.Max(0f, dt) * Settle);

        if (wanted == CameraKind.Driver)
        {
            var cab = CameraRig.Driver(rig.Truck, rig.TruckLength);
            return cab with { Position = around.KeepOut(cab.Position, rig, inOwnCab: true) };
        }

        if (CameraRig.IsCorner(wanted))
        {
            var (aimTurn, aimPitch, aimFov) = CornerAim(wanted, rig, around, aspect);
            if (snap) (turn, pitch, fov) = (aimTurn, aimPitch, aimFov);
            turn += (aimTurn - turn) * ease;
            pitch += (aimPitch - pitch) * ease;
            fov += (aimFov - fov) * ease;
            // An eye that would be inside something slides on along the side the way it looks, else rises over it.
            var corner = CameraRig.Corner(wanted, rig, turn, pitch, fov);
            var (_, _, rest, _, _) = CameraRig.CornerEye(wanted, rig);
            var along = corner.Position + (new Vector3(MathF.Cos(rest), 0f, MathF.Sin(rest)) * CornerSlide);
            var eye = around.KeepOut(corner.Position, rig, inOwnCab: false, towards: along);
            return corner with { Position = eye, Target = eye + (corner.Target - corner.Position) };
        }

        CameraView framed = wanted switch
        {
            CameraKind.TopDown => CameraRig.TopDown(rig, follow, forwardSpeed, around, aspect),
            CameraKind.Reverse => CameraRig.Reverse(rig, forwardSpeed, around, aspect),
            _ => CameraRig.Follow(rig, follow, forwardSpeed, around.Framing, aspect),
        };
        var (cx, cy) = rig.Centre;
        var centre = new Vector3(cx, 0f, cy);
        var wantedLook = Vector3.Normalize(framed.Target - framed.Position);
        var eased = eyeFromRig + (((framed.Position - centre) - eyeFromRig) * ease);
        var easedLook = snap ? wantedLook : Vector3.Normalize(look + ((wantedLook - look) * ease));

        // Easing never lets the rig slip off the screen: a framing that has to grow at once does.
        if (!CameraRig.ShowsRig(framed with { Position = centre + eased, Target = centre + eased + easedLook }, rig, aspect))
        {
            eased = framed.Position - centre;
            easedLook = wantedLook;
        }

        eyeFromRig = eased;
        look = easedLook;
        var at = around.KeepOut(centre + eyeFromRig, rig, inOwnCab: false);
        return framed with { Position = at, Target = at + (look * 10f) };
    }

    /// <summary>
    /// Where a corner view should look (a turn from its rest, a pitch, a field of view): the rig's
    /// far end on its side just inside the open road, so the rig runs down one edge of the picture
    /// and the gap beside it down the middle; opened as wide as it takes (up to the widest) for the
    /// nearest thing the rig could hit on that side and the bay's lines nearby to be in it too.
    /// </summary>
    private static (float Turn, float Pitch, float Fov) CornerAim(CameraKind kind, RigOutline rig, CameraSurroundings around, float aspect)
    {
        var (eye, body, heading, side, farEnd) = CameraRig.CornerEye(kind, rig);
        Span<Vector3> near = stackalloc Vector3[5];
        int n = 0;
        float c = MathF.Cos(body.Heading), s = MathF.Sin(body.Heading);
        if (around.NearestObstacle(eye.X, eye.Z, -s * side, c * side, CameraRig.CornerReach) is { } hit) near[n++] = new Vector3(hit.X, 0f, hit.Y);
        if (around.Goal is { } goal && goal.DistanceTo(eye.X, eye.Z) < CameraRig.CornerReach)
        {
            for (int i = 0; i < 4; i++)
            {
                var (gx, gy) = goal.Corner(i);
                near[n++] = new Vector3(gx, 0f, gy);
            }
        }

        float farAzimuth = Azimuth(eye, farEnd, heading);
        var (bx, by) = body.ToWorld(0f, 0f);
        bool rigOnLeft = Azimuth(eye, new Vector3(bx, 0f, by), heading) > farAzimuth;
        float farAt = rigOnLeft ? CameraRig.CornerFarEndRigLeft : CameraRig.CornerFarEndRigRight;
        float limit = CameraRig.CornerMaxTurn * Rad;
        float turn = 0f, fov = CameraRig.CornerFov;
        for (fov = CameraRig.CornerFov; fov <= CameraRig.CornerWidestFov; fov += 5f)
        {
            float kx = MathF.Tan(fov * 0.5f * Rad) * MathF.Max(0.5f, aspect);
            turn = Math.Clamp(farAzimuth - MathF.Atan((1f - (2f * farAt)) * kx), -limit, limit);
            bool all = true;
            foreach (var p in near[..n])
            {
                float a = AngleMath.Wrap(Azimuth(eye, p, heading) - turn);
                all &= MathF.Abs(a) < 80f * Rad && MathF.Abs(MathF.Tan(a)) < 0.9f * kx;
            }

            if (all) break;
        }

        fov = MathF.Min(fov, CameraRig.CornerWidestFov);
        float low = -CameraRig.CornerPitch * Rad, high = low;
        foreach (var p in near[..n])
        {
            float e = -MathF.Atan2(eye.Y, MathF.Max(0.5f, Flat(eye, p)));
            (low, high) = (MathF.Min(low, e), MathF.Max(high, e));
        }

        return (turn, Math.Clamp((low + high) * 0.5f, -35f * Rad, -8f * Rad), fov);
    }

    private static float Azimuth(Vector3 eye, Vector3 p, float heading) => AngleMath.Wrap(MathF.Atan2(p.Z - eye.Z, p.X - eye.X) - heading);

    private static float Flat(Vector3 eye, Vector3 p) => MathF.Sqrt(((p.X - eye.X) * (p.X - eye.X)) + ((p.Z - eye.Z) * (p.Z - eye.Z)));
}
