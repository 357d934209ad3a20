using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>A parked saloon car, 4.4 m long, facing +z, origin on the ground at its middle.</summary>
public static class CarModel
{
    public const float Length = 4.4f;
    public const float Width = 1.8f;

    public static MeshData Build(Color paint)
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, 0.6f, 0), new Vector3(Width, 0.62f, Length), paint);
        m.Box(new Vector3(0, 1.18f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), C.Glass);
        m.Box(new Vector3(0, 1.48f, -0.25f), new Vector3(1.62f, 0.07f, 1.9f), paint);
        foreach (var x in new[] { -1f, 1f })
        {
            m.Box(new Vector3(x * 0.79f, 1.18f, -0.2f), new Vector3(0.04f, 0.55f, 0.08f), paint);
            m.Box(new Vector3(x * 0.62f, 0.72f, 2.21f), new Vector3(0.4f, 0.14f, 0.03f), C.HeadLight);
            m.Box(new Vector3(x * 0.65f, 0.75f, -2.21f), new Vector3(0.35f, 0.12f, 0.03f), C.TailLight);
            m.Box(new Vector3(x * 0.98f, 1.0f, 0.85f), new Vector3(0.16f, 0.1f, 0.12f), paint);
            foreach (var z in new[] { 1.35f, -1.35f })
                m.Wheel(new Vector3(x * 0.8f, 0.33f, z), 0.33f, 0.24f, x > 0, C.Tyre, C.Chrome);
        }

        m.Box(new Vector3(0, 0.42f, 2.25f), new Vector3(Width, 0.16f, 0.1f), C.Dark);
        m.Box(new Vector3(0, 0.42f, -2.25f), new Vector3(Width, 0.16f, 0.1f), C.Dark);
        return m.Build();
    }
}
