namespace Kestravon.Game.Level.FileFormat;

/// <summary>A draft as read: the level as far as it goes, and each rule of play it still breaks (the reader's words, file and field first).</summary>
public sealed record LevelDraft(LevelFile Level, IReadOnlyList<string> Problems);
