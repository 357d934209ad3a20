using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// Where the rig is on the ground, for framing it: the truck's pose and length and, when one is
/// coupled, the trailer's. Lengths and widths are overall, centred on each pose (as the bodies are);
/// the truck's height is its tallest point (the tractor's roof lamps, the lorry's box).
/// </summary>
public readonly record struct RigOutline(BodyPose Truck, float TruckLength, BodyPose? Trailer = null, float TrailerLength = 0f, float TruckWidth = 2.5f, float TrailerWidth = 2.5f, float TruckHeight = RigBodies.TruckHeight)
{
    /// <summary>The middle of the truck's front bumper.</summary>
    public (float X, float Y) Front => Truck.ToWorld(TruckLength * 0.5f, 0f);

    /// <summary>The middle of the rig's back end: the trailer's tail when coupled, else the truck's.</summary>
    public (float X, float Y) Rear => Trailer is { } t ? t.ToWorld(-TrailerLength * 0.5f, 0f) : Truck.ToWorld(-TruckLength * 0.5f, 0f);

    /// <summary>Halfway between front and rear.</summary>
    public (float X, float Y) Centre
    {
        get
        {
            var (fx, fy) = Front;
            var (rx, ry) = Rear;
            return ((fx + rx) * 0.5f, (fy + ry) * 0.5f);
        }
    }

    /// <summary>Front to rear, as the crow flies (shorter than the two bodies when the trailer is swung).</summary>
    public float Span
    {
        get
        {
            var (fx, fy) = Front;
            var (rx, ry) = Rear;
            return MathF.Max(TruckLength, MathF.Sqrt(((fx - rx) * (fx - rx)) + ((fy - ry) * (fy - ry))));
        }
    }

    /// <summary>The direction from the rear to the front: the way the whole rig points (the truck's heading without a trailer).</summary>
    public float Heading
    {
        get
        {
            if (Trailer is null) return Truck.Heading;
            var (fx, fy) = Front;
            var (rx, ry) = Rear;
            return MathF.Atan2(fy - ry, fx - rx);
        }
    }
}
