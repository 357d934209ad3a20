using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Notices;

namespace Kestravon.Game.Editor;

/// <summary>
/// Where the editor's level goes on disk. A file the level was opened from or saved to is its own and
/// is written over; any other file of the same name is another level, never replaced without asking:
/// Save asks (keep both, the new one numbered, or replace), and unsaved work kept on the way out of
/// the level takes the next free name. A name with no letters of its own ("🚚🚚") is numbered at once,
/// never asked about: the player did not choose "level" as its name.
/// </summary>
public static class EditorSaving
{
    /// <summary>How long the notice that unsaved work was kept stays on screen after leaving the editor.</summary>
    public const float KeptNoticeSeconds = 5f;

    /// <summary>
    /// Keeps unsaved changes to the level as a draft under a name that replaces nothing (the same rule on
    /// every way out of it); returns what was written ("drafts/my_yard-2.json"), or null when there was
    /// nothing to keep or nowhere to keep it.
    /// </summary>
    public static string? KeepUnsaved(GameEngine engine)
    {
        var session = EditorSession.Of(engine);
        if (session.History is not { IsDirty: true } history || session.Folder(engine) is not { } folder) return null;
        var state = history.Current;

        // A fresh yard nobody has touched yet holds no work.
        if (session.OpenedFrom is null && state.SameAs(EditorSession.NewLevel())) return null;
        try
        {
            var stem = session.WantedStem();
            if (!Writable(session, PlayerLevelFiles.DraftFile(folder, stem))) stem = PlayerLevelFiles.FreeStem(folder, stem, session.Owns);
            var path = PlayerLevelFiles.SaveDraft(folder, stem, state.Saved(stem));
            session.Keep(state, stem, path);
            return Shown(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Info("Editor: the unsaved level could not be kept as a draft: " + e.Message);
            return null;
        }
    }

    /// <summary>Keeps unsaved work before the editor is left for another scene, and says so across the screen.</summary>
    public static void KeepOnLeaving(GameEngine engine)
    {
        if (KeepUnsaved(engine) is not { } kept) return;
        var message = $"Your unsaved level was kept as the draft {kept} (Files in the editor).";
        EditorSession.Of(engine).Status = message;
        engine.AddOverlay(new ScreenNotice(engine, message, KeptNoticeSeconds));
    }

    /// <summary>
    /// Saves the level: listed for play with its winning drive when it is proven and has no problem,
    /// otherwise as a draft (a draft may be unfinished). Over another level's file it asks first.
    /// </summary>
    public static void Save(LevelEditor editor)
    {
        var engine = editor.Engine;
        var session = editor.Session;
        if (session.Folder(engine) is not { } folder)
        {
            session.Status = "Not saved: this run has no data folder for players' levels.";
            return;
        }

        var state = session.Current;
        var issues = editor.Issues;
        WinningDrive? proof = null;
        var note = "";
        if (session.IsProven && issues.Count == 0 && session.Drive is { } drive)
        {
            var check = ReplayCheck.Run(state.Level, drive.ReplayLines, engine.Settings.Get(EngineSettings.Device), engine.Screen.Width, engine.Screen.Height);
            if (check.Won)
            {
                proof = drive;
            }
            else
            {
                session.Drive = null;
                note = $"The drive did not replay to a win ({check.Outcome}); ";
                engine.Log.Info($"Editor: the winning drive replayed to '{check.Outcome}' ({check.SecondsLeft} s left); its first lines: {string.Join(" | ", drive.ReplayLines.Take(12))}");
            }
        }

        void Write(string stem)
        {
            try
            {
                if (proof is not null)
                {
                    var path = PlayerLevelFiles.SaveProven(folder, stem, state.Saved(stem), proof, dropDraft: session.Owns(PlayerLevelFiles.DraftFile(folder, stem)));
                    PlayerLevels.Register(engine, path);
                    session.Keep(state, stem, path);
                    session.Status = $"Saved {Path.GetFileName(path)} with its winning drive ({proof.SecondsLeft} s left): listed for play.";
                    return;
                }

                var draft = PlayerLevelFiles.SaveDraft(folder, stem, state.Saved(stem));
                session.Keep(state, stem, draft);
                session.Status = note + $"Saved {Shown(draft)} as a draft, not listed for play" + (issues.Count switch
                {
                    0 => ": win a test drive (Play), then save.",
                    1 => ". Still to fix: " + issues[0].Message,
                    _ => $". Still to fix: {issues[0].Message} (and {issues.Count - 1} more, listed over the yard)",
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                session.Status = "Not saved: " + e.Message;
                engine.Log.Info("Editor: saving failed: " + e.Message);
            }
        }

        var wanted = session.WantedStem();
        string Target(string stem) => proof is null ? PlayerLevelFiles.DraftFile(folder, stem) : PlayerLevelFiles.ListedFile(folder, stem);
        if (Writable(session, Target(wanted)))
        {
            Write(wanted);
            return;
        }

        string free;
        try
        {
            free = PlayerLevelFiles.FreeStem(folder, wanted, session.Owns);
        }
        catch (IOException e)
        {
            session.Status = "Not saved: " + e.Message;
            return;
        }

        if (!LevelFileName.HasOwnName(state.Name))
        {
            Write(free);
            return;
        }

        var taken = Target(wanted);
        session.Prompt = new EditorPrompt(
            $"{Shown(taken)} already holds another level{NameIn(taken)}. Keep both (this one is saved as {free}.json), or replace it?",
            [
                new("Keep both", () => Write(free)),
                new($"Replace {Path.GetFileName(taken)}", () => Write(wanted)),
                new("Cancel", () => session.Status = "Not saved: nothing was changed on disk."),
            ]);
        session.Status = note + $"{Shown(taken)} is another level: keep both, or replace it?";
    }

    /// <summary>True when writing the file replaces no other level: it is not there, or it is this level's own.</summary>
    public static bool Writable(EditorSession session, string path) => !File.Exists(path) || session.Owns(path);

    /// <summary>The level's name as another file holds it (" (“Cone Alley”)"), so the question says which level would go.</summary>
    public static string NameIn(string path)
    {
        try
        {
            return LevelFileReader.LoadDraft(path).Level.Name is { } name ? $" (\"{name}\")" : "";
        }
        catch (LevelFileException)
        {
            return "";
        }
    }

    /// <summary>A players' file as the editor names it: "my_yard.json", or "drafts/my_yard.json" for a draft.</summary>
    public static string Shown(string path)
    {
        var name = Path.GetFileName(path);
        var dir = Path.GetFileName(Path.GetDirectoryName(path));
        return dir == PlayerLevelFiles.DraftsFolderName ? PlayerLevelFiles.DraftsFolderName + "/" + name : name;
    }
}
