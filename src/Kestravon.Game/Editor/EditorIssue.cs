namespace Kestravon.Game.Editor;

/// <summary>One thing that keeps a level from being saved, and the object it is about (-1 for the level as a whole).</summary>
public sealed record EditorIssue(string Message, int ObjectIndex = -1);
