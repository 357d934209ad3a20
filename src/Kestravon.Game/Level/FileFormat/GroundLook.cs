namespace Kestravon.Game.Level.FileFormat;

/// <summary>What a level's lot is paved with.</summary>
public enum GroundLook
{
    asphalt,
    concrete,
    grass,
    water,
}
