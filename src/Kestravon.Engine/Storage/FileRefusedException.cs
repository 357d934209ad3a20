namespace Kestravon.Engine.Storage;

/// <summary>
/// A file <see cref="BoundedFile"/> will not read: not a regular file (a pipe, a device, a folder) or
/// larger than its kind may be. An <see cref="IOException"/>, so a reader that already turns a file it
/// cannot read into a message (or into "no such run") does the same with this one.
/// </summary>
public sealed class FileRefusedException(string message) : IOException(message);
