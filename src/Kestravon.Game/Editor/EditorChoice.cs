namespace Kestravon.Game.Editor;

/// <summary>One answer to an <see cref="EditorPrompt"/>: its button's text and what it does.</summary>
public sealed record EditorChoice(string Label, Action Act);
