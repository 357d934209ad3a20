using Kestravon.Engine;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Editor;

/// <summary>The ways into the editor from the players' page: a new level, or one of the players' levels to change.</summary>
public static class LevelEditorEntry
{
    /// <summary>Starts a fresh yard. Unsaved changes to the level open before are kept as a draft first, so nothing is lost.</summary>
    public static void New(GameEngine engine, string backScene = "main_menu")
    {
        var session = EditorSession.Of(engine);
        var kept = EditorSaving.KeepUnsaved(engine);
        session.Open(EditorSession.NewLevel(), null);
        if (kept is not null) session.Status = $"Your unsaved level was kept as the draft {kept}. " + session.Status;
        session.BackScene = backScene;
        engine.Scenes.LoadScene(EditorScene.Name);
    }

    /// <summary>Opens a level file in the editor; a file the reader refuses shows its message there and opens nothing.</summary>
    public static void Edit(GameEngine engine, string file, string backScene = "main_menu")
    {
        var session = EditorSession.Of(engine);
        session.PendingOpen = file;
        session.BackScene = backScene;
        engine.Scenes.LoadScene(EditorScene.Name);
    }
}
