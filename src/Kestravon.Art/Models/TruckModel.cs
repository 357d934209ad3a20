using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// The tractor unit: a cab-over sleeper cab with windscreen, side windows, wipers and a sun visor,
/// roof fairing, grille, bumper with lamps, steps, mirrors on arms, exhaust stacks, round fuel
/// tanks, chassis rails, fifth wheel, mudguards, and three axles of wheels with rims. Faces +z;
/// origin on the ground midway along its 6.5 m; 2.5 m wide without mirrors. The wheels, axles and
/// fifth wheel sit where the truck's physics has them. Inside, for the driver's eye in the
/// left-hand seat (the cab's outer walls face outwards, so from in there they are not drawn): the
/// dashboard, the screen's frame in the cab's colour along its foot (where the driver reads the
/// cab's front edge), the pillars and the door panels; the door mirrors hang at the cab's front
/// corners, where the driver sees them through the side windows.
/// </summary>
public static class TruckModel
{
    public const float Length = 6.5f;
    public const float Width = 2.5f;
    public const float WheelRadius = 0.52f;

    /// <summary>Where the trailer's kingpin sits on the fifth wheel, from the truck's origin.</summary>
    public static readonly Vector3 FifthWheel = new(0, 1.15f, -1.55f);

    /// <summary>The axles along z (steer, then the two driven ones) and half the track.</summary>
    public static readonly IReadOnlyList<float> AxlesZ = [1.95f, -1.25f, -2.45f];

    public const float HalfTrack = 1.025f;

    /// <summary>Where the door mirrors' heads hang along z: at the cab's front corners, within the bumper's reach.</summary>
    public const float MirrorZ = 3.1f;

