using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The inside of a painted bay's lines, where the park goal wants every corner of the rig: within
/// the inner edge of both side lines and of the end line, and not past the open end the rig drives
/// in by. A corner on a line is over it.
/// </summary>
public readonly record struct BayLines(LevelObjectEntry Bay)
{
    /// <summary>Whether a ground point (world x, z) lies inside the lines.</summary>
    public bool Holds(float x, float z)
    {
        var (across, along) = GoalBays.Local(Bay, x, z);
        var inner = ParkingBays.LineWidth / 2f;
        return MathF.Abs(across) < (Bay.Width / 2f) - inner
            && along < (Bay.Length / 2f) - inner
            && along > -Bay.Length / 2f;
    }

    /// <summary>The lines of every goal of the level: a goal drawn as a bay has its own, a strip stands for the painted bay it lies in.</summary>
    public static List<BayLines> Of(LevelFile level)
    {
        var bays = new List<BayLines>();
        foreach (var o in level.Objects)
        {
            if (o.Kind == LevelObjectKind.winPoint && GoalBays.Of(level.Objects, o) is { } bay) bays.Add(new BayLines(bay));
        }

        return bays;
    }
}
