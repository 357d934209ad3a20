using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>
/// Pure pursuit along a path of ground points: from the rear axle, aim at the point one look-ahead
/// distance further along the path and steer the arc that passes through it. Progress only moves
/// forward, so a path that doubles back near itself is still followed in order.
/// </summary>
public sealed class PurePursuit(IReadOnlyList<Vector2> points, float wheelbase)
{
    private int segment;

    /// <summary>Metres of path left from the nearest point to the end.</summary>
    public float Remaining { get; private set; } = float.PositiveInfinity;

    /// <summary>
    /// The road-wheel angle (radians, positive = left) that carries a rear axle at <paramref name="rearAxle"/>
    /// facing <paramref name="heading"/> (0 = +x, counterclockwise) onto the path.
    /// </summary>
    public float SteerAngle(Vector2 rearAxle, float heading, float lookAhead)
    {
        var nearest = Advance(rearAxle);
        var target = PointAhead(nearest, lookAhead);
        var offset = target - rearAxle;
        var forward = (MathF.Cos(heading) * offset.X) + (MathF.Sin(heading) * offset.Y);
        var left = (-MathF.Sin(heading) * offset.X) + (MathF.Cos(heading) * offset.Y);
        var alpha = MathF.Atan2(left, forward);
        var distance = MathF.Max(offset.Length(), 0.5f);
        return MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / distance);
    }

    /// <summary>Moves the progress to the segment nearest the point (this one or the next two); the nearest point's parameter on it.</summary>
    private float Advance(Vector2 p)
    {
        var best = float.PositiveInfinity;
        var bestSegment = segment;
        var bestT = 0f;
        for (var i = segment; i < Math.Min(segment + 3, points.Count - 1); i++)
        {
            var t = Project(points[i], points[i + 1], p);
            var d = Vector2.DistanceSquared(Vector2.Lerp(points[i], points[i + 1], t), p);
            if (d < best)
            {
                best = d;
                bestSegment = i;
                bestT = t;
            }
        }

        segment = bestSegment;
        Remaining = ((1f - bestT) * Vector2.Distance(points[segment], points[segment + 1])) + Length(segment + 1);
        return bestT;
    }

    private Vector2 PointAhead(float t, float distance)
    {
        var i = segment;
        var from = Vector2.Lerp(points[i], points[i + 1], t);
        while (true)
        {
            var left = Vector2.Distance(from, points[i + 1]);
            if (distance <= left) return from + (Vector2.Normalize(points[i + 1] - from) * distance);
            if (i + 2 >= points.Count) return points[i + 1];
            distance -= left;
            from = points[++i];
        }
    }

    private float Length(int fromPoint)
    {
        var total = 0f;
        for (var i = fromPoint; i < points.Count - 1; i++) total += Vector2.Distance(points[i], points[i + 1]);
        return total;
    }

    private static float Project(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        return lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
    }
}
