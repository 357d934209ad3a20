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
    private const float InnerRing = 0.9f;
    private const float OuterRing = 1.7f;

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

        // The shape's x and z half-axes laid flat on the ground, wider than the shape so the blob
        // shows around it: full darkness out to the inner ring, then fading to nothing at the rim.
        var ax = Flat(Vector3.TransformNormal(new Vector3(0.5f, 0, 0), world));
        var az = Flat(Vector3.TransformNormal(new Vector3(0, 0, 0.5f), world));
        var y = ground + 0.01f;
        var a = (byte)(alpha * 255f);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < Segments; i++)
        {
            var p0 = Rim(ax, az, i);
            var p1 = Rim(ax, az, i + 1);
            Vertex(centre, Vector2.Zero, y, a);
            Vertex(centre, p0 * InnerRing, y, a);
            Vertex(centre, p1 * InnerRing, y, a);

            Vertex(centre, p0 * InnerRing, y, a);
            Vertex(centre, p0 * OuterRing, y, 0);
            Vertex(centre, p1 * OuterRing, y, 0);

            Vertex(centre, p0 * InnerRing, y, a);
            Vertex(centre, p1 * OuterRing, y, 0);
            Vertex(centre, p1 * InnerRing, y, a);
        }

        Rlgl.End();
    }

    private static Vector2 Rim(Vector2 ax, Vector2 az, int i)
    {
        var t = i * MathF.Tau / Segments;
        return (ax * MathF.Cos(t)) + (az * MathF.Sin(t));
    }

    private static void Vertex(Vector3 centre, Vector2 offset, float y, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(centre.X + offset.X, y, centre.Z + offset.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
