namespace Kestravon.Engine.Routines;

/// <summary>Yielded by a routine to wait for seconds of game time (halts while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
