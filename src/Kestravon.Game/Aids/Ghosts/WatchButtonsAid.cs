using Kestravon.Engine.Audio;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// The two ways into a watched run: "Watch best run" under the result panel once the level has a
/// best run, and "Show me" on the pause overlay, which plays the level's own demo drive.
/// </summary>
public sealed class WatchButtonsAid : Behaviour
{
    public const string WatchText = "Watch best run";
    public const string ShowMeText = "Show me";
    public const string BestTitle = "Your best run";
    public const string DemoTitle = "Show me: how it is done";

    /// <summary>Where a level keeps its pause button and overlay.</summary>
    public const string PausePath = "Canvas/pause";

    public LevelManager? levelManager;
    public pausemenu? pause;

    private bool hasDemo;

    public override void Start()
    {
        hasDemo = DemoRuns.Exists(Engine, Engine.Scenes.ActiveSceneName);
        pause ??= Engine.Scenes.Find(PausePath)?.GetComponent<pausemenu>();
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var scale = Engine.Screen.Height / 720f;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var size = gui.Skin.Button.FontSize;
        var background = gui.BackgroundColor;
        // The overlay beneath may leave a clear backdrop set, which would draw these buttons without a frame.
        gui.BackgroundColor = Color.White;
        var scene = Engine.Scenes.ActiveSceneName;
        using var pad = gui.PadButtons();
        if (levelManager?.GUIResults is { ActiveInHierarchy: true } && GhostStore.Best(Engine, scene) is { } best)
        {
            var text = Settings.TextScale.Of(Engine);
            gui.Skin.Button.FontSize = (int)(24 * scale * text);
            if (gui.Button(WatchPlace(scale, text), WatchText)) Watch(best, BestTitle);
        }
        else if (pause is { IsPaused: true } && pause.settingsPanel is not { open: true } && hasDemo)
        {
            // Beside the overlay's last row ("Settings"), to its right.
            gui.Skin.Button.FontSize = (int)(w / 800f * 25f);
            var x = (w / 3.4f) + (w / 2.5f) + (w * 0.02f);
            if (gui.Button(new Rect(x, h / 12f * 8.6f, w * 0.25f, h / 6f), ShowMeText) && DemoRuns.For(Engine, scene) is { } demo)
            {
                Engine.Time.TimeScale = 1f;
                Watch(demo, DemoTitle);
            }
        }

        gui.Skin.Button.FontSize = size;
        gui.BackgroundColor = background;
    }

    /// <summary>
    /// Under the result panel's strip, at the foot of the screen; when larger text has grown the strip
    /// down to there, above the panel instead (the panel keeps its place, so nothing else can give way).
    /// </summary>
    private Rect WatchPlace(float scale, float text)
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var size = new System.Numerics.Vector2(260f * scale * text, 48f * scale * text);
        var place = new Rect((w / 2f) - (size.X / 2f), h - (10f * scale) - size.Y, size.X, size.Y);
        if (levelManager?.details?.strip is { Enabled: true } strip && place.Y < h - strip.ScreenRect.Y - (4f * scale))
            place = place with { Y = 10f * scale };
        return place;
    }

    private void Watch(Vehicle.Ghosts.DriveRecording run, string title)
    {
        Engine.Audio.Play(SoundNames.Click);
        var values = GhostStore.Values(Engine);
        values.WatchRequest = run;
        values.WatchTitle = title;
        LevelManager.Values(Engine).gameEnded = false;
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
    }
}
