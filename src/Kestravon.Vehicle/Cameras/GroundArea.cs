namespace Kestravon.Vehicle.Cameras;

/// <summary>A rectangle on the ground: its centre (ground x, y), the direction its length runs (radians, as a heading) and its size.</summary>
public readonly record struct GroundArea(float X, float Y, float Heading, float Length, float Width)
{
    /// <summary>Corner 0 to 3, in order round the rectangle.</summary>
    public (float X, float Y) Corner(int index)
    {
        float c = MathF.Cos(Heading), s = MathF.Sin(Heading);
        float along = (index is 0 or 1 ? 0.5f : -0.5f) * Length;
        float across = (index is 0 or 3 ? 0.5f : -0.5f) * Width;
        return (X + (c * along) - (s * across), Y + (s * along) + (c * across));
    }

    /// <summary>How far the point is from the rectangle (0 inside it).</summary>
    public float DistanceTo(float x, float y)
    {
        float c = MathF.Cos(Heading), s = MathF.Sin(Heading);
        float dx = x - X, dy = y - Y;
        float along = MathF.Max(0f, MathF.Abs((dx * c) + (dy * s)) - (Length * 0.5f));
        float across = MathF.Max(0f, MathF.Abs((-dx * s) + (dy * c)) - (Width * 0.5f));
        return MathF.Sqrt((along * along) + (across * across));
    }
}
