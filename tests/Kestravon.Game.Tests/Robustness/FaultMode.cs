namespace Kestravon.Game.Tests.Robustness;

/// <summary>How the fault server misbehaves.</summary>
public enum FaultMode
{
    /// <summary>Nothing listens: the connection is refused.</summary>
    Refused,

    /// <summary>Takes the request and never answers.</summary>
    Hanging,

    /// <summary>Answers 200 with a long body, one byte at a time, slowly.</summary>
    Trickling,

    /// <summary>Answers 200 with a body far larger than anything the game reads.</summary>
    Oversized,

    /// <summary>Answers bytes that are not HTTP at all, then hangs up.</summary>
    Garbage,

    /// <summary>Redirects to itself, for ever.</summary>
    RedirectLoop,

    /// <summary>Redirects to a local file.</summary>
    RedirectToFile,
}
