using System.Numerics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Visuals;

/// <summary>
/// Draws one vehicle body from its part list: child objects with 3D shapes under the vehicle's
/// object, wheels that steer and spin with their physics wheels, lamps switched by state.
/// </summary>
public sealed class VehicleVisuals
{
    private static readonly Quaternion CylinderOntoAxle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private readonly List<(GameObject Part, Wheel Wheel)> wheels = [];
    private readonly List<Shape3D> brakeLights = [];
    private readonly List<Shape3D> reverseLights = [];
    private readonly List<Shape3D> legs = [];
    private readonly List<Vector3> markFrom = [];
    private readonly TyreMarks? marks;

    private readonly bool meshWheels;

    /// <summary>
    /// Builds the parts under <paramref name="owner"/>. With a <paramref name="body"/> mesh the plain
    /// body primitives give way to it, and wheels use the look's wheel meshes.
    /// </summary>
    public VehicleVisuals(GameObject owner, IReadOnlyList<VehiclePart> parts, IReadOnlyList<Wheel> physicsWheels, MeshData? body = null, VehicleLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(parts);
        meshWheels = look is not null;
        // Marks are for the modelled game; the plain test yard goes without.
        if (look is not null) marks = new TyreMarks(owner);
        if (body is not null)
        {
            var shell = owner.CreateChild("Body").AddComponent<Shape3D>();
            shell.Kind = ShapeKind.Mesh;
            shell.Mesh = body;
            shell.CastsContactShadow = true;
        }

        if (look?.TrailerLegs is { } legMesh && parts.Any(p => p.Role == PartRole.LandingLeg))
        {
            var legShape = owner.CreateChild("LandingLegs").AddComponent<Shape3D>();
            legShape.Kind = ShapeKind.Mesh;
            legShape.Mesh = legMesh;
            legShape.CastsSunShadow = true;
            legs.Add(legShape);
        }

        foreach (VehiclePart item in parts)
        {
            if (body is not null && item.Role == PartRole.Body)
                continue;
            if (item.Role == PartRole.LandingLeg && look?.TrailerLegs is not null)
                continue;
            GameObject part = owner.CreateChild(item.Name);
            part.Transform.LocalPosition = item.Position;
            var shape = part.AddComponent<Shape3D>();
            shape.Kind = item.Kind;
            shape.Size = item.Size;
            shape.Color = item.Color;
            switch (item.Role)
            {
                case PartRole.Wheel:
                    if (look is not null)
                    {
                        shape.Kind = ShapeKind.Mesh;
                        shape.Mesh = item.Position.X < 0 ? look.LeftWheel : look.RightWheel;
                    }
                    else
                    {
                        part.Transform.LocalRotation = CylinderOntoAxle;
                    }

                    Wheel? wheel = physicsWheels.FirstOrDefault(w => w.Name == item.Wheel);
                    if (wheel is not null)
                        wheels.Add((part, wheel));
                    break;
                case PartRole.BrakeLight:
                    brakeLights.Add(shape);
                    break;
                case PartRole.ReverseLight:
                    reverseLights.Add(shape);
                    break;
                case PartRole.Lamp:
                    shape.Emissive = true;
                    break;
                case PartRole.LandingLeg:
                    shape.CastsSunShadow = true;
                    legs.Add(shape);
                    break;
                default:
                    shape.CastsContactShadow = item.Name is "Chassis" or "Box";
                    break;
            }
        }
    }

    /// <summary>Whether the tail lamps glow dimly while not braking (after dark).</summary>
    public bool TailLampsLit { get; set; }

    /// <summary>The marks of this vehicle's tyres on the ground (none for the plain look).</summary>
    public TyreMarks? Marks => marks;

    /// <summary>
    /// Each wheel that skids, is locked while moving, or scrubs sideways round a hard turn (its
    /// path more than a few degrees off the way it rolls) lays rubber behind it.
    /// </summary>
    private void LayMarks()
    {
        if (marks is null) return;
        while (markFrom.Count < wheels.Count) markFrom.Add(new Vector3(float.NaN, 0, 0));
        for (var i = 0; i < wheels.Count; i++)
        {
            (GameObject part, Wheel wheel) = wheels[i];
            Vector3 at = part.Transform.Position with { Y = 0f };
            Vector3 from = markFrom[i];
            if (float.IsNaN(from.X))
            {
                markFrom[i] = at;
                continue;
            }

            var moved = new Vector2(at.X - from.X, at.Z - from.Z);
            if (moved.LengthSquared() < 0.0625f) continue;
            var rolling = wheel.Forward.LengthSquared() > 0.5f ? new Vector2(wheel.Forward.X, wheel.Forward.Y) : Vector2.Zero;
            var scrub = rolling != Vector2.Zero && MathF.Abs(Vector2.Dot(Vector2.Normalize(moved), rolling)) < 0.992f && MathF.Abs(wheel.AngularSpeed) > 4f;
            var marking = wheel.IsSliding || wheel.IsLocked || scrub;
            if (!marking || marks.Lay(from, at)) markFrom[i] = at;
        }
    }

    /// <summary>Places the vehicle object at a pose and updates wheels, lamps and (on a trailer) the landing legs.</summary>
    public void Update(Transform vehicle, BodyPose pose, bool braking, bool reversing, bool legsDown = false)
    {
        foreach (Shape3D leg in legs)
            leg.Visible = legsDown;
        ArgumentNullException.ThrowIfNull(vehicle);
        vehicle.Position = new Vector3(pose.X, 0f, pose.Y);
        // The simulation's forward (+x) is the object's forward (+Z): a quarter turn more than the plain ground mapping.
        vehicle.Rotation = GroundPlane.YawFor(pose.Heading - (MathF.PI / 2f));
        LayMarks();
        foreach ((GameObject part, Wheel wheel) in wheels)
        {
            Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
            Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -wheel.SteerAngle);
            Quaternion onAxle = meshWheels ? spin : Quaternion.Concatenate(CylinderOntoAxle, spin);
            part.Transform.LocalRotation = Quaternion.Concatenate(onAxle, steer);
        }
        foreach (Shape3D lamp in brakeLights)
        {
            lamp.Color = braking ? VehicleModels.BrakeOn : TailLampsLit ? VehicleModels.TailLampOn : VehicleModels.BrakeOff;
            lamp.Emissive = braking || TailLampsLit;
        }
        foreach (Shape3D lamp in reverseLights)
        {
            lamp.Color = reversing ? VehicleModels.ReverseOn : VehicleModels.ReverseIdle;
            lamp.Emissive = reversing;
        }
    }
}
