namespace Kestravon.TestSupport;

/// <summary>Level files small enough to write inline, for tests that play a player's own level.</summary>
public static class TestLevels
{
    /// <summary>A level won in its first physics step: the truck starts on the bay.</summary>
    public const string WonAtOnce = """
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10, "hint": "Just sit there",
          "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 0, "width": 5, "length": 9 } ] }
        """;
}
