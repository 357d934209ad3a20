using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Editor;

/// <summary>
/// The files panel's work on disk: the levels it offers to edit, importing a level file (with its
/// replay, if one lies beside it) and exporting the saved level. What happened goes to the editor's
/// line of news.
/// </summary>
public static class EditorFiles
{
    /// <summary>The levels to edit: those listed for play first, then the drafts; name, file and which of the two.</summary>
    public static IReadOnlyList<(string Name, string Path, string Kind)> Editable(string folder) =>
        PlayerLevelFiles.Listed(folder).Select(n => (n, PlayerLevelFiles.ListedFile(folder, n), "listed"))
            .Concat(PlayerLevelFiles.Drafts(folder).Select(n => (n, PlayerLevelFiles.DraftFile(folder, n), "draft")))
            .ToList();

    /// <summary>
    /// Copies a level file into the players' folder. With a replay beside it that wins it (played as
    /// "Prove with this replay file" plays it) it is listed for play at once; without one, or with one
    /// that does not win, or when it breaks a rule of play, it comes in as a draft. A file of the same
    /// name already there is another level: the player is asked to keep both or replace it.
    /// </summary>
    public static void Import(GameEngine engine, string folder, string file)
    {
        var session = EditorSession.Of(engine);
        LevelFile level;
        var problems = 0;
        try
        {
            try
            {
                level = LevelFileReader.Load(file);
            }
            catch (LevelFileException)
            {
                // Half-made (no bay, two trucks…) is still a level to finish; not a level at all is refused.
                var draft = LevelFileReader.LoadDraft(file);
                (level, problems) = (draft.Level, draft.Problems.Count);
            }
        }
        catch (LevelFileException e)
        {
            session.Status = e.Message;
            return;
        }

        var source = Path.GetFileName(file);
        string why;
        IReadOnlyList<string>? proof = null;
        var replay = Path.ChangeExtension(file, ".replay");
        if (problems > 0)
        {
            why = problems == 1 ? " as a draft: it has a problem to fix before it can be played." : $" as a draft: it has {problems} problems to fix before it can be played.";
        }
        else if (!File.Exists(replay))
        {
            why = " as a draft (no replay beside it).";
        }
        else
        {
            string[] lines;
            try
            {
                lines = BoundedFile.ReadAllLines(replay, BoundedFile.DriveLimit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                session.Status = $"Not imported: {Path.GetFileName(replay)} cannot be read: {e.Message}";
                return;
            }

            var check = ReplayCheck.Run(level, lines.Where(l => !l.TrimStart().StartsWith("level ", StringComparison.Ordinal)), engine.Settings.Get(EngineSettings.Device), engine.Screen.Width, engine.Screen.Height);
            if (check.Won)
            {
                proof = lines;
                why = " with its replay.";
            }
            else
            {
                why = $" as a draft: its replay does not win it ({check.Outcome}).";
            }
        }

        var stem = LevelFileName.Sanitise(Path.GetFileNameWithoutExtension(file));
        string Target(string s) => proof is null ? PlayerLevelFiles.DraftFile(folder, s) : PlayerLevelFiles.ListedFile(folder, s);
        void Write(string s)
        {
            try
            {
                var saved = proof is null ? PlayerLevelFiles.SaveDraft(folder, s, level) : PlayerLevelFiles.SaveImported(folder, s, level, proof);
                if (proof is not null) PlayerLevels.Register(engine, saved);
                var renamed = Path.GetFileName(saved) == source ? "" : $" (as {EditorSaving.Shown(saved)})";
                session.Status = $"Imported {source}{renamed}{why}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                session.Status = "Not imported: " + e.Message;
            }
        }

        var target = Target(stem);
        if (!File.Exists(target) || string.Equals(Path.GetFullPath(target), Path.GetFullPath(file), StringComparison.Ordinal))
        {
            Write(stem);
            return;
        }

        string free;
        try
        {
            free = PlayerLevelFiles.FreeStem(folder, stem);
        }
        catch (IOException e)
        {
            session.Status = "Not imported: " + e.Message;
            return;
        }

        if (!LevelFileName.HasOwnName(Path.GetFileNameWithoutExtension(file)))
        {
            Write(free);
            return;
        }

        session.Prompt = new EditorPrompt(
            $"{EditorSaving.Shown(target)} already holds another level{EditorSaving.NameIn(target)}. Keep both (the imported one comes in as {free}.json), or replace it?",
            [
                new("Keep both", () => Write(free)),
                new($"Replace {Path.GetFileName(target)}", () => Write(stem)),
                new("Cancel", () => session.Status = $"Not imported: {source} was left where it is."),
            ]);
        session.Status = $"{EditorSaving.Shown(target)} is another level: keep both, or replace it?";
    }

    /// <summary>Copies the level as last saved (listed or draft), with its replay, into <paramref name="target"/>.</summary>
    public static void Export(GameEngine engine, string? folder, string target)
    {
        var session = EditorSession.Of(engine);
        if (folder is null)
        {
            session.Status = "Nothing to export: this run has no data folder.";
            return;
        }

        // Only this level's own file: one of the same name may be another level.
        var saved = session.Stem is { } stem
            ? new[] { PlayerLevelFiles.ListedFile(folder, stem), PlayerLevelFiles.DraftFile(folder, stem) }.FirstOrDefault(p => File.Exists(p) && session.Owns(p))
            : null;
        if (saved is null)
        {
            session.Status = "Save the level first, then export it.";
            return;
        }

        try
        {
            var written = PlayerLevelFiles.Export(saved, target);
            session.Status = "Exported " + string.Join(" and ", written.Select(Path.GetFileName)) + " to " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Status = "Not exported: " + e.Message;
        }
    }
}
