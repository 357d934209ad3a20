using System.Text;
using Kestravon.Engine.Storage;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;
using Kestravon.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Game.Online;

/// <summary>
/// Levels between the players' folder and the online service, under the folder's rules: a
/// download is read with the level reader and its replay played to a win before anything is
/// written (the import's proof), it takes a free name and never replaces a file; what is offered
/// for publishing is the player's levels whose replay wins them. Everything here touches only
/// files, never the engine, so it runs on a worker while the frames go on.
/// </summary>
public static class OnlineLevels
{
    public static SavedDownload Save(string folder, LevelDownload download, string device, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(download);
        var name = download.Listing.Name;
        if (Encoding.UTF8.GetByteCount(download.Level) > BoundedFile.LevelFileLimit || Encoding.UTF8.GetByteCount(download.Replay) > BoundedFile.DriveLimit)
            return new SavedDownload(null, $"\"{name}\" is larger than a level and its replay may be; it was not saved.");

        LevelFile level;
        try
        {
            level = LevelFileReader.Parse(download.Level, LevelFileName.Sanitise(name) + ".json");
        }
        catch (LevelFileException e)
        {
            return new SavedDownload(null, $"\"{name}\" cannot be played here: {e.Message}");
        }

        var hash = LevelHash.Of(download.Level);
        if (FindByHash(folder, hash) is { } existing)
            return new SavedDownload(existing, $"\"{name}\" is in your levels already, as {Path.GetFileNameWithoutExtension(existing)}.");

        var lines = download.Replay.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var check = ReplayCheck.Run(level, lines.Where(l => !IsLevelLine(l)), device, width, height);
        if (!check.Won) return new SavedDownload(null, $"\"{name}\" was not saved: its replay does not win it here ({check.Outcome}).");

        try
        {
            var stem = PlayerLevelFiles.FreeStem(folder, LevelFileName.Sanitise(name));
            var file = PlayerLevelFiles.SaveDownloaded(folder, stem, download.Level, lines);
            return new SavedDownload(file, $"Downloaded \"{name}\" into your levels as {stem}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SavedDownload(null, $"\"{name}\" could not be saved: {e.Message}");
        }
    }

    /// <summary>The listed level in <paramref name="folder"/> whose text has <paramref name="hash"/>; null when none has.</summary>
    public static string? FindByHash(string folder, string hash) =>
        PlayerLevelFiles.Listed(folder).Select(stem => PlayerLevelFiles.ListedFile(folder, stem)).FirstOrDefault(f => OnlineSession.HashOf(f) == hash);

    /// <summary>The player's listed levels whose replay beside them wins them, at most <paramref name="max"/>, by file name.</summary>
    public static IReadOnlyList<ProvenLevel> Proven(string folder, string device, int width, int height, int max = 64)
    {
        var proven = new List<ProvenLevel>();
        foreach (var stem in PlayerLevelFiles.Listed(folder))
        {
            if (proven.Count >= max) break;
            var file = PlayerLevelFiles.ListedFile(folder, stem);
            var replay = Path.ChangeExtension(file, ".replay");
            try
            {
                if (!File.Exists(replay)) continue;
                var text = BoundedFile.ReadAllText(file, BoundedFile.LevelFileLimit);
                var replayText = BoundedFile.ReadAllText(replay, BoundedFile.DriveLimit);
                var level = LevelFileReader.Parse(text, Path.GetFileName(file));
                var lines = replayText.Split('\n').Select(l => l.TrimEnd('\r'));
                if (!ReplayCheck.Run(level, lines.Where(l => !IsLevelLine(l)), device, width, height).Won) continue;
                proven.Add(new ProvenLevel(file, level.Name is { Length: > 0 } n ? n : stem, text, replayText));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFileException)
            {
                // Not a proven level: it is simply not offered.
            }
        }

        return proven;
    }

    private static bool IsLevelLine(string line) => line.TrimStart().StartsWith("level ", StringComparison.Ordinal);
}
