namespace Kestravon.Engine.Platform;

/// <summary>What a path names on the disk, links followed.</summary>
public enum EntryKind
{
    /// <summary>Nothing is there (or a link leads nowhere).</summary>
    Missing,

    /// <summary>A plain file, the only thing the game replaces.</summary>
    RegularFile,

    Folder,

    /// <summary>A device, a pipe or a socket: writing "a file" there means something else entirely.</summary>
    Special,

    /// <summary>The system would not say; callers treat it as they did before they asked.</summary>
    Unknown,
}
