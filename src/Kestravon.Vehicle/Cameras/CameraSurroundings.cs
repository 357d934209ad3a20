using System.Numerics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// What the cameras know of the world round the rig: the parts of the screen the controls leave
/// open, the goal the rig is heading for, what it could hit, and the solid models no eye may enter.
/// </summary>
public sealed class CameraSurroundings
{
    /// <summary>How far an eye keeps from a solid's surface (metres).</summary>
    public const float Clearance = 0.25f;

    private readonly WorldSolids solids = new();
    private IReadOnlyList<Collider>? colliders;
    private readonly Func<GameObject, bool> isRig;
    private GameObject? truck;
    private GameObject? trailer;

    public CameraSurroundings() => isRig = IsRig;

    /// <summary>Where the framed views put the rig and what lies ahead (the game sets the parts its controls leave open).</summary>
    public CameraFraming Framing { get; set; } = CameraFraming.Open;

    /// <summary>The bay the rig is heading for (its painted lines), when there is one.</summary>
    public GroundArea? Goal { get; set; }

    /// <summary>The top view turns with the rig instead of keeping the level's north up the screen.</summary>
    public bool TopTurnsWithRig { get; set; }

    /// <summary>A trailer standing free (not coupled), which the eyes keep out of like any solid.</summary>
    public (BodyPose Pose, float Length, float Width)? LooseTrailer { get; set; }

    /// <summary>The world's solid models.</summary>
    public WorldSolids Solids => solids;

    /// <summary>Catches up with the scene: its solids and what could be hit, leaving out the rig's own objects.</summary>
    public void Refresh(IReadOnlyList<GameObject> objects, int generation, IReadOnlyList<Collider>? physicsColliders, GameObject? truckRoot, GameObject? trailerRoot)
    {
        if (!ReferenceEquals(truck, truckRoot) || !ReferenceEquals(trailer, trailerRoot)) solids.Invalidate();
        truck = truckRoot;
        trailer = trailerRoot;
        solids.Refresh(objects, generation, isRig);
        colliders = physicsColliders;
    }

    /// <summary>
    /// The nearest point on the ground of anything the rig could hit within <paramref name="range"/>
    /// of (<paramref name="x"/>, <paramref name="y"/>) and on the side <paramref name="sideX"/>,
    /// <paramref name="sideY"/> points to (a direction on the ground; its half of the ground only).
    /// </summary>
    public (float X, float Y)? NearestObstacle(float x, float y, float sideX, float sideY, float range)
    {
        (float X, float Y)? best = null;
        float bestDistance = range;
        if (colliders is null) return null;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c is not (BoxCollider or CircleCollider) || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy || IsRig(Root(c.GameObject))) continue;
            var (px, py) = NearestPoint(c, x, y);
            if (((px - x) * sideX) + ((py - y) * sideY) < 0f) continue;
            float d = MathF.Sqrt(((px - x) * (px - x)) + ((py - y) * (py - y)));
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = (px, py);
        }

        return best;
    }

    /// <summary>
    /// The eye moved out of every solid and every body of the rig (but the truck's own, when
    /// <paramref name="inOwnCab"/>): first towards <paramref name="towards"/> when given (a corner's
    /// or a mirror's eye slides back to the rig's side), and where that finds no room, up over
    /// what it is in.
    /// </summary>
    public Vector3 KeepOut(Vector3 eye, RigOutline rig, bool inOwnCab, Vector3? towards = null)
    {
        if (!Blocked(eye, rig, inOwnCab, out float top)) return eye;
        if (towards is { } to)
        {
            var step = to - eye;
            int steps = (int)MathF.Ceiling(step.Length() / 0.2f);
            for (int i = 1; i <= steps; i++)
            {
                var at = eye + (step * (i / (float)steps));
                if (!Blocked(at, rig, inOwnCab, out _)) return at;
            }
        }

        for (int round = 0; round < 8; round++)
        {
            eye.Y = top + Clearance + 0.05f;
            if (!Blocked(eye, rig, inOwnCab, out top)) return eye;
        }

        return eye;
    }

    /// <summary>True when the eye is inside a solid or a body of the rig; <paramref name="top"/> is the top of the highest of them.</summary>
    public bool Blocked(Vector3 eye, RigOutline rig, bool inOwnCab, out float top)
    {
        bool blocked = solids.Inside(eye, Clearance, out top);
        if (!inOwnCab && InBody(eye, rig.Truck, RigBodies.TruckBack(rig), RigBodies.TruckFront(rig), RigBodies.TruckHalfWidth(rig), rig.TruckHeight))
        {
            blocked = true;
            top = MathF.Max(top, rig.TruckHeight);
        }

        if (rig.Trailer is { } t && InBody(eye, t, -rig.TrailerLength * 0.5f, rig.TrailerLength * 0.5f, (rig.TrailerWidth * 0.5f) + 0.05f, RigBodies.TrailerHeight))
        {
            blocked = true;
            top = MathF.Max(top, RigBodies.TrailerHeight);
        }

        if (LooseTrailer is { } loose && InBody(eye, loose.Pose, -loose.Length * 0.5f, loose.Length * 0.5f, (loose.Width * 0.5f) + 0.05f, RigBodies.TrailerHeight))
        {
            blocked = true;
            top = MathF.Max(top, RigBodies.TrailerHeight);
        }

        return blocked;
    }

    private static bool InBody(Vector3 eye, BodyPose pose, float back, float front, float halfWidth, float height)
    {
        float c = MathF.Cos(pose.Heading), s = MathF.Sin(pose.Heading);
        float dx = eye.X - pose.X, dy = eye.Z - pose.Y;
        float along = (dx * c) + (dy * s), across = (-dx * s) + (dy * c);
        const float m = Clearance;
        return along > back - m && along < front + m && MathF.Abs(across) < halfWidth + m && eye.Y < height + m;
    }

    private static (float X, float Y) NearestPoint(Collider c, float x, float y)
    {
        var world = c.GameObject.Transform.LocalToWorld;
        if (c is CircleCollider circle)
        {
            var centre = Vector3.Transform(circle.Center, world);
            float dx = x - centre.X, dy = y - centre.Z, d = MathF.Sqrt((dx * dx) + (dy * dy));
            float r = circle.Radius * new Vector3(world.M11, world.M12, world.M13).Length();
            return d <= r || d < 1e-4f ? (x, y) : (centre.X + (dx / d * r), centre.Z + (dy / d * r));
        }

        var box = (BoxCollider)c;
        if (!Matrix4x4.Invert(world, out var toLocal)) return (world.Translation.X, world.Translation.Z);
        var local = Vector3.Transform(new Vector3(x, 0f, y), toLocal) - box.Center;
        var half = box.Size * 0.5f;
        var clamped = new Vector3(Math.Clamp(local.X, -half.X, half.X), 0f, Math.Clamp(local.Z, -half.Z, half.Z)) + box.Center;
        var back = Vector3.Transform(clamped, world);
        return (back.X, back.Z);
    }

    private bool IsRig(GameObject root) => ReferenceEquals(root, truck) || ReferenceEquals(root, trailer);

    private static GameObject Root(GameObject o)
    {
        while (o.Parent is { } p) o = p;
        return o;
    }
}
