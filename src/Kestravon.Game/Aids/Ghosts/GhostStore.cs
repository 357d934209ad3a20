using System.Text;
using Kestravon.Engine;
using Kestravon.Engine.Storage;
using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// Keeps the best winning run of each level: one text file per level in the data folder's "ghosts"
/// folder, replaced atomically (the store's own way), so a crash mid-write never loses the run kept
/// before. Best means most seconds left; a tie keeps the shorter drive.
/// </summary>
public static class GhostStore
{
    public const string FolderName = "ghosts";

    public static GhostValues Values(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Shared.Get<GhostValues>();
    }

    /// <summary>The best run kept for a level, or null; a damaged file is logged and treated as none.</summary>
    public static DriveRecording? Best(GameEngine engine, string level)
    {
        var values = Values(engine);
        if (values.Best.TryGetValue(level, out var known)) return known;
        if (values.folder is null || !IsLevelName(level)) return null;
        var path = PathOf(values.folder, level);
        if (!File.Exists(path)) return null;
        try
        {
            var run = DriveRecording.Parse(BoundedFile.ReadAllText(path, BoundedFile.DriveLimit));
            values.Best[level] = run;
            return run;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            if (values.Damaged.Add(level)) engine.Log.Info($"Ghosts: the best run of {level} could not be read ({e.Message}); it is ignored");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="run"/> when it beats the level's best; returns whether it did.</summary>
    public static bool Offer(GameEngine engine, string level, DriveRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (!IsLevelName(level)) return false;
        var best = Best(engine, level);
        if (best is not null && !Beats(run, best)) return false;
        var values = Values(engine);
        if (values.folder is not null)
        {
            try
            {
                DataFile.Write(PathOf(values.folder, level), Encoding.UTF8.GetBytes(run.ToText()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Info($"Ghosts: the best run of {level} could not be saved ({e.Message})");
                return false;
            }
        }

        values.Best[level] = run;
        return true;
    }

    public static bool Beats(DriveRecording run, DriveRecording best)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(best);
        return run.SecondsLeft > best.SecondsLeft || (run.SecondsLeft == best.SecondsLeft && run.Count < best.Count);
    }

    /// <summary>Only a level's own scene name ("level_" and digits, or a challenge's "challenge_C_N") ever names a file.</summary>
    public static bool IsLevelName(string level) =>
        (level.StartsWith("level_", StringComparison.Ordinal) && level.Length > 6 && level.Length < 12 && level.AsSpan(6).IndexOfAnyExceptInRange('0', '9') < 0)
        || Kestravon.Game.Level.Play.ChallengeId.TryParse(level, out _);

    private static string PathOf(string folder, string level) => Path.Combine(folder, level + ".drive");
}
