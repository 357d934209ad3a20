using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Autopilot;

/// <summary>How a drive ended: whether the level was won, the result panel's text, the frame it ended at, the recorded key lines, the gearbox it drove, and whether the level opened with its fly-over.</summary>
public sealed record DriveResult(bool Won, string Outcome, int EndFrame, IReadOnlyList<string> KeyLines, GearboxMode Gearbox, bool FlyOver)
{
    /// <summary>The clock when the drive ended: the seconds left a level's star thresholds are set from.</summary>
    public int SecondsLeft { get; init; }

    /// <summary>The grade the win stored ("" when not won).</summary>
    public string Stars { get; init; } = "";
}
