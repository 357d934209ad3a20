using System.Numerics;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// The camera views as pure functions of where the rig is and how fast it moves, so they can be
/// checked without a renderer. World coordinates put ground x on X and ground y on Z; the level's
/// own north (+Z) is up the top view's screen. The follow, top and reverse views are framed: each
/// names the points it must show (the rig's bodies, the ground ahead the way it moves, the bay when
/// it is near) and the part of the screen each must fall in, and <see cref="ViewFit"/> places the
/// eye. They look the way the rig points, never the way it moves: reversing keeps the picture still,
/// with the ground ahead taken from behind the rig instead.
/// </summary>
public static class CameraRig
{
    /// <summary>How far ahead (metres per m/s of speed) the smoothed focus runs in the direction of travel, and the most.</summary>
    public const float LookAheadPerSpeed = 0.5f;

    public const float MaxLookAhead = 5f;

    /// <summary>Vertical fields of view (degrees).</summary>
    public const float FollowFov = 55f;

    public const float TopFov = 50f;

    public const float DriverFov = 72f;

    public const float ReverseFov = 62f;

    public const float MirrorFov = 32f;

    public const float CornerFov = 70f;

    /// <summary>The bay comes into the top view once it is this near the rig (metres), and into the reverse view this near the rig's back end.</summary>
    public const float GoalNearTop = 38f;

    /// <summary>The top view keeps the nearest thing the rig could hit ahead of it in the picture when it is this near (metres).</summary>
    public const float TopObstacleReach = 22f;

    /// <summary>The highest the top view rises (metres over the rig).</summary>
    public const float TopHighest = 95f;

    public const float GoalNearReverse = 32f;

    /// <summary>
    /// The driver's eye in the truck's own frame: this far behind its front, to the left of its
    /// middle and above the ground. In the left-hand seat, far enough back for both door mirrors
    /// and the screen's lower edge (the cab's front) to be in the picture.
    /// </summary>
    public const float DriverEyeBehindFront = 1.55f;

    public const float DriverEyeLeft = 0.25f;

    public const float DriverEyeHeight = 2.72f;

    /// <summary>How far the cab view looks down from level (degrees), so the cab's front edge shows at the picture's foot.</summary>
    public const float DriverPitch = 7f;

    /// <summary>A corner view's eye: this far out from the body's side and past its end, at this height.</summary>
    public const float CornerOut = 0.7f;

    public const float CornerPast = 0.35f;

    public const float CornerHeight = 1.7f;

    /// <summary>How far a corner view may turn from looking along the side (degrees), its pitch at rest, and the widest it opens to keep what is near in the picture.</summary>
    public const float CornerMaxTurn = 40f;

    public const float CornerPitch = 14f;

    public const float CornerWidestFov = 90f;

    /// <summary>
    /// Where across the picture a corner view puts the rig's far end (a fraction from the left): just
    /// inside the open road, so the gap along the rig's side runs down the middle of the picture.
    /// </summary>
    public const float CornerFarEndRigLeft = 0.36f;

    public const float CornerFarEndRigRight = 0.56f;

    /// <summary>A corner view keeps the nearest thing the rig could hit in the picture when it is within this range (metres).</summary>
    public const float CornerReach = 22f;

    private const float FollowPitchSolo = 26f;
    private const float FollowPitchTrailer = 31f;
    private const float ReversePitch = 44f;
    private const float Rad = MathF.PI / 180f;

    /// <summary>The view <paramref name="kind"/> on an open screen of 16:9, with nothing round the rig (for checks without a scene).</summary>
    public static CameraView View(CameraKind kind, RigOutline rig, float forwardSpeed, FollowState state, float dt, out FollowState next)
    {
        next = Smooth(rig, forwardSpeed, state, dt);
        var around = new CameraSurroundings();
        return kind switch
        {
            CameraKind.TopDown => TopDown(rig, next, forwardSpeed, around, 16f / 9f),
            CameraKind.Driver => Driver(rig.Truck, rig.TruckLength),
            CameraKind.Reverse => Reverse(rig, forwardSpeed, around, 16f / 9f),
            _ when IsCorner(kind) => Corner(kind, rig, 0f, -CornerPitch * Rad),
            _ => Follow(rig, next, forwardSpeed, around.Framing, 16f / 9f),
        };
    }

