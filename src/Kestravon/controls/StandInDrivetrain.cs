namespace Kestravon.Controls;

/// <summary>
/// Stand-in for the vehicle package's drivetrain until that package is wired in: it only keeps the
/// current gear (R = −1, N = 0, 1…) and shifts at once when asked.
/// </summary>
public sealed class StandInDrivetrain
{
    public const int ReverseGear = -1;

    public int CurrentGear { get; set; }

    public int TopGear { get; set; } = 6;

    public bool IsShifting { get; set; }

    public void TryShift(int gear)
    {
        if (!IsShifting) CurrentGear = Math.Clamp(gear, ReverseGear, TopGear);
    }
}
