namespace Kestravon.Vehicle.Gearbox;

/// <summary>The automatic gearbox's selector, in the order a gear tap steps through it.</summary>
public enum DriveSelection
{
    Reverse = -1,
    Neutral = 0,
    Drive = 1,
}
