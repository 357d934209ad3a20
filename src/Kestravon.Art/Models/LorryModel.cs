using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// The rigid box lorry: a day cab (windscreen, side windows, wipers, grille, bumper with lamps,
/// steps, mirrors on arms, a roof deflector), a long box body with posts, panels and the company
/// band, a roll-up shutter at the back with its tail lamps and underride bar, side guards, a fuel
/// tank, mudguards, and two axles of wheels (twin tyres behind) on a long wheelbase. Faces +z;
/// origin on the ground midway along its 10.6 m; 2.5 m wide without mirrors. The wheels sit where
/// the lorry's physics has its axles, and the body runs 3 m past the rear axle: that overhang is
/// what swings out in a tight turn.
/// </summary>
public static class LorryModel
{
    public const float Length = 10.6f;
    public const float Width = 2.5f;

    /// <summary>The steer axle and the driven axle along z.</summary>
    public static readonly IReadOnlyList<float> AxlesZ = [4.0f, -2.3f];

    /// <summary>Where the door mirrors' heads hang along z: at the cab's front corners.</summary>
    public const float MirrorZ = 5.15f;

    private const float Front = 5.1f;
    private const float Half = Length / 2;
    private const float BoxFront = 2.6f;
    private const float Deck = 1.25f;
    private const float Top = 3.9f;

