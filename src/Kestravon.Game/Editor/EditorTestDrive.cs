using Kestravon.Engine.Hosting;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Editor;

/// <summary>
/// Sits in the level scene of a test drive: frames run at the replay's fixed step so the drive can be
/// replayed exactly; a win is kept as the level's proof; and every way out of the level (the back key,
/// the result panel's buttons, the pause menu) leads back to the editor instead. Retry stays a retry.
/// </summary>
public sealed class EditorTestDrive : Behaviour
{
    public const string SceneName = "editor_play";

    /// <summary>Found when the drive starts (the level builds it just before).</summary>
    public LevelManager? manager;

    public ReplayRecorder? recorder;

    /// <summary>The level as the editor had it when the drive began.</summary>
    public LevelFile? level;

    private bool done;

    public override void Start()
    {
        Engine.Time.LockedFrameTime = HeadlessHost.FrameTime;
        manager ??= Engine.Scenes.Find("LevelManager")?.GetComponent<LevelManager>();
        recorder ??= GameObject.GetComponent<ReplayRecorder>();

        // A builder trying the yard sees no adverts between drives.
        foreach (var o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<BotonesResultado>() is { } button) button.reklamgosterr = null;
            if (o.Name == "r_reklamiste") o.SetActive(false);
        }
        EditorSession.Of(Engine).Status = level?.Goal == LevelGoal.park
            ? "Test drive: park the whole rig inside the lines and stop. Escape returns to the editor."
            : "Test drive: reach the bay. Escape returns to the editor.";
    }

    public override void Update()
    {
        Watch();
        if (Engine.Input.BackKeyDown || Engine.Input.KeyPressedWithRepeat(Kestravon.Engine.Input.Key.Escape))
        {
            Leave();
            return;
        }

        Redirect();
    }

    public override void OnGUI() => Redirect();

    private void Watch()
    {
        if (done || manager is null || !LevelManager.Values(Engine).gameEnded) return;
        done = true;
        if (recorder is not null) recorder.Stopped = true;
        var session = EditorSession.Of(Engine);
        if (manager.LastGrade > 0 && recorder is not null && level is not null)
        {
            session.Drive = new WinningDrive([.. recorder.Lines], manager.time, EditorSession.ProofKey(level));
            var (three, two) = SuggestedStars(manager.time);
            session.Status = $"Won with {manager.time} s left. Suggested stars: 3 at {three} s left, 2 at {two} s. Save lists the level for play.";
        }
        else
        {
            var reason = manager.resultLabel?.Text is { Length: > 0 } r ? r : "The drive ended";
            // The retry is the level's restart key, the player's own.
            var again = Kestravon.Game.Settings.KeyBindings.Of(Engine).Named(Kestravon.Engine.Input.KeyAction.Restart);
            session.Status = $"Not won ({reason}). Drive it again ({again}) or go back and change the yard.";
        }
    }

    /// <summary>Stars from the builder's own winning drive: most of its margin for three, under half for two.</summary>
    public static (int Three, int Two) SuggestedStars(int secondsLeft)
    {
        var three = Math.Max(1, (int)MathF.Floor(secondsLeft * 0.8f));
        var two = Math.Max(0, (int)MathF.Floor(secondsLeft * 0.4f));
        return (three, Math.Min(two, three));
    }

    /// <summary>A scene change asked for by anything in the level other than its own retry goes to the editor.</summary>
    private void Redirect()
    {
        var pending = Engine.Scenes.PendingScene;
        if (pending is null || pending == EditorScene.Name || pending == SceneName) return;
        Leave();
    }

    private void Leave()
    {
        // Left before the drive ended: the line that told how to leave is no longer true in the editor.
        if (!done) EditorSession.Of(Engine).Status = "Test drive left unfinished: press Play (or P) to drive it again.";
        Engine.Time.LockedFrameTime = null;
        Engine.Time.TimeScale = 1f;
        LevelManager.Values(Engine).gameEnded = false;
        Engine.Scenes.LoadScene(EditorScene.Name);
    }
}
