using Kestravon.Engine.Hosting;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Editor;

/// <summary>
/// Plays a replay against a level on a fresh headless game, the way `--replay` plays it, and says
/// whether it wins and with how many seconds left. This is what makes a saved drive a proof.
/// </summary>
public static class ReplayCheck
{
    public const string SceneName = "editor_check";

    public static (bool Won, int SecondsLeft, string Outcome) Run(LevelFile level, IEnumerable<string> replayLines, string device, int width, int height)
    {
        InputScript script;
        try
        {
            script = InputScript.Parse(replayLines.Prepend("level " + SceneName), "replay");
        }
        catch (InputScriptException e)
        {
            return (false, 0, e.Message);
        }

        var settings = new GameSettings();
        settings.Set("device", device);
        var host = new HeadlessHost(new KestravonGame(), settings, script: script, width: width, height: height);
        host.Engine.Scenes.Register(SceneName, e => LevelSceneBuilder.Build(e, level));
        GameManager.Values(host.Engine).levelToLoad = SceneName;
        host.Boot("loading");
        var ended = host.RunUntil(e => LevelManager.Values(e).gameEnded, script.LastFrame + KestravonGame.ReplayOverrunFrames);
        var manager = host.Engine.Scenes.Find("LevelManager")?.GetComponent<LevelManager>();
        if (!ended || manager is null) return (false, 0, "the drive ended before the level did");
        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")?.GetComponent<Kestravon.Engine.UI.TextElement>()?.Text ?? "";
        return (manager.LastGrade > 0, manager.time, outcome);
    }
}
