using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>The props of the parking levels. Each stands on the ground at its origin.</summary>
public static class PropModels
{
    /// <summary>A traffic cone, 0.75 m tall, with a white reflective band.</summary>
    public static MeshData Cone() => new MeshBuilder()
        .Box(new Vector3(0, 0.025f, 0), new Vector3(0.5f, 0.05f, 0.5f), C.Dark)
        .Cylinder(new Vector3(0, 0.4f, 0), 0.2f, 0.7f, C.ConeOrange, alongX: false, segments: 16, topRadius: 0.03f)
        .Cylinder(new Vector3(0, 0.42f, 0), 0.125f, 0.12f, C.White, alongX: false, segments: 16, topRadius: 0.1f)
        .Build();

    /// <summary>A 20-foot shipping container, long side along z, with ribbed walls and door bars.</summary>
    public static MeshData Container(Color paint)
    {
        var m = new MeshBuilder();
        var rib = new Color(paint.R * 0.75f, paint.G * 0.75f, paint.B * 0.75f);
        m.Box(new Vector3(0, 1.295f, 0), new Vector3(2.44f, 2.59f, 6.06f), paint);
        foreach (var x in new[] { -1f, 1f })
        {
            for (var z = -2.8f; z <= 2.8f; z += 0.28f)
                m.Box(new Vector3(x * 1.23f, 1.295f, z), new Vector3(0.03f, 2.4f, 0.1f), rib);
        }

        foreach (var x in new[] { -0.8f, -0.3f, 0.3f, 0.8f })
            m.Box(new Vector3(x, 1.295f, 3.04f), new Vector3(0.05f, 2.4f, 0.04f), C.Chrome);
        m.Box(new Vector3(0, 2.6f, 0), new Vector3(2.46f, 0.06f, 6.08f), rib);
        return m.Build();
    }

    /// <summary>A wire fence along x: posts every 2 m, two rails and thin pickets between.</summary>
    public static MeshData Fence(float length)
    {
        var m = new MeshBuilder();
        var posts = Math.Max(1, (int)MathF.Round(length / 2f));
        var start = -length / 2;
        for (var i = 0; i <= posts; i++)
            m.Cylinder(new Vector3(start + (i * length / posts), 0.9f, 0), 0.05f, 1.8f, C.Steel, alongX: false, segments: 8);
        m.Box(new Vector3(0, 1.75f, 0), new Vector3(length, 0.05f, 0.05f), C.Steel);
        m.Box(new Vector3(0, 0.15f, 0), new Vector3(length, 0.05f, 0.05f), C.Steel);
        for (var x = start + 0.125f; x < -start; x += 0.25f)
            m.Box(new Vector3(x, 0.95f, 0), new Vector3(0.015f, 1.6f, 0.015f), C.Chrome);
        return m.Build();
    }

    /// <summary>A street lamp 6 m tall, its head reaching out along +z.</summary>
    public static MeshData Lamp() => new MeshBuilder()
        .Box(new Vector3(0, 0.15f, 0), new Vector3(0.4f, 0.3f, 0.4f), C.Dark)
        .Cylinder(new Vector3(0, 3.0f, 0), 0.09f, 6.0f, C.Steel, alongX: false, segments: 10, topRadius: 0.06f)
        .Box(new Vector3(0, 5.95f, 0.6f), new Vector3(0.1f, 0.1f, 1.2f), C.Steel)
        .Box(new Vector3(0, 5.9f, 1.25f), new Vector3(0.35f, 0.14f, 0.6f), C.Dark)
        .Box(new Vector3(0, 5.82f, 1.25f), new Vector3(0.3f, 0.03f, 0.5f), C.HeadLight)
        .Build();

    /// <summary>The barrier's post and motor box.</summary>
    public static MeshData BarrierPost() => new MeshBuilder()
        .Box(new Vector3(0, 0.55f, 0), new Vector3(0.4f, 1.1f, 0.4f), C.BarrierYellow)
        .Box(new Vector3(0, 0.05f, 0), new Vector3(0.55f, 0.1f, 0.55f), C.Dark)
        .Box(new Vector3(0, 0.9f, 0), new Vector3(0.42f, 0.08f, 0.42f), C.Dark)
        .Build();

    /// <summary>The barrier's arm: red and white stripes from its hinge at the origin out along +x, so it can swing up about z.</summary>
    public static MeshData BarrierArm(float length = 4f)
    {
        var m = new MeshBuilder();
        const float stripe = 0.5f;
        var count = Math.Max(1, (int)MathF.Ceiling(length / stripe));
        for (var i = 0; i < count; i++)
        {
            var from = i * length / count;
            var size = length / count;
            m.Box(new Vector3(from + (size / 2), 0, 0), new Vector3(size, 0.12f, 0.08f), i % 2 == 0 ? C.TailLight : C.White);
        }

        return m.Build();
    }
}
