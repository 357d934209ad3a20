using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Level.World;

/// <summary>
/// A burst at the point of a crash: a white-hot flash that swells and fades, and a ring of sparks
/// flying out and falling, gone within half a second. Built once at the first crash and reused.
/// </summary>
public sealed class CrashSparks
{
    public const float Seconds = 0.5f;
    private const int Count = 14;

    private readonly GameObject root;
    private readonly Shape3D flash;
    private readonly (Transform Transform, Shape3D Shape, Vector3 Velocity)[] sparks = new (Transform, Shape3D, Vector3)[Count];
    private float age = Seconds;

    public CrashSparks(GameObject root)
    {
        this.root = root;
        flash = root.CreateChild("Flash").AddComponent<Shape3D>();
        flash.Kind = ShapeKind.Sphere;
        flash.Emissive = true;
        for (var i = 0; i < Count; i++)
        {
            var a = i * MathF.Tau / Count;
            var up = 2.5f + (3f * ((i * 7) % 5) / 5f);
            var speed = 4f + (2.5f * ((i * 3) % 4) / 4f);
            var spark = root.CreateChild("Spark").AddComponent<Shape3D>();
            spark.Size = new Vector3(0.07f, 0.07f, 0.07f);
            spark.Color = i % 3 == 0 ? new Color(1f, 1f, 0.85f) : new Color(1f, 0.72f, 0.2f);
            spark.Emissive = true;
            sparks[i] = (spark.Transform, spark, new Vector3(MathF.Cos(a) * speed, up, MathF.Sin(a) * speed));
        }

        root.SetActive(false);
    }

    /// <summary>Whether the burst is still showing.</summary>
    public bool Showing => age < Seconds;

    public void Start(Vector3 at)
    {
        root.Transform.Position = at;
        age = 0f;
        root.SetActive(true);
        Place();
    }

    public void Update(float dt)
    {
        if (!Showing) return;
        age += dt;
        if (!Showing)
        {
            root.SetActive(false);
            return;
        }

        Place();
    }

    private void Place()
    {
        var t = age / Seconds;
        flash.Size = new Vector3(0.6f + (2.4f * t));
        flash.Color = new Color(1f, 0.95f, 0.75f, 0.85f * (1f - t));
        foreach (var (transform, shape, velocity) in sparks)
        {
            transform.LocalPosition = (velocity * age) + new Vector3(0, -4.9f * age * age, 0);
            shape.Size = new Vector3(0.09f * (1f - t) + 0.02f);
        }
    }
}