    /// <summary>The smoothed point the views frame round (the rig's centre plus the look-ahead) and the smoothed direction the truck points.</summary>
    public static FollowState Smooth(RigOutline rig, float forwardSpeed, FollowState state, float dt)
    {
        var (cx, cy) = rig.Centre;
        var heading = rig.Truck.Heading;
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

    /// <summary>
    /// Behind the rig and above, looking the way the tractor points: the whole rig where the controls
    /// leave the road open, and the road ahead of the tractor's front (further at speed, and
    /// further still with a trailer, whose bends come later) above it; reversing, the ground behind
    /// the rig's back end instead.
    /// </summary>
    public static CameraView Follow(RigOutline rig, FollowState state, float forwardSpeed, CameraFraming framing, float aspect)
    {
        ArgumentNullException.ThrowIfNull(framing);
        bool trailer = rig.Trailer is not null;
        float pitch = (trailer ? FollowPitchTrailer : FollowPitchSolo) * Rad;
        var f = new Vector3(MathF.Cos(state.Heading) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Sin(state.Heading) * MathF.Cos(pitch));
        Span<FramePoint> points = stackalloc FramePoint[24];
        int n = Bodies(rig, framing.Rig, points);
        int bodies = n;
        if (forwardSpeed > -0.3f)
        {
            float reach = (trailer ? 21f : 12f) + Math.Clamp(forwardSpeed, 0f, 14f);
            n = Ahead(rig.Truck, rig.TruckLength * 0.5f, reach, 2.5f, framing.Ahead, points, n);
        }
        else
        {
            var (pose, length) = RearBody(rig);
            n = Ahead(pose, -length * 0.5f, -(6f + (Math.Clamp(-forwardSpeed, 0f, 6f) * 1.2f)), 2.2f, framing.Ahead, points, n);
        }

        // Faster, it stands further back and so sees further ahead; the rig sits low in its part of the screen.
        float least = (trailer ? 14f : 9f) + Math.Clamp(forwardSpeed, 0f, 12f);
        var eye = ViewFit.Place(f, Vector3.UnitY, FollowFov, aspect, points[..n], least, 90f, 0.8f, out bool fits);
        if (!fits) eye = ViewFit.Place(f, Vector3.UnitY, FollowFov, aspect, points[..bodies], least, 90f, 0.8f);
        return new CameraView(eye, eye + (f * 10f), Vector3.UnitY, FollowFov);
    }

    /// <summary>
    /// Straight down, the level's north up the screen (or the way the truck points, when the player
    /// asks for it): the rig where the controls leave the ground open, the ground it is heading
    /// onto with the nearest thing it could hit there, and the whole bay once it is near, high
    /// enough for all of it.
    /// </summary>
    public static CameraView TopDown(RigOutline rig, FollowState state, float forwardSpeed, CameraSurroundings around, float aspect)
    {
        ArgumentNullException.ThrowIfNull(around);
        var framing = around.Framing;
        var up = around.TopTurnsWithRig ? new Vector3(MathF.Cos(state.Heading), 0f, MathF.Sin(state.Heading)) : Vector3.UnitZ;
        Span<FramePoint> points = stackalloc FramePoint[28];
        int n = Bodies(rig, framing.Rig, points);
        int bodies = n;
        if (forwardSpeed > -0.3f)
        {
            n = Ahead(rig.Truck, rig.TruckLength * 0.5f, 10f + (Math.Clamp(forwardSpeed, 0f, 14f) * 1.5f), 3f, framing.Ahead, points, n);
        }
        else
        {
            var (pose, length) = RearBody(rig);
            n = Ahead(pose, -length * 0.5f, -(10f + (Math.Clamp(-forwardSpeed, 0f, 8f) * 1.5f)), 3f, framing.Ahead, points, n);
        }

        // The nearest thing it could hit ahead (the next barrier, the wall at the end of the lane).
        bool forward = forwardSpeed > -0.3f;
        var (lead, leadLength) = forward ? (rig.Truck, rig.TruckLength) : RearBody(rig);
        float way = forward ? 1f : -1f;
        var (lx, ly) = lead.ToWorld(way * leadLength * 0.5f, 0f);
        if (around.NearestObstacle(lx, ly, way * MathF.Cos(lead.Heading), way * MathF.Sin(lead.Heading), TopObstacleReach) is { } hit)
            points[n++] = new FramePoint(new Vector3(hit.X, 0f, hit.Y), framing.Ahead);

        var (cx, cy) = rig.Centre;
        int withoutGoal = n;
        if (around.Goal is { } goal && goal.DistanceTo(cx, cy) < GoalNearTop) n = Goal(goal, framing.Ahead, points, n);

        // The rig first: what will not fit beside it at the greatest height is left out, the bay, then the ground ahead.
        var eye = ViewFit.Place(-Vector3.UnitY, up, TopFov, aspect, points[..n], 16f, TopHighest, 0f, out bool fits);
        if (!fits && n > withoutGoal) eye = ViewFit.Place(-Vector3.UnitY, up, TopFov, aspect, points[..withoutGoal], 16f, TopHighest, 0f, out fits);
        if (!fits) eye = ViewFit.Place(-Vector3.UnitY, up, TopFov, aspect, points[..bodies], 16f, TopHighest);
        return new CameraView(eye, eye with { Y = 0f }, up, TopFov);
    }

    /// <summary>
    /// The driver's eyes in the left-hand seat, looking ahead and a little down: the cab's front
    /// edge across the picture's foot and a door mirror at each side. The eye is inside its own
    /// cab, whose walls face outwards and so never hide the road.
    /// </summary>
    public static CameraView Driver(BodyPose truck, float truckLength)
    {
        float eyeAt = (truckLength * 0.5f) - DriverEyeBehindFront;
        var (eyeX, eyeY) = truck.ToWorld(eyeAt, DriverEyeLeft);
        var (lookX, lookY) = truck.ToWorld(eyeAt + 20f, DriverEyeLeft);
        var eye = new Vector3(eyeX, DriverEyeHeight, eyeY);
        return new CameraView(eye, new Vector3(lookX, DriverEyeHeight - (20f * MathF.Tan(DriverPitch * Rad)), lookY), Vector3.UnitY, DriverFov);
    }

    /// <summary>
    /// Raised over the rig's back end, looking back and down: the back end where the controls
    /// leave the ground open, the ground it is reversing onto, and the bay behind it once it is near.
    /// </summary>
    public static CameraView Reverse(RigOutline rig, float forwardSpeed, CameraSurroundings around, float aspect)
    {
        ArgumentNullException.ThrowIfNull(around);
        var framing = around.Framing;
        var (pose, length) = RearBody(rig);
        float yaw = pose.Heading + MathF.PI, pitch = ReversePitch * Rad;
        var f = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
        Span<FramePoint> points = stackalloc FramePoint[24];
        float width = rig.Trailer is null ? rig.TruckWidth : rig.TrailerWidth;
        float height = rig.Trailer is null ? rig.TruckHeight : RigBodies.TrailerHeight;
        int n = Box(pose, -length * 0.5f, MathF.Min(length * 0.5f, (-length * 0.5f) + 6f), width * 0.5f, height, framing.Rig, points, 0);
        int back = n;
        float reach = 13f + (Math.Clamp(-forwardSpeed, 0f, 6f) * 1.2f);
        n = Ahead(pose, -length * 0.5f, -4f, 2.2f, framing.Ahead, points, n);
        n = Ahead(pose, -length * 0.5f, -reach, 3.5f, framing.Ahead, points, n);
        var (rx, ry) = rig.Rear;
        if (around.Goal is { } goal && goal.DistanceTo(rx, ry) < GoalNearReverse && Behind(pose, goal.X, goal.Y)) n = Goal(goal, framing.Ahead, points, n);
        var eye = ViewFit.Place(f, Vector3.UnitY, ReverseFov, aspect, points[..n], 6f, 60f, 0.6f, out bool fits);
        if (!fits) eye = ViewFit.Place(f, Vector3.UnitY, ReverseFov, aspect, points[..back], 6f, 60f, 0.6f);
        return new CameraView(eye, eye + (f * 10f), Vector3.UnitY, ReverseFov);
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

    /// <summary>True for the low views at the rig's corners.</summary>
    public static bool IsCorner(CameraKind kind) => kind is CameraKind.FrontLeft or CameraKind.FrontRight or CameraKind.RearLeft or CameraKind.RearRight;

    /// <summary>
    /// A corner view's eye and the way it looks at rest: low, just outside the corner, looking
    /// along the side towards the rig's other end (from the tractor's front corners back along the
    /// whole rig; from the back corners, the trailer's when one is coupled, forward). Returns the
    /// eye, the body it rides on, the direction it looks at rest (a heading), the side it is on
    /// (+1 left, −1 right) and the point of the rig's far end on that side, on the ground.
    /// </summary>
    public static (Vector3 Eye, BodyPose Body, float Heading, float Side, Vector3 FarEnd) CornerEye(CameraKind kind, RigOutline rig)
    {
        bool front = kind is CameraKind.FrontLeft or CameraKind.FrontRight;
        float side = kind is CameraKind.FrontLeft or CameraKind.RearLeft ? 1f : -1f;
        var (pose, length) = front ? (rig.Truck, rig.TruckLength) : RearBody(rig);
        float width = front || rig.Trailer is null ? rig.TruckWidth : rig.TrailerWidth;
        float along = front ? (length * 0.5f) + CornerPast : (-length * 0.5f) - CornerPast;
        float outward = front ? RigBodies.MirrorReach : 0f;
        var (x, y) = pose.ToWorld(along, side * ((width * 0.5f) + outward + CornerOut));
        var (far, farLength) = front ? RearBody(rig) : (rig.Truck, rig.TruckLength);
        float farWidth = front && rig.Trailer is not null ? rig.TrailerWidth : rig.TruckWidth;
        var (fx, fy) = far.ToWorld((front ? -0.5f : 0.5f) * farLength, side * farWidth * 0.5f);
        return (new Vector3(x, CornerHeight, y), pose, pose.Heading + (front ? MathF.PI : 0f), side, new Vector3(fx, 0f, fy));
    }

    /// <summary>A corner view turned <paramref name="turn"/> radians from its rest (positive to the left), pitched <paramref name="pitch"/> radians (negative down), with the vertical field of view <paramref name="fov"/> (degrees).</summary>
    public static CameraView Corner(CameraKind kind, RigOutline rig, float turn, float pitch, float fov = CornerFov)
    {
        var (eye, _, heading, _, _) = CornerEye(kind, rig);
        float yaw = heading + turn;
        var f = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
        return new CameraView(eye, eye + (f * 10f), Vector3.UnitY, fov);
    }

    /// <summary>
    /// The kind after <paramref name="kind"/> on the camera button, wrapping round: follow, top, cab
    /// and then, when <paramref name="corners"/>, the four corner views (the reverse view is not on it).
    /// </summary>
    public static CameraKind Next(CameraKind kind, bool corners = false) => kind switch
    {
        CameraKind.Follow => CameraKind.TopDown,
        CameraKind.TopDown => CameraKind.Driver,
        CameraKind.Driver when corners => CameraKind.FrontLeft,
        CameraKind.FrontLeft when corners => CameraKind.FrontRight,
        CameraKind.FrontRight when corners => CameraKind.RearLeft,
        CameraKind.RearLeft when corners => CameraKind.RearRight,
        _ => CameraKind.Follow,
    };

    /// <summary>True when every corner of the rig's bodies (at the ground and at their tops) lands on the screen of <paramref name="aspect"/> in <paramref name="view"/>.</summary>
    public static bool ShowsRig(CameraView view, RigOutline rig, float aspect)
    {
        Span<FramePoint> points = stackalloc FramePoint[16];
        int n = Bodies(rig, ScreenArea.Whole, points);
        var f = view.Target - view.Position;
        if (f.LengthSquared() < 1e-8f) return false;
        f = Vector3.Normalize(f);
        var right = Vector3.Cross(view.Up, f);
        if (right.LengthSquared() < 1e-8f) return false;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(f, right);
        float ky = MathF.Tan(view.FieldOfView * 0.5f * Rad), kx = ky * aspect;
        foreach (var p in points[..n])
        {
            var q = p.At - view.Position;
            float depth = Vector3.Dot(q, f);
            if (depth < ViewFit.Near * 0.5f) return false;
            if (MathF.Abs(Vector3.Dot(q, right)) > depth * kx || MathF.Abs(Vector3.Dot(q, up)) > depth * ky) return false;
        }

        return true;
    }

    /// <summary>The body at the rig's back end: the trailer when coupled, else the truck.</summary>
    internal static (BodyPose Pose, float Length) RearBody(RigOutline rig) => rig.Trailer is { } t ? (t, rig.TrailerLength) : (rig.Truck, rig.TruckLength);

    /// <summary>The corners of the truck's box and the trailer's, at the ground and at their tops.</summary>
    private static int Bodies(RigOutline rig, ScreenArea area, Span<FramePoint> points)
    {
        int n = Box(rig.Truck, -rig.TruckLength * 0.5f, rig.TruckLength * 0.5f, rig.TruckWidth * 0.5f, rig.TruckHeight, area, points, 0);
        if (rig.Trailer is { } t) n = Box(t, -rig.TrailerLength * 0.5f, rig.TrailerLength * 0.5f, rig.TrailerWidth * 0.5f, RigBodies.TrailerHeight, area, points, n);
        return n;
    }

    private static int Box(BodyPose pose, float back, float front, float halfWidth, float height, ScreenArea area, Span<FramePoint> points, int n)
    {
        foreach (float along in (ReadOnlySpan<float>)[back, front])
        {
            foreach (float across in (ReadOnlySpan<float>)[-halfWidth, halfWidth])
            {
                var (x, y) = pose.ToWorld(along, across);
                points[n++] = new FramePoint(new Vector3(x, 0f, y), area);
                points[n++] = new FramePoint(new Vector3(x, height, y), area);
            }
        }

        return n;
    }

    /// <summary>Two points on the ground <paramref name="reach"/> on from <paramref name="from"/> along the body (negative: behind it), <paramref name="halfWidth"/> to each side.</summary>
    private static int Ahead(BodyPose pose, float from, float reach, float halfWidth, ScreenArea area, Span<FramePoint> points, int n)
    {
        foreach (float across in (ReadOnlySpan<float>)[-halfWidth, halfWidth])
        {
            var (x, y) = pose.ToWorld(from + reach, across);
            points[n++] = new FramePoint(new Vector3(x, 0f, y), area);
        }

        return n;
    }

    private static int Goal(GroundArea goal, ScreenArea area, Span<FramePoint> points, int n)
    {
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = goal.Corner(i);
            points[n++] = new FramePoint(new Vector3(x, 0f, y), area);
        }

        return n;
    }

    private static bool Behind(BodyPose pose, float x, float y) => ((x - pose.X) * MathF.Cos(pose.Heading)) + ((y - pose.Y) * MathF.Sin(pose.Heading)) < 0f;
}
