using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// The recorded drives of a game instance, owned by <see cref="GhostStore"/>: where best runs are
/// kept, the last attempt driven, and a run waiting to be watched when its level next opens.
/// </summary>
public sealed class GhostValues
{
    /// <summary>The folder best runs are kept in; null keeps them in memory only (tests, headless runs without a data folder).</summary>
    public string? folder;

    /// <summary>Best runs by level while no folder is set, and those already read from it.</summary>
    public Dictionary<string, DriveRecording> Best { get; } = [];

    /// <summary>The attempt driven last (won or not), for "show me" and tests.</summary>
    public DriveRecording? LastAttempt { get; set; }

    /// <summary>A run to play back in the window when its level opens next; taken by that level.</summary>
    public DriveRecording? WatchRequest { get; set; }

    /// <summary>What the watched run is ("Your best run", "Show me").</summary>
    public string WatchTitle { get; set; } = "";

    /// <summary>The "show me" demo runs made this session, by level (null: that level's replay gave none).</summary>
    public Dictionary<string, DriveRecording?> Demos { get; } = [];

    /// <summary>Levels whose file was found damaged this session (logged once).</summary>
    public HashSet<string> Damaged { get; } = [];
}
