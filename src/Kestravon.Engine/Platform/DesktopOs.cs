namespace Kestravon.Engine.Platform;

/// <summary>The desktop systems whose conventions decide where the game keeps its files.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}
