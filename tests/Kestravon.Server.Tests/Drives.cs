using Kestravon.Game.Level.Play;
using Kestravon.Online;

namespace Kestravon.Server.Tests;

/// <summary>Levels and replays the tests publish and submit: the shipped ones as they stand, and small ones written here.</summary>
internal static class Drives
{
    /// <summary>A level won in its first physics step (the truck starts on the bay); <paramref name="hint"/> makes each copy a level of its own.</summary>
    public static string WonAtOnce(string hint = "Just sit there") => $$"""
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10, "hint": "{{hint}}",
          "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 0, "width": 5, "length": 9 } ] }
        """;

    /// <summary>A level whose bay is far down the yard and whose clock is short: standing still, it times out.</summary>
    public static string FarBay(string hint = "Far away") => $$"""
        { "time": 3, "timeFor3Stars": 2, "timeFor2Stars": 1, "hint": "{{hint}}",
          "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 25, "width": 5, "length": 9 } ] }
        """;

    /// <summary>A replay that touches nothing, on the default gearbox, without the fly-over.</summary>
    public const string StandStill = "drive gearbox automatic\ndrive flyOver off\n";

    /// <summary>A replay that pauses the level at once and never goes on: the level's clock stands still for ever.</summary>
    public const string PausedForEver = "drive gearbox automatic\ndrive flyOver off\n5 key down P\n6 key up P\n";

    public static string ShippedLevel(int n) => File.ReadAllText(Path.Combine(LevelScenes.LevelDirectory, $"level_{n}.json"));

    public static string ShippedReplay(int n) => File.ReadAllText(Path.Combine(LevelScenes.LevelDirectory, $"level_{n}.replay"));

    public static string ShippedHash(int n) => LevelHash.Of(ShippedLevel(n));

    /// <summary>A shipped replay without its <c>level</c> line: the drive alone, nothing saying where it was driven.</summary>
    public static string WithoutLevelLine(string replay) =>
        string.Join('\n', replay.Split('\n').Where(l => !l.TrimStart().StartsWith("level ", StringComparison.Ordinal)));
}
