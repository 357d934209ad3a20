using Kestravon.Engine;
using Kestravon.Game.Editor;

namespace Kestravon.Monkey;

/// <summary>
/// Watches that a scene a moment after it loads does not come back with more objects than on its
/// first visit (something left over from visit to visit). A scene built from data the player changes
/// is compared with a visit to the same data: the editor's test drive with the same level driven.
/// </summary>
internal sealed class SceneSizeWatch
{
    /// <summary>The frame of a visit its objects are counted on (the scene's start is over by then).</summary>
    public const int CountedFrame = 3;

    private readonly Dictionary<string, int> objectsOnEntry = new(StringComparer.Ordinal);
    private string lastScene = "";
    private int framesInScene;

    /// <summary>Call once a frame; returns what went wrong, or null.</summary>
    public string? Check(GameEngine engine)
    {
        var scene = engine.Scenes.ActiveSceneName;
        if (scene != lastScene)
        {
            lastScene = scene;
            framesInScene = 0;
        }

        if (++framesInScene != CountedFrame) return null;
        var count = engine.Scenes.AllObjects.Count;
        var key = VisitKey(engine, scene);
        if (!objectsOnEntry.TryGetValue(key, out var first))
        {
            objectsOnEntry[key] = count;
            return null;
        }

        return count > first + 20 + (first / 4) ? $"scene '{scene}' came back with {count} objects (first visit: {first})" : null;
    }

    private static string VisitKey(GameEngine engine, string scene) =>
        scene == EditorTestDrive.SceneName ? scene + "\n" + EditorSession.Of(engine).Current.Text : scene;
}
