using Kestravon.Game.Level.Play;

namespace Kestravon.Online.Tests;

/// <summary>A player's proven level to publish: the first level's yard under a name of its own, with the first level's winning drive as its replay.</summary>
public static class ProvenLevels
{
    public static string Text(string name) =>
        File.ReadAllText(Path.Combine(LevelScenes.LevelDirectory, "level_1.json"))
            .Replace("{\n  // Level 1", "{\n  \"name\": \"" + name + "\",\n  // Level 1", StringComparison.Ordinal);

    public static string Replay(string scene) =>
        File.ReadAllText(Path.Combine(LevelScenes.LevelDirectory, "level_1.replay")).Replace("level level_1", "level " + scene, StringComparison.Ordinal);

    /// <summary>Writes it into a players' folder as STEM.json and STEM.replay; returns the level file.</summary>
    public static string WriteInto(string folder, string stem, string name)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, stem + ".json");
        File.WriteAllText(file, Text(name));
        File.WriteAllText(Path.ChangeExtension(file, ".replay"), Replay("player:" + stem));
        return file;
    }
}
