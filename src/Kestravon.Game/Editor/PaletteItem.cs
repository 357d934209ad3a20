using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>One thing the palette places: its button label and the object it puts down.</summary>
public sealed record PaletteItem(string Label, LevelObjectEntry Template);
