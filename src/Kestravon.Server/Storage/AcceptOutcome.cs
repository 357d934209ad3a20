namespace Kestravon.Server.Storage;

/// <summary>How a submission was taken: new, the same as one taken before under its key, or not at all.</summary>
public enum AcceptOutcome
{
    Accepted,
    Repeated,
    KeyConflict,
    QueueFull,
}
