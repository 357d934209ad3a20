using System.Numerics;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Editor;

/// <summary>
/// The top-down camera over the yard: a ground point at the middle of the view and a scale in pixels
/// per metre. Screen pixels are GUI pixels (origin top-left, y down); the ground's +z points up.
/// </summary>
public sealed class EditorView
{
    public const float MinScale = 2f;

    public const float MaxScale = 80f;

    public Vector2 Centre { get; set; }

    public float Scale { get; set; } = 8f;

    /// <summary>Where the view is drawn on the screen.</summary>
    public Rect Area { get; set; } = new(0, 0, 1280, 720);

    public Vector2 ToScreen(Vector2 ground) =>
        new(Area.X + (Area.Width / 2f) + ((ground.X - Centre.X) * Scale), Area.Y + (Area.Height / 2f) - ((ground.Y - Centre.Y) * Scale));

    public Vector2 ToGround(Vector2 screen) =>
        new(Centre.X + ((screen.X - Area.X - (Area.Width / 2f)) / Scale), Centre.Y - ((screen.Y - Area.Y - (Area.Height / 2f)) / Scale));

    /// <summary>Drags the ground under the pointer by a screen offset.</summary>
    public void Pan(Vector2 screenDelta) => Centre -= new Vector2(screenDelta.X, -screenDelta.Y) / Scale;

    /// <summary>Zooms by a factor, keeping the ground point under <paramref name="screenPivot"/> where it is.</summary>
    public void Zoom(float factor, Vector2 screenPivot)
    {
        var before = ToGround(screenPivot);
        Scale = Math.Clamp(Scale * factor, MinScale, MaxScale);
        var after = ToGround(screenPivot);
        Centre += before - after;
    }

    /// <summary>Frames a ground rectangle (the whole yard) with a little room round it.</summary>
    public void Fit(float width, float length)
    {
        Centre = Vector2.Zero;
        var sx = Area.Width / MathF.Max(1f, width * 1.1f);
        var sy = Area.Height / MathF.Max(1f, length * 1.1f);
        Scale = Math.Clamp(MathF.Min(sx, sy), MinScale, MaxScale);
    }
}
