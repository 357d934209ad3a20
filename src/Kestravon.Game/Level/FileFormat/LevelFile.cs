using Kestravon.Engine.Mathematics;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.FileFormat;

/// <summary>A level as its file describes it: the clock and grading numbers, the ground and the objects.</summary>
public sealed record LevelFile
{
    public string Source { get; init; } = "";

    /// <summary>The name the level is shown under, as its maker typed it; null when the file has none (it is then known by its file name).</summary>
    public string? Name { get; init; }

    /// <summary>Seconds for the attempt.</summary>
    public int Time { get; init; } = 30;

    public int TimeFor3Stars { get; init; }

    public int TimeFor2Stars { get; init; }

    /// <summary>The task is to attach the trailer rather than to park.</summary>
    public bool RomorkGerekliMi { get; init; }

    /// <summary>What wins: a touch of the goal (every level without the field), or the rig parked inside its bay's lines.</summary>
    public LevelGoal Goal { get; init; } = LevelGoal.touch;

    /// <summary>The rig the level is driven with; the tractor (with the standard trailer where there is one) unless the file names another.</summary>
    public RigKind Rig { get; init; } = RigKind.Tractor;

    /// <summary>A short line shown under the task ("Reverse into bay 3 between the vans"); null for none.</summary>
    public string? Hint { get; init; }

    /// <summary>The time of day or weather the level is lit with.</summary>
    public LevelLight Light { get; init; } = LevelLight.day;

    /// <summary>What the lot is paved with.</summary>
    public GroundLook GroundLook { get; init; } = GroundLook.asphalt;

    public float GroundWidth { get; init; } = 60f;

    public float GroundLength { get; init; } = 60f;

    public Color GroundColor { get; init; } = Color.FromBytes(88, 92, 98);

    public IReadOnlyList<LevelObjectEntry> Objects { get; init; } = [];

    public LevelObjectEntry Truck => Objects.First(o => o.Kind == LevelObjectKind.truck);

    public LevelObjectEntry? Trailer => Objects.FirstOrDefault(o => o.Kind == LevelObjectKind.trailer);
}
