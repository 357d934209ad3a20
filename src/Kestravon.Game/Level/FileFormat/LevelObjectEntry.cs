using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Level.FileFormat;

/// <summary>
/// One object of a level file, as read and checked. Positions are metres on the ground (x right,
/// z forward), yaw in degrees turning from +z towards +x; sizes are full extents. Fields a kind
/// does not use keep their defaults.
/// </summary>
public sealed record LevelObjectEntry
{
    public LevelObjectKind Kind { get; init; }

    public string Name { get; init; } = "";

    public ShapeKind Shape { get; init; } = ShapeKind.Box;

    public float X { get; init; }

    public float Y { get; init; }

    public float Z { get; init; }

    public float Yaw { get; init; }

    public float Width { get; init; }

    public float Length { get; init; }

    public float Height { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>For an obstacle: how it is drawn (a plain shape unless a model is named).</summary>
    public LevelObjectLook Look { get; init; } = LevelObjectLook.plain;

    /// <summary>For a winPoint: drawn as a whole bay, or as a target strip inside a painted bay.</summary>
    public GoalLook Goal { get; init; } = GoalLook.bay;

    /// <summary>For a forbidden zone: painted red, or shown as what it is (water, a drop).</summary>
    public ZoneLook Zone { get; init; } = ZoneLook.forbidden;

    public int TimeUp { get; init; } = 5;

    public int TimeDown { get; init; } = 5;

    public RotationAxis Axis { get; init; } = RotationAxis.yAxis;

    public float RotationSpeed { get; init; }

    /// <summary>For a trailer: hitched to the truck at the start (otherwise it stands free at its pose).</summary>
    public bool Coupled { get; init; }

    /// <summary>For a coupled trailer: degrees it starts turned from straight behind the truck, in yaw's sense; 0 straight.</summary>
    public float HitchAngle { get; init; }
}
