using Kestravon.Engine.Audio;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// Plays a recorded run back on the level's own truck, in the window: the controls are hidden and
/// not read, the clock is stopped and nothing the truck touches ends or grades anything (watching
/// never changes a level's stars). A button at the top ends it and opens the level to drive (the
/// gamepad's South too, once its ring shows).
/// </summary>
public sealed class WatchAid : Behaviour
{
    public const string DriveText = "Drive it yourself";

    public VehicleController? vehicle;
    public LevelManager? levelManager;
    public DriveRecording? run;
    public string title = "";

    private DrivePlayback? playback;
    private float afterEnd;

    public DrivePlayback? Playback => playback;

    /// <summary>Why the run is not played (it was driven with another rig than the level's now); null while it plays.</summary>
    public string? Refused { get; private set; }

    public override void Start()
    {
        if (vehicle is not { Started: true } || run is null) return;
        if (run.Rig.Kind != vehicle.Rig.Kind)
        {
            // The level's file names another rig since: the run cannot be driven as it was, so it is not played at all.
            Refused = $"This run was driven with the {run.Rig.Name}; the level is now driven with the {vehicle.Rig.Name}.";
            levelManager?.StopClock();
            vehicle.DriverInputEnabled = false;
            return;
        }

        vehicle.DriverInputEnabled = false;
        if (vehicle.GameObject.GetComponent<arabacarpma>() is { } watcher) watcher.levelManager = null;
        levelManager?.StopClock();
        levelManager?.GUIGameControls?.SetActive(false);
        playback = new DrivePlayback(vehicle.Simulation, run);
    }

    public override void Update()
    {
        if (playback is { Finished: true }) afterEnd += Engine.Time.UnscaledDeltaTime;
    }

    protected override void OnDestroyed()
    {
        playback?.Stop();
        base.OnDestroyed();
    }

    public override void OnGUI()
    {
        if (playback is null && Refused is null) return;
        var gui = Engine.Gui;
        var scale = Engine.Screen.Height / 720f;
        var w = Engine.Screen.Width;
        // At the bottom, where the hidden driving controls would be.
        var half = Refused is null ? 220f : 380f;
        var banner = new Rect((w / 2f) - (half * scale), Engine.Screen.Height - (118f * scale), 2f * half * scale, 40f * scale);
        GuiShapes.Panel(gui, banner);
        var text = Refused ?? (playback!.Finished && afterEnd > 0.5f ? title + " — the end" : title);
        GuiShapes.Text(gui, banner with { Y = banner.Y + (6f * scale) }, text, (int)((Refused is null ? 24 : 20) * scale), Color.White);

        var size = gui.Skin.Button.FontSize;
        var background = gui.BackgroundColor;
        gui.BackgroundColor = Color.White;
        gui.Skin.Button.FontSize = (int)(24 * scale);
        using var pad = gui.PadButtons();
        if (gui.Button(new Rect((w / 2f) - (130f * scale), banner.Y + banner.Height + (8f * scale), 260f * scale, 48f * scale), DriveText))
        {
            Engine.Audio.Play(SoundNames.Click);
            Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
        }

        gui.Skin.Button.FontSize = size;
        gui.BackgroundColor = background;
    }
}
