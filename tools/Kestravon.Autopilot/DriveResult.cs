using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Autopilot;

/// <summary>How a drive ended: whether the level was won, the result panel's text, the frame it ended at, the recorded key lines, the gearbox it drove, and whether the level opened with its fly-over.</summary>
public sealed record DriveResult(bool Won, string Outcome, int EndFrame, IReadOnlyList<string> KeyLines, GearboxMode Gearbox, bool FlyOver);
