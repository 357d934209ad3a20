namespace Kestravon.Game.Aids.Gauges;

/// <summary>How close the hitch angle is to the jack-knife stop.</summary>
public enum HitchBand
{
    Safe,
    Amber,
    Red,
}
