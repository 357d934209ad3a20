using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>The props of the parking levels. Each stands on the ground at its origin.</summary>
public static class PropModels
{
    /// <summary>Where the lamp's light comes from, from its origin: under the head at the end of its arm.</summary>
    public static readonly Vector3 LampHead = new(0, 5.8f, 1.25f);

    /// <summary>A traffic cone, 0.75 m tall, on a square rubber foot, with two white reflective bands.</summary>
    public static MeshData Cone()
    {
        // The bands stand a few millimetres proud of the body, so their ends are never seen.
        var m = new MeshBuilder()
            .Box(new Vector3(0, 0.025f, 0), new Vector3(0.5f, 0.05f, 0.5f), C.Dark, Faces.AllButBottom)
            .Cylinder(new Vector3(0, 0.06f, 0), 0.23f, 0.03f, C.Dark, Axis.Y, 12, capStart: false)
            .Cylinder(new Vector3(0, 0.4f, 0), 0.2f, 0.7f, C.ConeOrange, Axis.Y, 12, topRadius: 0.03f, capStart: false)
            .Cylinder(new Vector3(0, 0.5f, 0), 0.1f, 0.1f, C.White, Axis.Y, 12, topRadius: 0.077f, capStart: false, capEnd: false)
            .Cylinder(new Vector3(0, 0.32f, 0), 0.152f, 0.09f, C.White, Axis.Y, 12, topRadius: 0.13f, capStart: false, capEnd: false);
        var outline = new MeshBuilder()
            .Box(new Vector3(0, 0.025f, 0), new Vector3(0.5f, 0.05f, 0.5f), C.Dark)
            .Cylinder(new Vector3(0, 0.4f, 0), 0.2f, 0.7f, C.ConeOrange, Axis.Y, 6, topRadius: 0.03f, smooth: false);
        var distant = new MeshBuilder()
            .Box(new Vector3(0, 0.025f, 0), new Vector3(0.5f, 0.05f, 0.5f), C.Dark, Faces.AllButBottom)
            .Cylinder(new Vector3(0, 0.4f, 0), 0.2f, 0.7f, C.ConeOrange, Axis.Y, 6, topRadius: 0.03f, capStart: false, capEnd: false)
            .Cylinder(new Vector3(0, 0.32f, 0), 0.152f, 0.09f, C.White, Axis.Y, 6, topRadius: 0.13f, capStart: false, capEnd: false);
        return m.Build(0.4f, outline, distant);
    }

