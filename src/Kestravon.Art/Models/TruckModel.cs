using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// The tractor unit: a cab-over cab with windscreen and side windows, grille, bumper, lights,
/// mirrors, exhaust stacks, fuel tanks, fifth wheel, and three axles of wheels with rims.
/// Faces +z; origin on the ground midway along its 6.2 m; 2.5 m wide without mirrors.
/// </summary>
public static class TruckModel
{
    public const float Length = 6.2f;
    public const float Width = 2.5f;
    public const float WheelRadius = 0.52f;

    /// <summary>Where the trailer's kingpin sits on the fifth wheel, from the truck's origin.</summary>
    public static readonly Vector3 FifthWheel = new(0, 1.05f, -1.8f);

    public static MeshData Build(Color cab)
    {
        var m = new MeshBuilder();
        var darkCab = new Color(cab.R * 0.6f, cab.G * 0.6f, cab.B * 0.6f);

        // Chassis, fifth wheel, rear fenders.
        m.Box(new Vector3(0, 0.8f, -0.3f), new Vector3(1.0f, 0.3f, 5.6f), C.Dark);
        m.Box(FifthWheel - new Vector3(0, 0.06f, 0), new Vector3(1.3f, 0.12f, 1.1f), C.Steel);
        foreach (var x in new[] { -1f, 1f })
            m.Box(new Vector3(x * 1.0f, 1.15f, -2.0f), new Vector3(0.6f, 0.08f, 2.3f), C.Dark);

        // Cab and its details.
        m.Box(new Vector3(0, 2.05f, 2.0f), new Vector3(2.45f, 2.3f, 2.1f), cab);
        m.Box(new Vector3(0, 3.28f, 1.9f), new Vector3(2.3f, 0.16f, 1.9f), darkCab);
        m.Box(new Vector3(0, 2.6f, 3.06f), new Vector3(2.1f, 0.9f, 0.04f), C.Glass);
        foreach (var x in new[] { -1f, 1f })
        {
            m.Box(new Vector3(x * 1.235f, 2.6f, 2.45f), new Vector3(0.04f, 0.8f, 0.95f), C.Glass);
            m.Box(new Vector3(x * 1.235f, 1.6f, 2.45f), new Vector3(0.03f, 0.06f, 0.3f), darkCab);

            // Mirror on its arm, just ahead of the door.
            m.Box(new Vector3(x * 1.38f, 2.55f, 2.95f), new Vector3(0.3f, 0.05f, 0.05f), C.Dark);
            m.Box(new Vector3(x * 1.56f, 2.45f, 2.95f), new Vector3(0.08f, 0.5f, 0.26f), C.Dark);

            m.Box(new Vector3(x * 0.95f, 1.1f, 3.08f), new Vector3(0.42f, 0.22f, 0.05f), C.HeadLight);
            m.Box(new Vector3(x * 1.2f, 0.95f, 3.08f), new Vector3(0.1f, 0.12f, 0.05f), C.Amber);

            m.Cylinder(new Vector3(x * 1.05f, 2.6f, 0.85f), 0.08f, 2.0f, C.Chrome, alongX: false, segments: 10);
            m.Box(new Vector3(x * 1.0f, 0.8f, 0.2f), new Vector3(0.5f, 0.55f, 1.1f), C.Chrome);
            m.Box(new Vector3(x * 0.7f, 0.95f, -3.08f), new Vector3(0.3f, 0.16f, 0.05f), C.TailLight);
        }

        // Grille with slats, bumper, roof marker lights.
        m.Box(new Vector3(0, 1.5f, 3.06f), new Vector3(1.5f, 0.75f, 0.05f), C.Chrome);
        for (var i = 0; i < 5; i++)
            m.Box(new Vector3(0, 1.2f + (i * 0.14f), 3.09f), new Vector3(1.4f, 0.05f, 0.03f), C.Dark);
        m.Box(new Vector3(0, 0.75f, 3.15f), new Vector3(2.5f, 0.32f, 0.25f), C.Steel);
        for (var i = -2; i <= 2; i++)
            m.Box(new Vector3(i * 0.35f, 3.2f, 3.0f), new Vector3(0.18f, 0.08f, 0.06f), C.Amber);

        // Steer axle singles, two drive axles of duals.
        foreach (var x in new[] { -1f, 1f })
        {
            m.Wheel(new Vector3(x * 1.05f, WheelRadius, 2.0f), WheelRadius, 0.34f, x > 0, C.Tyre, C.Chrome);
            foreach (var z in new[] { -1.4f, -2.6f })
                m.Wheel(new Vector3(x * 0.95f, WheelRadius, z), WheelRadius, 0.56f, x > 0, C.Tyre, C.Chrome);
        }

        return m.Build();
    }
}
