namespace Kestravon.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: a corner (x, y) and a size, in whatever space its user says.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    /// <summary>
    /// True when the point lies inside. A negative width or height still covers the area between its
    /// two edges, as a placement formula may produce one.
    /// </summary>
    public bool Contains(float px, float py)
    {
        float x0 = MathF.Min(X, XMax), x1 = MathF.Max(X, XMax);
        float y0 = MathF.Min(Y, YMax), y1 = MathF.Max(Y, YMax);
        return px >= x0 && px < x1 && py >= y0 && py < y1;
    }

    public bool Contains(System.Numerics.Vector2 p) => Contains(p.X, p.Y);
}
