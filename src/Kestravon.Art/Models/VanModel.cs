/*
 * Builds the van as three meshes in one pass: a detailed one in m, a two-box outline and a cheaper
 * distant one, which the last line hands over together as one MeshData. Loops over x = -1 and 1
 * make the left and right sides, with x serving both as mirror factor and as the sign that picks
 * the outward face. Positions are mostly literals repeated in the detailed and distant versions,
 * so moving a shared part means editing both.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// A parked delivery van, 5.4 m long and 2.3 m tall: a short bonnet, a raked windscreen, cab
/// side windows, a sliding-door seam, rear doors with windows, lamps, bumpers, wheels under
/// arches. Facing +z, origin on the ground at its middle.
/// </summary>
public static class VanModel
{
    /// <summary>
    /// Measured over the bumpers, which are centred at z = ±2.64 and 0.12 deep, so they end at
    /// ±2.70.
    /// </summary>
    public const float Length = 5.4f;
    /// <summary>
    /// Body width only: the mirrors reach x = ±1.17. Lamps, mirrors and wheels sit at literal x
    /// positions, so they do not follow a change here.
    /// </summary>
    public const float Width = 2.0f;
    public const float Height = 2.3f;

    public static MeshData Build(Color paint)
    {
        var m = new MeshBuilder();
        const float hw = Width / 2;
        var dark = C.Shade(paint, 0.55f);

        m.Box(new Vector3(0, 1.35f, -0.45f), new Vector3(Width, 1.85f, 4.4f), paint, Faces.AllButBottom);
        // The back face is left out because it lies at z = 1.675, inside the body, whose front is
        // at 1.75.
        m.Box(new Vector3(0, 0.75f, 2.15f), new Vector3(Width - 0.04f, 0.7f, 0.95f), paint, Faces.AllButBottom & ~Faces.Back);
        m.Tilted(new Vector3(0, 1.14f, 2.25f), new Vector3(Width - 0.1f, 0.05f, 0.75f), paint, 12f);
        m.Tilted(new Vector3(0, 1.72f, 1.86f), new Vector3(Width - 0.14f, 0.95f, 0.05f), C.Glass, -32f);
        // Fills in below the body, which has no bottom face: the slab's top at 0.45 overlaps the
        // body's lower edge at 0.425.
        m.Box(new Vector3(0, 0.38f, 0), new Vector3(Width - 0.1f, 0.14f, 3.4f), C.Dark);
        m.Face(new Vector3(0, 2.29f, -0.45f), new Vector3(Width - 0.1f, 0.02f, 4.2f), C.Shade(paint, 0.92f), Faces.Top);
        foreach (var x in new[] { -1f, 1f })
        {
            var side = MeshBuilder.Outward(x);

            // Cab window, door seams and handle, the sliding door's rail, mirror.
            m.Face(new Vector3(x * (hw + 0.005f), 1.72f, 1.3f), new Vector3(0.02f, 0.55f, 0.72f), C.Glass, side);
            // Side details are centred slightly beyond hw, since a face in the same plane as the
            // body side would flicker against it.
            m.Face(new Vector3(x * (hw + 0.006f), 1.3f, 0.85f), new Vector3(0.01f, 1.6f, 0.02f), dark, side);
            m.Face(new Vector3(x * (hw + 0.006f), 1.3f, -0.7f), new Vector3(0.01f, 1.6f, 0.02f), dark, side);
            m.Face(new Vector3(x * (hw + 0.01f), 1.25f, 1.0f), new Vector3(0.02f, 0.04f, 0.16f), C.Chrome, side);
            m.Box(new Vector3(x * (hw + 0.01f), 1.9f, 0.05f), new Vector3(0.02f, 0.04f, 1.5f), C.Plastic, side | Faces.Top);
            m.Box(new Vector3(x * 1.1f, 1.55f, 1.7f), new Vector3(0.14f, 0.26f, 0.1f), C.Plastic);

            m.Face(new Vector3(x * 0.68f, 0.95f, 2.63f), new Vector3(0.4f, 0.16f, 0.02f), C.HeadLight, Faces.Front);
            m.Face(new Vector3(x * 0.88f, 1.25f, -2.66f), new Vector3(0.14f, 0.5f, 0.02f), C.Shade(C.TailLight, 0.7f), Faces.Back);
            // Spans 0.10 to 0.80 from the centre line, leaving a gap for the door seam; the
            // distant version bridges it with one pane 1.6 wide.
            m.Face(new Vector3(x * 0.45f, 1.65f, -2.66f), new Vector3(0.7f, 0.45f, 0.02f), C.Glass, Faces.Back);

            foreach (var z in new[] { 1.75f, -1.7f })
            {
                // The arch pokes 0.02 out of the body side; its inner face is buried at 0.92 and
                // so dropped. Its underside at 0.77 clears the tyre's top at 0.72.
                m.Box(new Vector3(x * (hw - 0.03f), 0.82f, z), new Vector3(0.1f, 0.1f, 0.9f), C.Plastic, Faces.All & ~MeshBuilder.Outward(-x));
                // The centre height equals the radius, so the tyre just touches the ground.
                m.Wheel(new Vector3(x * 0.86f, 0.36f, z), 0.36f, 0.26f, x > 0, C.Tyre, C.Aluminium);
            }
        }

        m.Face(new Vector3(0, 1.3f, -2.665f), new Vector3(0.02f, 1.6f, 0.01f), dark, Faces.Back);
        m.Face(new Vector3(0, 0.82f, 2.64f), new Vector3(1.3f, 0.16f, 0.01f), C.Dark, Faces.Front);
        m.Box(new Vector3(0, 0.5f, 2.64f), new Vector3(Width, 0.22f, 0.12f), C.Plastic);
        m.Box(new Vector3(0, 0.5f, -2.64f), new Vector3(Width, 0.22f, 0.12f), C.Plastic);
        m.Face(new Vector3(0, 0.5f, -2.705f), new Vector3(0.5f, 0.11f, 0.01f), C.Plate, Faces.Back);
        var outline = new MeshBuilder()
            .Box(new Vector3(0, 1.35f, -0.45f), new Vector3(Width, 1.9f, 4.4f), paint)
            .Box(new Vector3(0, 0.9f, 2.15f), new Vector3(Width, 1.0f, 1.1f), paint);

        // Far away: the body and bonnet, windscreen and cab windows, bumpers, lamps, four plain wheels.
        var distant = new MeshBuilder()
            .Box(new Vector3(0, 1.35f, -0.45f), new Vector3(Width, 1.85f, 4.4f), paint, Faces.AllButBottom)
            .Box(new Vector3(0, 0.75f, 2.15f), new Vector3(Width - 0.04f, 0.7f, 0.95f), paint, Faces.AllButBottom & ~Faces.Back)
            .Tilted(new Vector3(0, 1.72f, 1.86f), new Vector3(Width - 0.14f, 0.95f, 0.05f), C.Glass, -32f, Faces.Front | Faces.Top)
            .Box(new Vector3(0, 0.5f, -0.01f), new Vector3(Width, 0.22f, 5.42f), C.Plastic, Faces.Front | Faces.Back)
            .Face(new Vector3(0, 1.65f, -2.66f), new Vector3(1.6f, 0.45f, 0.02f), C.Glass, Faces.Back);
        foreach (var x in new[] { -1f, 1f })
        {
            distant.Face(new Vector3(x * (hw + 0.005f), 1.72f, 1.3f), new Vector3(0.02f, 0.55f, 0.72f), C.Glass, MeshBuilder.Outward(x));
            distant.Box(new Vector3(x * 1.1f, 1.55f, 1.7f), new Vector3(0.14f, 0.26f, 0.1f), C.Plastic, Faces.AllButBottom);
            distant.Face(new Vector3(x * 0.68f, 0.95f, 2.63f), new Vector3(0.4f, 0.16f, 0.02f), C.HeadLight, Faces.Front);
            // Only the outward end of each cylinder is capped: the start on the left, the end on
            // the right.
            foreach (var z in new[] { 1.75f, -1.7f })
                distant.Cylinder(new Vector3(x * 0.86f, 0.36f, z), 0.36f, 0.26f, C.Tyre, Axis.X, 6, capStart: x < 0, capEnd: x > 0);
        }

        return m.Build(1.4f, outline, distant);
    }
}
