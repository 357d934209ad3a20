using Kestravon.Engine;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>The level editor, and the level scene its Play button drives (built from the editor's level as it stands).</summary>
public static class EditorScene
{
    public const string Name = "editor";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Name, Build);
        engine.Scenes.Register(EditorTestDrive.SceneName, BuildTestDrive);
    }

    public static void Build(GameEngine engine)
    {
        engine.Time.LockedFrameTime = null;
        engine.Scenes.Background = YardPainter.Grass;
        engine.Scenes.CreateRoot("LevelEditor").AddComponent<LevelEditor>();
    }

    /// <summary>The normal level scene with all its rules, plus the recorder and the way back to the editor.</summary>
    public static void BuildTestDrive(GameEngine engine)
    {
        var session = EditorSession.Of(engine);
        session.EnsureOpen();
        var level = session.Current.Level;
        if (!LevelValidation.CanDrive(LevelValidation.Check(session.Current)))
        {
            // Reached with a level that cannot be driven (by hand, say): straight back.
            engine.Scenes.CreateRoot("EditorTestDrive").AddComponent<EditorTestDrive>();
            engine.Scenes.LoadScene(Name);
            return;
        }

        // The drive's very first frame already runs at the replay's step.
        engine.Time.LockedFrameTime = Kestravon.Engine.Hosting.HeadlessHost.FrameTime;
        LevelSceneBuilder.Build(engine, level);
        var root = engine.Scenes.CreateRoot("EditorTestDrive");
        var recorder = root.AddComponent<ReplayRecorder>();
        var drive = root.AddComponent<EditorTestDrive>();
        drive.recorder = recorder;
        drive.level = level;
    }
}