    /// <summary>The whole lorry; without wheels when the game draws turning wheels of its own.</summary>
    public static MeshData Build(Color cab, Color band, bool withWheels = true)
    {
        var m = new MeshBuilder();
        var darkCab = C.Shade(cab, 0.62f);
        var lightCab = C.Shade(cab, 1.12f);
        var body = C.TrailerWhite;

        // Chassis rails under the whole length, cross members, the rear bar.
        foreach (var x in new[] { -0.45f, 0.45f })
            m.Box(new Vector3(x, 0.88f, 0), new Vector3(0.14f, 0.3f, Length - 0.4f), C.Dark);
        for (var z = -4.6f; z < 4.8f; z += 1.6f)
            m.Box(new Vector3(0, 0.88f, z), new Vector3(0.9f, 0.22f, 0.12f), C.Dark);

        // Cab: body, roof, the back wall, and a deflector rising to the box's top.
        m.Box(new Vector3(0, 1.95f, Front - 1.0f), new Vector3(2.44f, 1.9f, 2.0f), cab, Faces.All & ~Faces.Back);
        m.Box(new Vector3(0, 3.05f, Front - 1.1f), new Vector3(2.38f, 0.3f, 2.2f), cab);
        m.Box(new Vector3(0, 1.95f, Front - 2.2f), new Vector3(2.4f, 2.5f, 0.4f), darkCab);
        m.Tilted(new Vector3(0, 3.5f, Front - 1.35f), new Vector3(2.3f, 0.06f, 1.5f), lightCab, -24f);
        foreach (var x in new[] { -1f, 1f })
            m.Box(new Vector3(x * 1.14f, 3.5f, Front - 1.45f), new Vector3(0.04f, 0.62f, 1.2f), lightCab, Faces.AllButBottom);
        m.Face(new Vector3(0, 2.6f, Front + 0.01f), new Vector3(2.12f, 0.86f, 0.03f), C.Glass, Faces.Front);
        m.Box(new Vector3(0, 2.18f, Front + 0.02f), new Vector3(2.28f, 0.07f, 0.04f), darkCab, Faces.Front | Faces.Top);
        m.Box(new Vector3(0, 3.08f, Front + 0.02f), new Vector3(2.3f, 0.14f, 0.06f), C.Dark, Faces.All & ~Faces.Back);
        foreach (var x in new[] { -1f, 1f })
        {
            var side = MeshBuilder.Outward(x);

            // Wipers, the pillar beside the screen.
            m.Face(new Vector3(x * 0.5f, 2.26f, Front + 0.035f), new Vector3(0.7f, 0.03f, 0.02f), C.Dark, Faces.Front);
            m.Box(new Vector3(x * 1.1f, 2.6f, Front + 0.02f), new Vector3(0.1f, 0.9f, 0.05f), darkCab, Faces.All & ~Faces.Back);

            // Door with its window, handle and seam; the steps below.
            m.Face(new Vector3(x * 1.225f, 2.55f, Front - 0.6f), new Vector3(0.03f, 0.78f, 1.0f), C.Glass, side);
            m.Face(new Vector3(x * 1.23f, 1.55f, Front - 1.5f), new Vector3(0.025f, 1.3f, 0.03f), darkCab, side);
            m.Face(new Vector3(x * 1.235f, 1.95f, Front - 0.45f), new Vector3(0.03f, 0.05f, 0.26f), C.Chrome, side);
            m.Box(new Vector3(x * 1.15f, 0.95f, Front - 0.75f), new Vector3(0.28f, 0.06f, 0.5f), C.Steel);
            m.Box(new Vector3(x * 1.15f, 0.62f, Front - 0.75f), new Vector3(0.28f, 0.06f, 0.5f), C.Steel);

            // Mirror on its arms, its glass facing back along the body.
            m.Box(new Vector3(x * 1.36f, 2.75f, MirrorZ), new Vector3(0.28f, 0.04f, 0.04f), C.Dark);
            m.Box(new Vector3(x * 1.36f, 2.2f, MirrorZ), new Vector3(0.28f, 0.04f, 0.04f), C.Dark);
            m.Box(new Vector3(x * 1.52f, 2.48f, MirrorZ), new Vector3(0.12f, 0.62f, 0.28f), C.Dark);
            m.Face(new Vector3(x * 1.52f, 2.48f, MirrorZ - 0.15f), new Vector3(0.1f, 0.56f, 0.02f), C.Mirror, Faces.Back);

            // Inside: the pillar and the door panel, for the driver's eye.
            m.Face(new Vector3(x * 1.13f, 2.6f, Front - 0.03f), new Vector3(0.16f, 0.88f, 0.02f), darkCab, Faces.Back);
            m.Face(new Vector3(x * 1.2f, 1.72f, Front - 1.05f), new Vector3(0.02f, 0.86f, 1.9f), darkCab, MeshBuilder.Outward(-x));

            // Lamps: headlight cluster, indicator, fog lamp.
            m.Box(new Vector3(x * 0.86f, 1.2f, Front + 0.01f), new Vector3(0.5f, 0.24f, 0.05f), C.Dark, Faces.All & ~Faces.Back);
            m.Face(new Vector3(x * 0.86f, 1.2f, Front + 0.035f), new Vector3(0.44f, 0.18f, 0.02f), C.HeadLight, Faces.Front);
            m.Face(new Vector3(x * 1.15f, 1.2f, Front + 0.03f), new Vector3(0.1f, 0.18f, 0.04f), C.Amber, Faces.Front);
            m.Disc(new Vector3(x * 0.9f, 0.8f, Front + 0.192f), 0.07f, C.HeadLight, Axis.Z, segments: 10);

            // Mudguard over the steer wheel, the quarter guard and flap behind the driven axle.
            var fz = AxlesZ[0];
            m.Box(new Vector3(x * 1.025f, 1.13f, fz), new Vector3(0.44f, 0.05f, 0.62f), C.Plastic);
            m.Tilted(new Vector3(x * 1.025f, 0.98f, fz + 0.48f), new Vector3(0.44f, 0.05f, 0.42f), C.Plastic, -45f);
            m.Tilted(new Vector3(x * 1.025f, 0.98f, fz - 0.48f), new Vector3(0.44f, 0.05f, 0.42f), C.Plastic, 45f);
            var rz = AxlesZ[1];
            m.Box(new Vector3(x * 0.97f, Deck - 0.08f, rz), new Vector3(0.62f, 0.05f, 1.4f), C.Plastic);
            m.Box(new Vector3(x * 0.97f, 0.62f, rz - 0.75f), new Vector3(0.56f, 0.58f, 0.03f), C.Plastic);

            // Side guards between the axles, a fuel tank on the left, the battery box on the right.
            m.Box(new Vector3(x * 1.1f, 0.78f, (fz + rz) / 2 - 0.4f), new Vector3(0.05f, 0.1f, 3.6f), C.Steel);
            m.Box(new Vector3(x * 1.1f, 0.52f, (fz + rz) / 2 - 0.4f), new Vector3(0.05f, 0.1f, 3.6f), C.Steel);
            if (x < 0)
                m.Cylinder(new Vector3(x * 0.93f, 0.78f, 2.2f), 0.3f, 1.1f, C.Aluminium, Axis.Z, 12);
            else
                m.Box(new Vector3(x * 0.93f, 0.78f, 2.2f), new Vector3(0.5f, 0.5f, 0.8f), C.Dark);
        }

        // Inside: the dashboard and the screen's frame along its foot.
        m.Box(new Vector3(0, 2.0f, Front - 0.27f), new Vector3(2.3f, 0.34f, 0.5f), C.Dark, Faces.Top | Faces.Back);
        m.Face(new Vector3(0, 2.21f, Front - 0.03f), new Vector3(2.3f, 0.09f, 0.02f), cab, Faces.Back);

        // Grille with slats, bumper with number plate.
        m.Box(new Vector3(0, 1.62f, Front + 0.01f), new Vector3(1.5f, 0.72f, 0.04f), C.Chrome, Faces.All & ~Faces.Back);
        for (var i = 0; i < 6; i++)
            m.Face(new Vector3(0, 1.34f + (i * 0.11f), Front + 0.035f), new Vector3(1.38f, 0.05f, 0.02f), C.Dark, Faces.Front);
        m.Box(new Vector3(0, 0.8f, Front + 0.08f), new Vector3(2.46f, 0.36f, 0.22f), C.Steel);
        m.Box(new Vector3(0, 0.62f, Front + 0.08f), new Vector3(2.3f, 0.08f, 0.2f), C.Dark);
        m.Face(new Vector3(0, 0.82f, Front + 0.195f), new Vector3(0.52f, 0.12f, 0.01f), C.Plate, Faces.Front);

        // The box: its floor frame, the body, a ribbed roof, corner posts.
        var boxLength = BoxFront + Half;
        var boxZ = (BoxFront - Half) / 2;
        var height = Top - Deck;
        var mid = Deck + (height / 2);
        m.Box(new Vector3(0, Deck - 0.1f, boxZ), new Vector3(Width - 0.1f, 0.2f, boxLength), C.Dark);
        m.Box(new Vector3(0, mid, boxZ), new Vector3(Width - 0.04f, height, boxLength - 0.06f), body);
        for (var z = -Half + 0.5f; z < BoxFront - 0.3f; z += 0.9f)
            m.Box(new Vector3(0, Top, z), new Vector3(Width - 0.12f, 0.02f, 0.06f), C.Shade(body, 0.82f), Faces.Top | Faces.Front | Faces.Back);
        foreach (var x in new[] { -1f, 1f })
        {
            var outward = MeshBuilder.Outward(x);
            var side = x * (Width / 2 - 0.01f);
            m.Box(new Vector3(x * (Width / 2 - 0.02f), Top - 0.04f, boxZ), new Vector3(0.06f, 0.09f, boxLength), C.Aluminium);
            m.Box(new Vector3(x * (Width / 2 - 0.02f), Deck + 0.06f, boxZ), new Vector3(0.07f, 0.14f, boxLength), C.Aluminium);
            var panel = 0;
            for (var z = -Half + 0.05f; z <= BoxFront - 0.05f; z += 1.1f)
            {
                m.Box(new Vector3(side + (x * 0.01f), mid, z), new Vector3(0.02f, height - 0.1f, 0.07f), C.Aluminium, outward | Faces.Front | Faces.Back);
                if (z + 1.1f < BoxFront)
                    m.Face(new Vector3(side, mid + 0.2f, z + 0.55f), new Vector3(0.01f, height - 0.8f, 1.0f), C.Shade(body, panel++ % 2 == 0 ? 0.97f : 1.0f), outward | Faces.Top);
            }

            // The company band along the foot with a thin line over it, and a block of colour at the front.
            m.Face(new Vector3(side + (x * 0.015f), Deck + 0.4f, boxZ), new Vector3(0.02f, 0.42f, boxLength - 0.3f), band, outward | Faces.Top);
            m.Face(new Vector3(side + (x * 0.015f), Deck + 0.7f, boxZ), new Vector3(0.02f, 0.06f, boxLength - 0.3f), C.Shade(band, 1.25f), outward | Faces.Top);
            m.Face(new Vector3(side + (x * 0.016f), Deck + 1.7f, BoxFront - 1.4f), new Vector3(0.02f, 1.2f, 2.2f), band, outward | Faces.Top);
            for (var z = -4.5f; z <= 1.5f; z += 3f)
                m.Face(new Vector3(x * (Width / 2 + 0.005f), Deck + 0.12f, z), new Vector3(0.02f, 0.06f, 0.12f), C.Amber, outward);
            m.Box(new Vector3(x * (Width / 2 - 0.03f), mid, BoxFront - 0.01f), new Vector3(0.07f, height, 0.04f), C.Aluminium);

            // Rear corner: its post, the tail-light cluster (tail, indicator, reverse), a marker lamp up top.
            m.Box(new Vector3(x * (Width / 2 - 0.05f), mid, -Half - 0.02f), new Vector3(0.1f, height, 0.04f), C.Aluminium);
            m.Box(new Vector3(x * 0.9f, 1.0f, -Half - 0.02f), new Vector3(0.5f, 0.18f, 0.04f), C.Dark, Faces.All & ~Faces.Front);
            m.Face(new Vector3(x * 1.02f, 1.0f, -Half - 0.045f), new Vector3(0.16f, 0.12f, 0.02f), C.Shade(C.TailLight, 0.6f), Faces.Back);
            m.Face(new Vector3(x * 0.82f, 1.0f, -Half - 0.045f), new Vector3(0.12f, 0.12f, 0.02f), C.Amber, Faces.Back);
            m.Face(new Vector3(x * 0.68f, 1.0f, -Half - 0.045f), new Vector3(0.1f, 0.12f, 0.02f), C.Aluminium, Faces.Back);
            m.Face(new Vector3(x * 1.1f, Top - 0.12f, -Half - 0.045f), new Vector3(0.08f, 0.06f, 0.02f), C.TailLight, Faces.Back);
        }

        // The roll-up shutter: slats between the posts, a handle at its foot; the reflective strip and the underride bar.
        for (var y = Deck + 0.2f; y < Top - 0.1f; y += 0.22f)
            m.Face(new Vector3(0, y, -Half - 0.03f), new Vector3(Width - 0.24f, 0.14f, 0.02f), C.Shade(body, 0.9f), Faces.Back);
        m.Box(new Vector3(0, Deck + 0.12f, -Half - 0.04f), new Vector3(0.4f, 0.05f, 0.04f), C.Chrome, Faces.All & ~Faces.Front);
        m.Box(new Vector3(0, Top - 0.05f, -Half - 0.02f), new Vector3(Width, 0.1f, 0.04f), C.Aluminium);
        for (var i = 0; i < 10; i++)
            m.Face(new Vector3(-1.12f + (i * 0.249f), Deck - 0.06f, -Half - 0.04f), new Vector3(0.24f, 0.06f, 0.01f), i % 2 == 0 ? C.TailLight : C.White, Faces.Back);
        m.Box(new Vector3(0, 0.58f, -Half + 0.08f), new Vector3(2.3f, 0.14f, 0.12f), C.Steel);
        m.Face(new Vector3(0, 0.58f, -Half + 0.015f), new Vector3(0.5f, 0.1f, 0.01f), C.Plate, Faces.Back);
        foreach (var x in new[] { -0.9f, 0.9f })
            m.Box(new Vector3(x, 0.85f, -Half + 0.1f), new Vector3(0.08f, 0.5f, 0.08f), C.Steel);

        if (withWheels)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                m.Wheel(new Vector3(x * TruckModel.HalfTrack, TruckModel.WheelRadius, AxlesZ[0]), TruckModel.WheelRadius, 0.4f, x > 0, C.Tyre, C.Chrome);
                m.Wheel(new Vector3(x * (TruckModel.HalfTrack - 0.05f), TruckModel.WheelRadius, AxlesZ[1]), TruckModel.WheelRadius, 0.6f, x > 0, C.Tyre, C.Chrome);
            }
        }

        var outline = new MeshBuilder()
            .Box(new Vector3(0, 2.2f, Front - 1.1f), new Vector3(2.44f, 2.4f, 2.2f), cab)
            .Box(new Vector3(0, mid, boxZ), new Vector3(Width, height, boxLength), body)
            .Box(new Vector3(0, 0.88f, 0), new Vector3(1.0f, 0.3f, Length - 0.4f), cab)
            .Box(new Vector3(0, 0.8f, Front + 0.08f), new Vector3(2.46f, 0.36f, 0.22f), cab)
            .Box(new Vector3(0, 2.48f, MirrorZ), new Vector3(3.16f, 0.62f, 0.1f), cab);
        return m.Build(2.2f, outline, Distant(cab, darkCab, lightCab, band, withWheels));
    }

    /// <summary>The lorry seen far off or in a mirror: cab, glass, grille and lamps, the box with its band, in their colours.</summary>
    private static MeshBuilder Distant(Color cab, Color darkCab, Color lightCab, Color band, bool withWheels)
    {
        var boxLength = BoxFront + Half;
        var boxZ = (BoxFront - Half) / 2;
        var height = Top - Deck;
        var mid = Deck + (height / 2);
        var d = new MeshBuilder()
            .Box(new Vector3(0, 0.88f, 0), new Vector3(1.0f, 0.3f, Length - 0.4f), C.Dark, Faces.AllButBottom)
            .Box(new Vector3(0, 1.95f, Front - 1.0f), new Vector3(2.44f, 1.9f, 2.0f), cab, Faces.AllButBottom & ~Faces.Back)
            .Box(new Vector3(0, 3.05f, Front - 1.1f), new Vector3(2.38f, 0.3f, 2.2f), cab, Faces.AllButBottom)
            .Tilted(new Vector3(0, 3.5f, Front - 1.35f), new Vector3(2.3f, 0.06f, 1.5f), lightCab, -24f)
            .Box(new Vector3(0, 1.95f, Front - 2.2f), new Vector3(2.4f, 2.5f, 0.4f), darkCab, Faces.AllButBottom & ~Faces.Front)
            .Face(new Vector3(0, 2.6f, Front + 0.01f), new Vector3(2.12f, 0.86f, 0.03f), C.Glass, Faces.Front)
            .Face(new Vector3(0, 1.62f, Front + 0.01f), new Vector3(1.5f, 0.72f, 0.04f), C.Aluminium, Faces.Front)
            .Box(new Vector3(0, 0.8f, Front + 0.08f), new Vector3(2.46f, 0.36f, 0.22f), C.Steel, Faces.AllButBottom & ~Faces.Back)
            .Box(new Vector3(0, mid, boxZ), new Vector3(Width, height, boxLength), C.TrailerWhite)
            .Face(new Vector3(0, Deck - 0.06f, -Half - 0.02f), new Vector3(Width - 0.1f, 0.06f, 0.01f), C.TailLight, Faces.Back)
            .Box(new Vector3(0, 0.58f, -Half + 0.08f), new Vector3(2.3f, 0.14f, 0.12f), C.Steel, Faces.AllButBottom);
        foreach (var x in new[] { -1f, 1f })
        {
            var outward = MeshBuilder.Outward(x);
            var side = x * (Width / 2 + 0.005f);
            d.Face(new Vector3(x * 1.225f, 2.55f, Front - 0.6f), new Vector3(0.03f, 0.78f, 1.0f), C.Glass, outward)
                .Face(new Vector3(x * 0.86f, 1.2f, Front + 0.02f), new Vector3(0.5f, 0.2f, 0.02f), C.HeadLight, Faces.Front)
                .Box(new Vector3(x * 1.44f, 2.48f, MirrorZ), new Vector3(0.28f, 0.62f, 0.28f), C.Dark, Faces.AllButBottom)
                .Face(new Vector3(side, Deck + 0.4f, boxZ), new Vector3(0.01f, 0.44f, boxLength - 0.3f), band, outward)
                .Face(new Vector3(side, Deck + 1.7f, BoxFront - 1.4f), new Vector3(0.01f, 1.2f, 2.2f), band, outward)
                .Face(new Vector3(x * 0.9f, 1.0f, -Half - 0.02f), new Vector3(0.5f, 0.18f, 0.04f), C.Shade(C.TailLight, 0.6f), Faces.Back)
                .Box(new Vector3(x * 1.025f, 1.13f, AxlesZ[0]), new Vector3(0.44f, 0.05f, 0.9f), C.Plastic, Faces.All & ~MeshBuilder.Outward(-x))
                .Box(new Vector3(x * 0.97f, 0.62f, AxlesZ[1] - 0.75f), new Vector3(0.56f, 0.58f, 0.03f), C.Plastic, Faces.Front | Faces.Back);
            if (!withWheels)
                continue;
            d.DistantWheel(new Vector3(x * TruckModel.HalfTrack, TruckModel.WheelRadius, AxlesZ[0]), TruckModel.WheelRadius, 0.4f, x > 0, C.Tyre, C.Chrome);
            d.DistantWheel(new Vector3(x * (TruckModel.HalfTrack - 0.05f), TruckModel.WheelRadius, AxlesZ[1]), TruckModel.WheelRadius, 0.6f, x > 0, C.Tyre, C.Chrome);
        }

        return d;
    }
}
