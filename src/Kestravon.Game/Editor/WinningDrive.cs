namespace Kestravon.Game.Editor;

/// <summary>
/// A drive that won the level as it stood: the replay's lines, the seconds left at the goal, and the
/// level it was won on (as <see cref="EditorSession.ProofKey"/> text), so an edit that changes the
/// drive's world makes it stale.
/// </summary>
public sealed record WinningDrive(IReadOnlyList<string> ReplayLines, int SecondsLeft, string ProvenLevel);