    /// <summary>
    /// A 20-foot shipping container, long side along z: corrugated walls and roof, corner posts and
    /// castings, doors at the back with their four locking rods and handles.
    /// </summary>
    public static MeshData Container(Color paint)
    {
        var m = new MeshBuilder();
        var rib = C.Shade(paint, 0.78f);
        var frame = C.Shade(paint, 0.6f);
        const float w = 2.44f, h = 2.59f, l = 6.06f;
        m.Box(new Vector3(0, h / 2, 0), new Vector3(w - 0.06f, h - 0.1f, l - 0.1f), paint, Faces.AllButBottom);

        // The ribs' inner faces and the roof ribs' undersides lie inside the box.
        foreach (var x in new[] { -1f, 1f })
        {
            for (var z = -2.8f; z <= 2.81f; z += 0.4f)
                m.Box(new Vector3(x * (w / 2 - 0.03f), h / 2, z), new Vector3(0.04f, h - 0.24f, 0.16f), rib, MeshBuilder.Outward(x) | Faces.Front | Faces.Back);
            m.Box(new Vector3(x * (w / 2 - 0.03f), 0.07f, 0), new Vector3(0.06f, 0.14f, l), frame, Faces.AllButBottom);
            m.Box(new Vector3(x * (w / 2 - 0.03f), h - 0.06f, 0), new Vector3(0.06f, 0.12f, l), frame);
        }

        for (var z = -2.7f; z <= 2.71f; z += 0.6f)
            m.Box(new Vector3(0, h - 0.035f, z), new Vector3(w - 0.2f, 0.04f, 0.2f), rib, Faces.Top | Faces.Front | Faces.Back);
        for (var x = -0.9f; x <= 0.91f; x += 0.45f)
            m.Box(new Vector3(x, h / 2, l / 2 - 0.03f), new Vector3(0.14f, h - 0.24f, 0.04f), rib, Faces.Front | Faces.Left | Faces.Right);

        // Corner posts and castings.
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                m.Box(new Vector3(x * (w / 2 - 0.06f), h / 2, z * (l / 2 - 0.06f)), new Vector3(0.12f, h, 0.12f), frame);
                m.Box(new Vector3(x * (w / 2 - 0.06f), 0.06f, z * (l / 2 - 0.06f)), new Vector3(0.14f, 0.12f, 0.14f), C.Dark, Faces.AllButBottom);
                m.Box(new Vector3(x * (w / 2 - 0.06f), h - 0.06f, z * (l / 2 - 0.06f)), new Vector3(0.14f, 0.12f, 0.14f), C.Dark);
            }
        }

        // Doors at -z: the seam, locking rods with their handles, a stencilled plate.
        m.Face(new Vector3(0, h / 2, -l / 2 - 0.005f), new Vector3(0.03f, h - 0.24f, 0.01f), frame, Faces.Back);
        foreach (var x in new[] { -0.85f, -0.3f, 0.3f, 0.85f })
        {
            m.Cylinder(new Vector3(x, h / 2, -l / 2 - 0.005f), 0.015f, h - 0.2f, C.Chrome, Axis.Y, 6, capStart: false, capEnd: false);
            m.Box(new Vector3(x + 0.08f, 1.1f, -l / 2 - 0.01f), new Vector3(0.16f, 0.04f, 0.02f), C.Steel, Faces.All & ~Faces.Front);
        }

        m.Face(new Vector3(-0.55f, 2.1f, -l / 2 - 0.01f), new Vector3(0.6f, 0.22f, 0.01f), C.White, Faces.Back);

        // Far away: the box in its paint (the sunlit ribs keep the walls about as bright), the frame
        // rails and corner posts.
        var distant = new MeshBuilder()
            .Box(new Vector3(0, h / 2, 0), new Vector3(w - 0.02f, h - 0.1f, l - 0.02f), paint, Faces.AllButBottom)
            .Box(new Vector3(0, 0.07f, 0), new Vector3(w, 0.14f, l), frame, Faces.AllButBottom)
            .Box(new Vector3(0, h - 0.06f, 0), new Vector3(w, 0.12f, l), frame);
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
                distant.Slat(new Vector3(x * (w / 2 - 0.06f), h / 2, z * (l / 2 - 0.06f)), new Vector3(0.125f, h - 0.2f, 0.125f), frame);
        }

        return m.Build(1.6f, new MeshBuilder().Box(new Vector3(0, h / 2, 0), new Vector3(w, h, l), paint), distant);
    }

    /// <summary>A mesh fence along x on concrete feet: posts every 2 m, top and bottom rails, a wire mesh of thin pickets and cross wires.</summary>
    public static MeshData Fence(float length)
    {
        var m = new MeshBuilder();
        var outline = new MeshBuilder();
        var distant = new MeshBuilder();
        var posts = Math.Max(1, (int)MathF.Round(length / 2f));
        var start = -length / 2;
        var concrete = Color.FromBytes(0x9A, 0x9C, 0xA0);
        for (var i = 0; i <= posts; i++)
        {
            var x = start + (i * length / posts);
            m.Box(new Vector3(x, 0.08f, 0), new Vector3(0.5f, 0.16f, 0.22f), concrete, Faces.AllButBottom);
            m.Slat(new Vector3(x, 0.95f, 0), new Vector3(0.08f, 1.7f, 0.08f), C.Steel);
            m.Box(new Vector3(x, 1.81f, 0), new Vector3(0.1f, 0.03f, 0.1f), C.Dark, Faces.AllButBottom);
            outline.Box(new Vector3(x, 0.91f, 0), new Vector3(0.1f, 1.82f, 0.1f), C.Steel);
            distant.Box(new Vector3(x, 0.08f, 0), new Vector3(0.5f, 0.16f, 0.22f), concrete, Faces.AllButBottom).Box(new Vector3(x, 0.91f, 0), new Vector3(0.1f, 1.82f, 0.1f), C.Steel, Faces.AllButBottom);
        }

        foreach (var y in new[] { 1.76f, 0.22f })
        {
            m.Box(new Vector3(0, y, 0), new Vector3(length, 0.045f, 0.045f), C.Steel);
            outline.Box(new Vector3(0, y, 0), new Vector3(length, 0.045f, 0.045f), C.Steel);
            distant.Box(new Vector3(0, y, 0), new Vector3(length, 0.045f, 0.045f), C.Steel, Faces.Top | Faces.Bottom | Faces.Front | Faces.Back);
        }

        m.Box(new Vector3(0, 0.99f, 0), new Vector3(length, 0.012f, 0.012f), C.Aluminium);
        var picket = 0;
        for (var x = start + 0.2f; x < -start; x += 0.4f, picket++)
        {
            m.Slat(new Vector3(x, 0.99f, 0), new Vector3(0.014f, 1.54f, 0.014f), C.Aluminium);

            // The wire mesh's shadow and its far look keep one picket in two: still a mesh, not a wall.
            if (picket % 2 == 0)
            {
                outline.Slat(new Vector3(x, 0.99f, 0), new Vector3(0.014f, 1.54f, 0.014f), C.Aluminium);
                distant.Box(new Vector3(x, 0.99f, 0), new Vector3(0.02f, 1.54f, 0.02f), C.Aluminium, Faces.Front | Faces.Back);
            }
        }

        return m.Build(1.0f, outline, distant);
    }

    /// <summary>A street lamp 6 m tall on a footing, its head reaching out along +z with the lens facing down.</summary>
    public static MeshData Lamp()
    {
        var concrete = Color.FromBytes(0x9A, 0x9C, 0xA0);
        var m = new MeshBuilder()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(0.44f, 0.2f, 0.44f), concrete, Faces.AllButBottom)
            .Cylinder(new Vector3(0, 0.45f, 0), 0.14f, 0.5f, C.Dark, Axis.Y, 12, capStart: false)
            .Cylinder(new Vector3(0, 3.25f, 0), 0.09f, 5.5f, C.Steel, Axis.Y, 10, topRadius: 0.06f, capStart: false)
            .Tilted(new Vector3(0, 5.9f, 0.6f), new Vector3(0.08f, 0.08f, 1.25f), C.Steel, -4f)
            .Box(new Vector3(0, 5.92f, 1.25f), new Vector3(0.36f, 0.14f, 0.62f), C.Dark)
            .Face(new Vector3(0, 5.84f, 1.25f), new Vector3(0.3f, 0.03f, 0.5f), C.HeadLight, Faces.Bottom);
        var outline = new MeshBuilder()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(0.44f, 0.2f, 0.44f), concrete)
            .Box(new Vector3(0, 3.1f, 0), new Vector3(0.18f, 5.8f, 0.18f), C.Steel)
            .Box(new Vector3(0, 5.92f, 0.8f), new Vector3(0.36f, 0.14f, 1.52f), C.Dark);
        var distant = new MeshBuilder()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(0.44f, 0.2f, 0.44f), concrete, Faces.AllButBottom)
            .Cylinder(new Vector3(0, 3.1f, 0), 0.12f, 5.8f, C.Steel, Axis.Y, 5, topRadius: 0.06f, capStart: false, capEnd: false)
            .Box(new Vector3(0, 5.92f, 0.8f), new Vector3(0.36f, 0.14f, 1.52f), C.Dark)
            .Face(new Vector3(0, 5.84f, 1.25f), new Vector3(0.3f, 0.03f, 0.5f), C.HeadLight, Faces.Bottom);
        return m.Build(1.0f, outline, distant);
    }

    /// <summary>The barrier's post: a yellow cabinet with black bands, a hinge, a warning lamp on top.</summary>
    public static MeshData BarrierPost()
    {
        // The bands wrap the cabinet a few millimetres proud: their sides alone show.
        const Faces band = Faces.Right | Faces.Left | Faces.Front | Faces.Back;
        var m = new MeshBuilder()
            .Box(new Vector3(0, 0.05f, 0), new Vector3(0.55f, 0.1f, 0.55f), C.Dark, Faces.AllButBottom)
            .Box(new Vector3(0, 0.55f, 0), new Vector3(0.4f, 1.0f, 0.4f), C.BarrierYellow, Faces.All & ~(Faces.Bottom | Faces.Top))
            .Box(new Vector3(0, 0.3f, 0), new Vector3(0.41f, 0.08f, 0.41f), C.Dark, band)
            .Box(new Vector3(0, 0.6f, 0), new Vector3(0.41f, 0.08f, 0.41f), C.Dark, band)
            .Box(new Vector3(0, 1.08f, 0), new Vector3(0.44f, 0.06f, 0.44f), C.Dark)
            .Cylinder(new Vector3(0.2f, 1.05f, 0), 0.1f, 0.12f, C.Steel, Axis.X, 12, capStart: false)
            .Cylinder(new Vector3(0, 1.16f, 0), 0.07f, 0.1f, C.Amber, Axis.Y, 10, capStart: false);
        var outline = new MeshBuilder()
            .Box(new Vector3(0, 0.05f, 0), new Vector3(0.55f, 0.1f, 0.55f), C.Dark)
            .Box(new Vector3(0, 0.6f, 0), new Vector3(0.44f, 1.1f, 0.44f), C.BarrierYellow);
        var distant = new MeshBuilder()
            .Box(new Vector3(0, 0.05f, 0), new Vector3(0.55f, 0.1f, 0.55f), C.Dark, Faces.AllButBottom)
            .Box(new Vector3(0, 0.55f, 0), new Vector3(0.4f, 1.0f, 0.4f), C.BarrierYellow, band)
            .Box(new Vector3(0, 0.45f, 0), new Vector3(0.41f, 0.38f, 0.41f), C.Dark, band)
            .Box(new Vector3(0, 1.08f, 0), new Vector3(0.44f, 0.06f, 0.44f), C.Dark)
            .Box(new Vector3(0, 1.16f, 0), new Vector3(0.12f, 0.1f, 0.12f), C.Amber, Faces.AllButBottom);
        return m.Build(0.8f, outline, distant);
    }

    /// <summary>The barrier's arm: red and white stripes from its hinge at the origin out along +x, so it can swing up about z.</summary>
    public static MeshData BarrierArm(float length = 4f)
    {
        var m = new MeshBuilder();
        var distant = new MeshBuilder().Box(new Vector3(length / 2, 0, 0), new Vector3(length, 0.12f, 0.08f), C.White);
        const float stripe = 0.5f;
        var count = Math.Max(1, (int)MathF.Ceiling(length / stripe));
        for (var i = 0; i < count; i++)
        {
            var from = i * length / count;
            var size = length / count;
            var centre = new Vector3(from + (size / 2), 0, 0);
            var colour = i % 2 == 0 ? C.TailLight : C.White;

            // Where one stripe meets the next, their ends are hidden.
            var faces = Faces.Top | Faces.Bottom | Faces.Front | Faces.Back;
            if (i == 0) faces |= Faces.Left;
            if (i == count - 1) faces |= Faces.Right;
            m.Box(centre, new Vector3(size, 0.12f, 0.08f), colour, faces);

            // Far away the red stripes are painted on a white arm, a hair proud of it.
            if (i % 2 == 0)
                distant.Box(centre, new Vector3(size, 0.124f, 0.084f), colour, Faces.Top | Faces.Front | Faces.Back);
        }

        var outline = new MeshBuilder().Box(new Vector3(length / 2, 0, 0), new Vector3(length, 0.12f, 0.08f), C.White);
        return m.Build(0f, outline, distant);
    }
}
