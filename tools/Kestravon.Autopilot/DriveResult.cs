namespace Kestravon.Autopilot;

/// <summary>How a drive ended: whether the level was won, the result panel's text, the frame it ended at, and the recorded key lines.</summary>
public sealed record DriveResult(bool Won, string Outcome, int EndFrame, IReadOnlyList<string> KeyLines);
