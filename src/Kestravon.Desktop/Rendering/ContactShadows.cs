using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Soft dark ellipses on the ground under the shapes that cast contact shadows: they sit the
/// objects on the ground without a shadow map, and fade as an object rises.
/// </summary>
internal sealed class ContactShadows
{
    private const int Segments = 28;
    private const float Darkness = 0.5f;
    private const float FadeHeight = 3f;

    public void Draw(IReadOnlyList<GameObject> objects)
    {
        var ground = GroundLevel(objects);
        var any = false;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not Shape3D { Visible: true, CastsContactShadow: true } s) continue;
                if (!any)
                {
                    // Blobs blend over the ground but must not hide each other in the depth buffer.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    any = true;
                }

                DrawBlob(s, ground);
            }
        }

        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The height of the first active ground plane; 0 when the scene has none.</summary>
    private static float GroundLevel(IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Shape3D>() is { Kind: ShapeKind.Plane, Visible: true } p)
                return Vector3.Transform(p.Offset, o.Transform.LocalToWorld).Y;
        }

        return 0f;
    }

    private static void DrawBlob(Shape3D s, float ground)
    {
        var world = WorldRenderer.ShapeMatrix(s, s.Transform.LocalToWorld);
        // The cylinder's unit mesh runs from y 0 to 1; the others are centred on their origin.
        var (mid, low) = s.Kind == ShapeKind.Cylinder ? (new Vector3(0, 0.5f, 0), Vector3.Zero) : (Vector3.Zero, new Vector3(0, -0.5f, 0));
        var centre = Vector3.Transform(mid, world);
        var bottom = Vector3.Transform(low, world);
        var height = MathF.Max(0f, bottom.Y - ground);
        var alpha = Darkness * Math.Clamp(1f - (height / FadeHeight), 0f, 1f);
        if (alpha <= 0.01f) return;

        // The shape's x and z half-axes laid flat on the ground, a little wider than the shape for softness.
        var ax = Flat(Vector3.TransformNormal(new Vector3(0.6f, 0, 0), world));
        var az = Flat(Vector3.TransformNormal(new Vector3(0, 0, 0.6f), world));
        var y = ground + 0.01f;
        var a = (byte)(alpha * 255f);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < Segments; i++)
        {
            var t0 = i * MathF.Tau / Segments;
            var t1 = (i + 1) * MathF.Tau / Segments;
            var p0 = (ax * MathF.Cos(t0)) + (az * MathF.Sin(t0));
            var p1 = (ax * MathF.Cos(t1)) + (az * MathF.Sin(t1));
            Rlgl.Color4ub(0, 0, 0, a);
            Rlgl.Vertex3f(centre.X, y, centre.Z);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex3f(centre.X + p0.X, y, centre.Z + p0.Y);
            Rlgl.Vertex3f(centre.X + p1.X, y, centre.Z + p1.Y);
        }

        Rlgl.End();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
