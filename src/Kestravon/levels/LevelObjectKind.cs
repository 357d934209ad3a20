namespace Kestravon.Levels;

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
}
