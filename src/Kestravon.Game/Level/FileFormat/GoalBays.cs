namespace Kestravon.Game.Level.FileFormat;

/// <summary>
/// The painted bay a goal stands for: a goal drawn as a whole bay is its own bay with its lines; a
/// goal strip stands for the painted bay it lies in (the stop line at that bay's end). The park goal
/// parks the rig inside that bay's lines, and the cameras bring that bay into the picture.
/// </summary>
public static class GoalBays
{
    /// <summary>How far (metres) a strip's middle may stand outside a bay and still be its stop line: a hair, for numbers typed to the centimetre.</summary>
    public const float Slack = 0.01f;

    /// <summary>The bay of <paramref name="goal"/>: the goal itself when drawn as a bay, else the first painted bay holding the strip's middle; null when none does.</summary>
    public static LevelObjectEntry? Of(IReadOnlyList<LevelObjectEntry> objects, LevelObjectEntry goal)
    {
        if (goal.Goal == GoalLook.bay) return goal;
        foreach (var o in objects)
        {
            if (o.Kind == LevelObjectKind.bay && DistanceTo(o, goal.X, goal.Z) < Slack) return o;
        }

        return null;
    }

    /// <summary>How far a ground point is from the object's rectangle (0 inside it).</summary>
    public static float DistanceTo(LevelObjectEntry area, float x, float z)
    {
        var (across, along) = Local(area, x, z);
        var outAcross = MathF.Max(0f, MathF.Abs(across) - (area.Width / 2f));
        var outAlong = MathF.Max(0f, MathF.Abs(along) - (area.Length / 2f));
        return MathF.Sqrt((outAcross * outAcross) + (outAlong * outAlong));
    }

    /// <summary>
    /// A ground point in the object's own frame: across its width (+ to its right) and along its
    /// length (+ towards its far end, where a bay's end line is painted). Yaw turns +z towards +x.
    /// </summary>
    public static (float Across, float Along) Local(LevelObjectEntry area, float x, float z)
    {
        var yaw = area.Yaw * MathF.PI / 180f;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        float dx = x - area.X, dz = z - area.Z;
        return ((dx * c) - (dz * s), (dx * s) + (dz * c));
    }
}
