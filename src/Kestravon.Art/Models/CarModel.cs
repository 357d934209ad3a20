using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// A parked saloon car, 4.4 m long: a body with a sloping bonnet and boot, a glass house with its
/// pillars and roof, door seams and handles, mirrors, lamps, bumpers, number plates, wheel arches
/// and wheels. Facing +z, origin on the ground at its middle.
/// </summary>
public static class CarModel
{
    public const float Length = 4.4f;
    public const float Width = 1.8f;
    public const float Height = 1.45f;

    public static MeshData Build(Color paint)
    {
        var m = new MeshBuilder();
        const float hw = Width / 2;
        var dark = C.Shade(paint, 0.55f);

        // Body: sills, the main body, bonnet and boot raked a little.
        m.Box(new Vector3(0, 0.62f, 0), new Vector3(Width, 0.5f, 4.2f), paint, Faces.AllButBottom);
        m.Tilted(new Vector3(0, 0.86f, 1.45f), new Vector3(Width - 0.06f, 0.06f, 1.2f), paint, 4f);
        m.Tilted(new Vector3(0, 0.88f, -1.75f), new Vector3(Width - 0.06f, 0.06f, 0.7f), paint, -3f);
        m.Box(new Vector3(0, 0.36f, 0), new Vector3(Width - 0.1f, 0.12f, 2.5f), C.Dark);

        // Glass house: raked windscreen and rear screen, side glass, pillars, roof.
        m.Tilted(new Vector3(0, 1.1f, 0.72f), new Vector3(1.5f, 0.6f, 0.04f), C.Glass, -55f);
        m.Tilted(new Vector3(0, 1.1f, -1.2f), new Vector3(1.5f, 0.58f, 0.04f), C.Glass, 50f);
        m.Box(new Vector3(0, 1.1f, -0.25f), new Vector3(1.58f, 0.44f, 1.6f), C.Glass, Faces.AllButBottom);
        m.Box(new Vector3(0, 1.35f, -0.25f), new Vector3(1.52f, 0.06f, 1.5f), paint, Faces.AllButBottom);
        foreach (var x in new[] { -1f, 1f })
        {
            var side = MeshBuilder.Outward(x);
            m.Face(new Vector3(x * 0.79f, 1.1f, -0.25f), new Vector3(0.03f, 0.44f, 0.07f), dark, side);
            m.Face(new Vector3(x * 0.79f, 1.1f, -1.02f), new Vector3(0.03f, 0.44f, 0.14f), paint, side);

            // Door seams, handles, mirror.
            foreach (var z in new[] { 0.55f, -0.25f, -1.05f })
                m.Face(new Vector3(x * (hw + 0.003f), 0.62f, z), new Vector3(0.01f, 0.46f, 0.02f), dark, side);
            foreach (var z in new[] { 0.2f, -0.6f })
                m.Face(new Vector3(x * (hw + 0.008f), 0.78f, z), new Vector3(0.02f, 0.03f, 0.16f), C.Chrome, side);
            m.Box(new Vector3(x * 0.97f, 0.98f, 0.62f), new Vector3(0.14f, 0.1f, 0.12f), paint);
            m.Face(new Vector3(x * 0.97f, 0.98f, 0.555f), new Vector3(0.12f, 0.08f, 0.01f), C.Mirror, Faces.Back);

            // Lamps front and back.
            m.Face(new Vector3(x * 0.6f, 0.74f, 2.1f), new Vector3(0.42f, 0.13f, 0.02f), C.HeadLight, Faces.Front);
            m.Face(new Vector3(x * 0.78f, 0.74f, 2.1f), new Vector3(0.08f, 0.12f, 0.02f), C.Amber, Faces.Front);
            m.Face(new Vector3(x * 0.62f, 0.78f, -2.1f), new Vector3(0.38f, 0.13f, 0.02f), C.Shade(C.TailLight, 0.7f), Faces.Back);

            // Wheel arches and wheels.
            foreach (var z in new[] { 1.35f, -1.35f })
            {
                m.Box(new Vector3(x * (hw - 0.04f), 0.72f, z), new Vector3(0.1f, 0.1f, 0.86f), C.Plastic, Faces.All & ~MeshBuilder.Outward(-x));
                m.Wheel(new Vector3(x * 0.78f, 0.33f, z), 0.33f, 0.24f, x > 0, C.Tyre, C.Aluminium);
            }
        }

        // Bumpers with plates, a grille.
        m.Box(new Vector3(0, 0.45f, 2.16f), new Vector3(Width, 0.2f, 0.12f), C.Plastic);
        m.Box(new Vector3(0, 0.45f, -2.16f), new Vector3(Width, 0.2f, 0.12f), C.Plastic);
        m.Face(new Vector3(0, 0.46f, 2.225f), new Vector3(0.5f, 0.11f, 0.01f), C.White, Faces.Front);
        m.Face(new Vector3(0, 0.46f, -2.225f), new Vector3(0.5f, 0.11f, 0.01f), C.Plate, Faces.Back);
        m.Face(new Vector3(0, 0.66f, 2.105f), new Vector3(0.7f, 0.12f, 0.01f), C.Dark, Faces.Front);
        var outline = new MeshBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(Width, 0.5f, 4.4f), paint)
            .Box(new Vector3(0, 1.1f, -0.25f), new Vector3(1.58f, 0.52f, 2.1f), paint);

        // Far away: body, bumpers, the glass house under its roof, lamps, four plain wheels.
        var distant = new MeshBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(Width, 0.5f, 4.2f), paint, Faces.AllButBottom)
            .Box(new Vector3(0, 0.45f, 0), new Vector3(Width, 0.2f, 4.44f), C.Plastic, Faces.Front | Faces.Back)
            .Box(new Vector3(0, 1.1f, -0.25f), new Vector3(1.58f, 0.46f, 2.0f), C.Glass, Faces.AllButBottom)
            .Box(new Vector3(0, 1.35f, -0.25f), new Vector3(1.52f, 0.06f, 1.5f), paint, Faces.AllButBottom);
        foreach (var x in new[] { -1f, 1f })
        {
            distant.Box(new Vector3(x * 0.97f, 0.98f, 0.62f), new Vector3(0.14f, 0.1f, 0.12f), paint, Faces.AllButBottom);
            distant.Face(new Vector3(x * 0.62f, 0.74f, 2.1f), new Vector3(0.46f, 0.13f, 0.02f), C.HeadLight, Faces.Front);
            distant.Face(new Vector3(x * 0.62f, 0.78f, -2.1f), new Vector3(0.38f, 0.13f, 0.02f), C.Shade(C.TailLight, 0.7f), Faces.Back);
            foreach (var z in new[] { 1.35f, -1.35f })
                distant.Cylinder(new Vector3(x * 0.78f, 0.33f, z), 0.33f, 0.24f, C.Tyre, Axis.X, 6, capStart: x < 0, capEnd: x > 0);
        }

        return m.Build(1.0f, outline, distant);
    }
}
