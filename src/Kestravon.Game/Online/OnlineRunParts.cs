using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Online;

/// <summary>
/// What a level scene carries for online play, only when an online service is set and the level
/// is one it can know: the drive written down as a replay, and the result panel's online part.
/// Such a level runs at the replay's fixed step (paced to real time in the window, as the editor's
/// test drive does), so the drive the server plays again is the one the player drove.
/// </summary>
public static class OnlineRunParts
{
    public static void AddTo(GameEngine engine, GameObject root, LevelManager manager, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        if (!OnlineSession.IsOn(engine) || OnlineSession.LevelFileOf(engine, sceneName) is not { } file) return;
        engine.Time.LockedFrameTime = HeadlessHost.FrameTime;
        var o = root.CreateChild("Online");
        var recorder = o.AddComponent<ReplayRecorder>();
        var panel = o.AddComponent<OnlineRunPanel>();
        panel.levelManager = manager;
        panel.recorder = recorder;
        panel.levelFile = file;
    }
}
