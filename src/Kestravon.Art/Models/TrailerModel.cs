using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// A 12 m box trailer with a coloured stripe, rear doors, underride bar, landing legs and two
/// axles. Faces +z; origin on the ground at its middle; the kingpin is at <see cref="Kingpin"/>.
/// </summary>
public static class TrailerModel
{
    public const float Length = 12f;
    public const float Width = 2.5f;

    public static readonly Vector3 Kingpin = new(0, 1.05f, 5.0f);

    public static MeshData Build(Color stripe)
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, 2.6f, 0), new Vector3(Width, 2.7f, Length), C.TrailerWhite);
        m.Box(new Vector3(0, 1.15f, 0), new Vector3(2.3f, 0.2f, Length - 0.2f), C.Dark);
        foreach (var x in new[] { -1f, 1f })
        {
            m.Box(new Vector3(x * 1.255f, 1.9f, 0), new Vector3(0.02f, 0.3f, Length - 0.4f), stripe);
            for (var z = -5.5f; z <= 5.5f; z += 1.0f)
                m.Box(new Vector3(x * 1.255f, 2.6f, z), new Vector3(0.015f, 2.6f, 0.04f), C.Chrome);
            m.Box(new Vector3(x * 0.9f, 0.6f, 3.4f), new Vector3(0.12f, 1.0f, 0.12f), C.Steel);
            m.Box(new Vector3(x * 0.9f, 0.08f, 3.4f), new Vector3(0.3f, 0.06f, 0.3f), C.Steel);
            m.Box(new Vector3(x * 0.95f, 1.0f, -6.0f), new Vector3(0.35f, 0.16f, 0.05f), C.TailLight);
            foreach (var z in new[] { -3.8f, -5.0f })
                m.Wheel(new Vector3(x * 0.95f, TruckModel.WheelRadius, z), TruckModel.WheelRadius, 0.56f, x > 0, C.Tyre, C.Chrome);
        }

        // Rear doors: a seam and four lock bars.
        m.Box(new Vector3(0, 2.6f, -6.01f), new Vector3(0.04f, 2.6f, 0.02f), C.Steel);
        foreach (var x in new[] { -0.9f, -0.35f, 0.35f, 0.9f })
            m.Box(new Vector3(x, 2.6f, -6.02f), new Vector3(0.05f, 2.5f, 0.03f), C.Chrome);
        m.Box(new Vector3(0, 0.65f, -5.9f), new Vector3(2.3f, 0.15f, 0.12f), C.Steel);
        m.Box(Kingpin - new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.2f), C.Steel);
        return m.Build();
    }
}
