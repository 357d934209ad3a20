namespace Kestravon.Game.Editor;

/// <summary>
/// One thing that keeps a level from being listed for play, and the object it is about (-1 for the
/// level as a whole). A problem with the grading alone leaves the yard <see cref="Drivable"/>: a test
/// drive is what suggests the stars.
/// </summary>
public sealed record EditorIssue(string Message, int ObjectIndex = -1, bool Drivable = false);
