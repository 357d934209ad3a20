namespace Kestravon.Game.Level.FileFormat;

/// <summary>What one entry of a level file's object list is.</summary>
public enum LevelObjectKind
{
    truck,
    trailer,
    winPoint,
    zone,
    obstacle,
    arabaengel,
    yon,
    barrier,
    decoration,

    /// <summary>A painted bay on the ground, with no zone of its own (the goal inside it is a winPoint).</summary>
    bay,
}
