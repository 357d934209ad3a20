using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;

namespace Kestravon.Game.Aids;

/// <summary>
/// Where a world point lands on the screen as the renderer draws it (look-at view, perspective or
/// orthographic, then mirrored in x because the world is left-handed). GUI pixels, origin top-left.
/// </summary>
public static class ScreenProjection
{
    /// <summary>False when the point is behind the camera (its screen position is then mirrored through the centre).</summary>
    public static bool ToScreen(Camera camera, Screen screen, Vector3 world, out Vector2 gui)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(screen);
        var eye = camera.Transform.Position;
        var target = camera.Target == eye ? eye + camera.Transform.Forward : camera.Target;
        var view = Matrix4x4.CreateLookAt(eye, target, camera.Up);
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var aspect = w / h;
        var projection = camera.Orthographic
            ? Matrix4x4.CreateOrthographic(camera.FieldOfView * aspect, camera.FieldOfView, 0.01f, 1000f)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, 0.01f, 1000f);
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        var front = clip.W > 1e-4f;
        var wAbs = MathF.Max(MathF.Abs(clip.W), 1e-4f);
        var ndcX = clip.X / wAbs;
        var ndcY = clip.Y / wAbs;
        if (!front)
        {
            ndcX = -ndcX;
            ndcY = -ndcY;
        }

        gui = new Vector2((1f - ndcX) * 0.5f * w, (1f - ndcY) * 0.5f * h);
        return front;
    }
}
