namespace Kestravon.Engine.Platform;

/// <summary>The data folder's full path, and the option or variable that chose it (null: the system's default place).</summary>
public sealed record DataFolder(string Path, string? ChosenBy);
