using Kestravon.Engine;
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
    /// <summary>How many of the players' levels the panel lists to edit.</summary>
    public const int Shown = 8;

    /// <summary>The levels to edit: those listed for play first, then the drafts; name, file and which of the two.</summary>
    public static IReadOnlyList<(string Name, string Path, string Kind)> Editable(string folder) =>
        PlayerLevelFiles.Listed(folder).Select(n => (n, Path.Combine(folder, n + ".json"), "listed"))
            .Concat(PlayerLevelFiles.Drafts(folder).Select(n => (n, Path.Combine(PlayerLevelFiles.DraftsFolder(folder), n + ".json"), "draft")))
            .Take(Shown).ToList();

    /// <summary>Copies a level file into the players' folder; with its replay it is listed for play at once, without one it is a draft.</summary>
    public static void Import(GameEngine engine, string folder, string file)
    {
        var session = EditorSession.Of(engine);
        try
        {
            var saved = PlayerLevelFiles.Import(folder, file);
            if (!saved.Contains(Path.DirectorySeparatorChar + PlayerLevelFiles.DraftsFolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                PlayerLevels.Register(engine, saved);
            session.Status = $"Imported {Path.GetFileName(saved)}" + (saved.Contains(Path.DirectorySeparatorChar + PlayerLevelFiles.DraftsFolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? " as a draft (no replay beside it)." : " with its replay.");
        }
        catch (LevelFileException e)
        {
            session.Status = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Status = "Not imported: " + e.Message;
        }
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

        var name = LevelFileName.Sanitise(session.Current.Name);
        var saved = Path.Combine(folder, name + ".json");
        if (!File.Exists(saved)) saved = Path.Combine(PlayerLevelFiles.DraftsFolder(folder), name + ".json");
        if (!File.Exists(saved))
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