    /// <summary>The whole tractor; without wheels when the game draws turning wheels of its own.</summary>
    public static MeshData Build(Color cab, bool withWheels = true)
    {
        var m = new MeshBuilder();
        var darkCab = C.Shade(cab, 0.62f);
        var lightCab = C.Shade(cab, 1.12f);
        const float front = 3.05f;

        // Chassis rails with cross members, the rear cross bar with its lamps, the fifth wheel.
        foreach (var x in new[] { -0.45f, 0.45f })
            m.Box(new Vector3(x, 0.88f, -0.1f), new Vector3(0.14f, 0.3f, 6.2f), C.Dark);
        foreach (var z in new[] { -3.1f, -2.0f, -0.6f, 0.9f, 2.4f })
            m.Box(new Vector3(0, 0.88f, z), new Vector3(0.9f, 0.22f, 0.12f), C.Dark);
        m.Box(new Vector3(0, 0.8f, -3.17f), new Vector3(2.3f, 0.22f, 0.12f), C.Steel);
        foreach (var x in new[] { -1f, 1f })
        {
            m.Face(new Vector3(x * 0.75f, 0.8f, -3.235f), new Vector3(0.42f, 0.14f, 0.02f), C.Shade(C.TailLight, 0.55f), Faces.Back);
            m.Face(new Vector3(x * 0.35f, 0.8f, -3.235f), new Vector3(0.16f, 0.12f, 0.02f), C.Aluminium, Faces.Back);
        }

        m.Box(new Vector3(0, 1.06f, -1.35f), new Vector3(1.0f, 0.06f, 1.6f), C.Steel);
        m.Cylinder(FifthWheel - new Vector3(0, 0.06f, 0), 0.68f, 0.12f, C.Steel, Axis.Y, 14, capStart: false);
        m.Face(FifthWheel + new Vector3(0, 0.005f, -0.45f), new Vector3(0.26f, 0.02f, 0.5f), C.Dark, Faces.Top);
        m.Box(FifthWheel - new Vector3(0, 0.04f, -0.05f), new Vector3(1.4f, 0.05f, 0.12f), C.Steel);

        // Cab: body, sleeper roof, fairing, corner panels, doors and windows.
        m.Box(new Vector3(0, 1.95f, 2.05f), new Vector3(2.44f, 1.9f, 2.0f), cab, Faces.All & ~Faces.Back);
        m.Box(new Vector3(0, 3.08f, 1.85f), new Vector3(2.38f, 0.36f, 2.4f), cab);
        m.Box(new Vector3(0, 3.38f, 1.6f), new Vector3(2.2f, 0.24f, 1.6f), lightCab, Faces.AllButBottom);
        m.Tilted(new Vector3(0, 3.38f, 2.6f), new Vector3(2.2f, 0.24f, 0.5f), lightCab, 28f);
        m.Box(new Vector3(0, 1.95f, 0.86f), new Vector3(2.4f, 2.6f, 0.4f), darkCab);

        // On the roof: a hatch, twin air horns and a light bar with amber lamps.
        m.Face(new Vector3(0, 3.515f, 1.5f), new Vector3(0.62f, 0.03f, 0.62f), darkCab, Faces.Top);
        foreach (var x in new[] { -0.32f, 0.32f })
            m.Cylinder(new Vector3(x, 3.56f, 2.0f), 0.05f, 0.5f, C.Chrome, Axis.Z, 8, topRadius: 0.08f);
        m.Box(new Vector3(0, 3.54f, 2.38f), new Vector3(1.3f, 0.06f, 0.12f), C.Dark);
        for (var i = 0; i < 4; i++)
            m.Box(new Vector3(-0.45f + (i * 0.3f), 3.59f, 2.38f), new Vector3(0.14f, 0.05f, 0.1f), C.Amber, Faces.AllButBottom);
        m.Face(new Vector3(0, 2.6f, front + 0.01f), new Vector3(2.12f, 0.86f, 0.03f), C.Glass, Faces.Front);
        m.Box(new Vector3(0, 2.18f, front + 0.02f), new Vector3(2.28f, 0.07f, 0.04f), darkCab, Faces.Front | Faces.Top);
        m.Box(new Vector3(0, 3.08f, front + 0.02f), new Vector3(2.3f, 0.14f, 0.06f), C.Dark, Faces.All & ~Faces.Back);
        foreach (var x in new[] { -1f, 1f })
        {
            var side = MeshBuilder.Outward(x);

            // Wipers resting on the screen's foot.
            m.Face(new Vector3(x * 0.5f, 2.26f, front + 0.035f), new Vector3(0.7f, 0.03f, 0.02f), C.Dark, Faces.Front);
            m.Box(new Vector3(x * 1.1f, 2.6f, front + 0.02f), new Vector3(0.1f, 0.9f, 0.05f), darkCab, Faces.All & ~Faces.Back);

            // Door with its window, handle and seam; the step well below.
            m.Face(new Vector3(x * 1.225f, 2.55f, 2.45f), new Vector3(0.03f, 0.78f, 1.0f), C.Glass, side);
            m.Face(new Vector3(x * 1.23f, 2.55f, 1.9f), new Vector3(0.03f, 0.78f, 0.1f), darkCab, side);
            m.Face(new Vector3(x * 1.23f, 1.55f, 1.55f), new Vector3(0.025f, 1.3f, 0.03f), darkCab, side);
            m.Face(new Vector3(x * 1.235f, 1.95f, 2.6f), new Vector3(0.03f, 0.05f, 0.26f), C.Chrome, side);
            m.Box(new Vector3(x * 1.15f, 0.95f, 2.3f), new Vector3(0.28f, 0.06f, 0.5f), C.Steel);
            m.Box(new Vector3(x * 1.15f, 0.62f, 2.3f), new Vector3(0.28f, 0.06f, 0.5f), C.Steel);

            // Mirror on its arms at the cab's front corner, its glass facing back along the rig.
            m.Box(new Vector3(x * 1.36f, 2.75f, MirrorZ), new Vector3(0.28f, 0.04f, 0.04f), C.Dark);
            m.Box(new Vector3(x * 1.36f, 2.2f, MirrorZ), new Vector3(0.28f, 0.04f, 0.04f), C.Dark);
            m.Box(new Vector3(x * 1.52f, 2.48f, MirrorZ), new Vector3(0.12f, 0.62f, 0.28f), C.Dark);
            m.Face(new Vector3(x * 1.52f, 2.48f, MirrorZ - 0.15f), new Vector3(0.1f, 0.56f, 0.02f), C.Mirror, Faces.Back);

            // Inside: the pillar beside the screen and the door panel under the window.
            m.Face(new Vector3(x * 1.13f, 2.6f, front - 0.03f), new Vector3(0.16f, 0.88f, 0.02f), darkCab, Faces.Back);
            m.Face(new Vector3(x * 1.2f, 1.72f, 2.05f), new Vector3(0.02f, 0.86f, 1.9f), darkCab, MeshBuilder.Outward(-x));

            // Lamps: headlight cluster, indicator, fog lamp, roof markers.
            m.Box(new Vector3(x * 0.86f, 1.2f, front + 0.01f), new Vector3(0.5f, 0.24f, 0.05f), C.Dark, Faces.All & ~Faces.Back);
            m.Face(new Vector3(x * 0.86f, 1.2f, front + 0.035f), new Vector3(0.44f, 0.18f, 0.02f), C.HeadLight, Faces.Front);
            m.Face(new Vector3(x * 1.15f, 1.2f, front + 0.03f), new Vector3(0.1f, 0.18f, 0.04f), C.Amber, Faces.Front);
            m.Disc(new Vector3(x * 0.9f, 0.8f, 3.242f), 0.07f, C.HeadLight, Axis.Z, segments: 10);

            // Exhaust stack behind the cab, tanks and steps below it.
            m.Cylinder(new Vector3(x * 1.05f, 2.35f, 0.6f), 0.085f, 2.5f, C.Chrome, Axis.Y, 8, capStart: false);
            m.Box(new Vector3(x * 1.05f, 2.25f, 0.6f), new Vector3(0.22f, 0.8f, 0.22f), C.Aluminium);
            m.Cylinder(new Vector3(x * 0.93f, 0.78f, 0.15f), 0.3f, 1.3f, x < 0 ? C.Aluminium : C.Chrome, Axis.Z, 12);
            foreach (var z in new[] { -0.35f, 0.65f })
                m.Cylinder(new Vector3(x * 0.93f, 0.78f, z), 0.31f, 0.05f, C.Dark, Axis.Z, 12, capStart: false, capEnd: false);

            // Mudguard over the steer wheel (an arch of three plates), quarter guards and flaps behind the drive axles.
            var fz = AxlesZ[0];
            m.Box(new Vector3(x * HalfTrack, 1.13f, fz), new Vector3(0.44f, 0.05f, 0.62f), C.Plastic);
            m.Tilted(new Vector3(x * HalfTrack, 0.98f, fz + 0.48f), new Vector3(0.44f, 0.05f, 0.42f), C.Plastic, -45f);
            m.Tilted(new Vector3(x * HalfTrack, 0.98f, fz - 0.48f), new Vector3(0.44f, 0.05f, 0.42f), C.Plastic, 45f);
            m.Box(new Vector3(x * 0.97f, 1.16f, -1.85f), new Vector3(0.62f, 0.05f, 2.5f), C.Plastic);
            m.Box(new Vector3(x * 0.97f, 0.62f, -3.12f), new Vector3(0.6f, 0.62f, 0.03f), C.Plastic);
            m.Face(new Vector3(x * 0.97f, 0.42f, -3.135f), new Vector3(0.5f, 0.06f, 0.01f), C.Aluminium, Faces.Back);
        }

        // Inside: the dashboard, the screen's frame along its foot and its header.
        m.Box(new Vector3(0, 2.0f, front - 0.27f), new Vector3(2.3f, 0.34f, 0.5f), C.Dark, Faces.Top | Faces.Back);
        m.Face(new Vector3(0, 2.21f, front - 0.03f), new Vector3(2.3f, 0.09f, 0.02f), cab, Faces.Back);
        m.Face(new Vector3(0, 3.05f, front - 0.03f), new Vector3(2.3f, 0.12f, 0.02f), darkCab, Faces.Back);

        // Grille with slats and badge, bumper with number plate, marker lights over the screen.
        m.Box(new Vector3(0, 1.62f, front + 0.01f), new Vector3(1.5f, 0.72f, 0.04f), C.Chrome, Faces.All & ~Faces.Back);
        for (var i = 0; i < 6; i++)
            m.Face(new Vector3(0, 1.34f + (i * 0.11f), front + 0.035f), new Vector3(1.38f, 0.05f, 0.02f), C.Dark, Faces.Front);
        m.Face(new Vector3(0, 2.05f, front + 0.04f), new Vector3(0.42f, 0.08f, 0.02f), C.Chrome, Faces.Front);
        m.Box(new Vector3(0, 0.8f, 3.13f), new Vector3(2.46f, 0.36f, 0.22f), C.Steel);
        m.Box(new Vector3(0, 0.62f, 3.13f), new Vector3(2.3f, 0.08f, 0.2f), C.Dark);
        m.Face(new Vector3(0, 0.82f, 3.245f), new Vector3(0.52f, 0.12f, 0.01f), C.Plate, Faces.Front);
        for (var i = -2; i <= 2; i++)
            m.Box(new Vector3(i * 0.3f, 3.16f, front + 0.04f), new Vector3(0.14f, 0.06f, 0.04f), C.Amber, Faces.Front | Faces.Top);

        if (withWheels)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                m.Wheel(new Vector3(x * HalfTrack, WheelRadius, AxlesZ[0]), WheelRadius, 0.4f, x > 0, C.Tyre, C.Chrome);
                foreach (var z in AxlesZ.Skip(1))
                    m.Wheel(new Vector3(x * (HalfTrack - 0.05f), WheelRadius, z), WheelRadius, 0.6f, x > 0, C.Tyre, C.Chrome);
            }
        }

        var outline = new MeshBuilder()
            .Box(new Vector3(0, 2.25f, 1.95f), new Vector3(2.44f, 2.5f, 2.2f), cab)
            .Box(new Vector3(0, 0.88f, -0.1f), new Vector3(1.0f, 0.3f, 6.2f), cab)
            .Box(new Vector3(0, 0.8f, 3.13f), new Vector3(2.46f, 0.36f, 0.22f), cab)
            .Box(new Vector3(0, 0.78f, 0.15f), new Vector3(2.46f, 0.6f, 1.3f), cab)
            .Box(new Vector3(0, 1.16f, -1.85f), new Vector3(2.56f, 0.05f, 2.5f), cab)
            .Box(new Vector3(0, 2.48f, MirrorZ), new Vector3(3.16f, 0.62f, 0.1f), cab);
        foreach (var x in new[] { -1.05f, 1.05f })
            outline.Box(new Vector3(x, 2.35f, 0.6f), new Vector3(0.17f, 2.5f, 0.17f), cab);
        return m.Build(2.2f, outline, Distant(cab, darkCab, lightCab, withWheels));
    }

    /// <summary>
    /// The tractor seen far off or in a mirror: cab, roof and fairing, glass, grille and lamps,
    /// chassis, tanks, stacks, guards and mirrors as plain boxes in their colours.
    /// </summary>
    private static MeshBuilder Distant(Color cab, Color darkCab, Color lightCab, bool withWheels)
    {
        const float front = 3.05f;
        var d = new MeshBuilder()
            .Box(new Vector3(0, 0.88f, -0.1f), new Vector3(1.0f, 0.3f, 6.2f), C.Dark, Faces.AllButBottom)
            .Box(new Vector3(0, 0.8f, -3.17f), new Vector3(2.3f, 0.22f, 0.12f), C.Steel, Faces.AllButBottom)
            .Cylinder(FifthWheel - new Vector3(0, 0.06f, 0), 0.68f, 0.12f, C.Steel, Axis.Y, 6, capStart: false)
            .Box(new Vector3(0, 1.95f, 2.05f), new Vector3(2.44f, 1.9f, 2.0f), cab, Faces.AllButBottom & ~Faces.Back)
            .Box(new Vector3(0, 3.08f, 1.85f), new Vector3(2.38f, 0.36f, 2.4f), cab, Faces.AllButBottom)
            .Box(new Vector3(0, 3.38f, 1.75f), new Vector3(2.2f, 0.24f, 1.9f), lightCab, Faces.AllButBottom)
            .Box(new Vector3(0, 1.95f, 0.86f), new Vector3(2.4f, 2.6f, 0.4f), darkCab, Faces.AllButBottom & ~Faces.Front)
            .Box(new Vector3(0, 3.56f, 2.38f), new Vector3(1.3f, 0.1f, 0.12f), C.Dark, Faces.AllButBottom)
            .Face(new Vector3(0, 3.565f, 2.38f), new Vector3(1.0f, 0.1f, 0.1f), C.Amber, Faces.Top)
            .Face(new Vector3(0, 2.6f, front + 0.01f), new Vector3(2.12f, 0.86f, 0.03f), C.Glass, Faces.Front)
            .Face(new Vector3(0, 1.62f, front + 0.01f), new Vector3(1.5f, 0.72f, 0.04f), C.Aluminium, Faces.Front)
            .Box(new Vector3(0, 0.8f, 3.13f), new Vector3(2.46f, 0.36f, 0.22f), C.Steel, Faces.AllButBottom & ~Faces.Back);
        foreach (var x in new[] { -1f, 1f })
        {
            var side = MeshBuilder.Outward(x);
            d.Face(new Vector3(x * 1.225f, 2.55f, 2.45f), new Vector3(0.03f, 0.78f, 1.0f), C.Glass, side)
                .Face(new Vector3(x * 0.86f, 1.2f, front + 0.02f), new Vector3(0.5f, 0.2f, 0.02f), C.HeadLight, Faces.Front)
                .Face(new Vector3(x * 0.75f, 0.8f, -3.235f), new Vector3(0.42f, 0.14f, 0.02f), C.Shade(C.TailLight, 0.55f), Faces.Back)
                .Box(new Vector3(x * 1.44f, 2.48f, MirrorZ), new Vector3(0.28f, 0.62f, 0.28f), C.Dark, Faces.AllButBottom)
                .Box(new Vector3(x * 1.05f, 2.35f, 0.6f), new Vector3(0.17f, 2.5f, 0.17f), C.Chrome, Faces.AllButBottom)
                .Box(new Vector3(x * 0.93f, 0.78f, 0.15f), new Vector3(0.56f, 0.56f, 1.3f), x < 0 ? C.Aluminium : C.Chrome, Faces.AllButBottom)
                .Box(new Vector3(x * HalfTrack, 1.13f, AxlesZ[0]), new Vector3(0.44f, 0.05f, 0.9f), C.Plastic, Faces.All & ~MeshBuilder.Outward(-x))
                .Box(new Vector3(x * 0.97f, 1.16f, -1.85f), new Vector3(0.62f, 0.05f, 2.5f), C.Plastic, Faces.All & ~MeshBuilder.Outward(-x))
                .Box(new Vector3(x * 0.97f, 0.62f, -3.12f), new Vector3(0.6f, 0.62f, 0.03f), C.Plastic, Faces.Front | Faces.Back);
            if (!withWheels)
                continue;
            d.DistantWheel(new Vector3(x * HalfTrack, WheelRadius, AxlesZ[0]), WheelRadius, 0.4f, x > 0, C.Tyre, C.Chrome);
            foreach (var z in AxlesZ.Skip(1))
                d.DistantWheel(new Vector3(x * (HalfTrack - 0.05f), WheelRadius, z), WheelRadius, 0.6f, x > 0, C.Tyre, C.Chrome);
        }

        return d;
    }
}
