using Kestravon.Controls;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Levels;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Aids;

/// <summary>
/// The trailer-steer assist in a level: on at the start when the setting says so, switched by G or
/// its button (under the pause and camera buttons) while a trailer is coupled. While it steers, the on-screen wheel
/// shows the truck's own steering (the driver's wheel is then the trailer's), and the dial says when
/// the rig asks for more lock than the truck has.
/// </summary>
public sealed class TrailerAssistAid : Behaviour
{
    public const string OnText = "Trailer assist: on";
    public const string OffText = "Trailer assist: off";
    public const string FullLockText = "assist at full lock: slow down";

    /// <summary>Where a level keeps its on-screen wheel.</summary>
    public const string WheelPath = "Canvas/GUIGameControls/Wheel";

    public VehicleController? vehicle;
    public kontrolmobile? wheel;

    /// <summary>Whether the assist starts on (the setting).</summary>
    public bool startOn;

    private bool started;

    public override void Update()
    {
        if (vehicle is not { Started: true }) return;
        var sim = vehicle.Simulation;
        if (!started)
        {
            started = true;
            wheel ??= Engine.Scenes.Find(WheelPath)?.GetComponent<kontrolmobile>();
            // A watched run sets the mode itself, step by step.
            if (vehicle.DriverInputEnabled) sim.AssistEnabled = startOn;
        }

        if (vehicle.DriverInputEnabled && vehicle.IsCoupled && !LevelManager.Values(Engine).gameEnded && Engine.Input.GetKeyDown(Key.G)) Toggle(sim);
        if (wheel is not null) wheel.shownAngle = sim.AssistSteering ? -sim.Truck.Steering.Position * wheel.maximumAngle : null;
    }

    public override void OnGUI()
    {
        if (Engine.Time.TimeScale <= 0f || vehicle is not { Started: true, IsCoupled: true } || LevelManager.Values(Engine).gameEnded) return;
        var sim = vehicle.Simulation;
        var gui = Engine.Gui;
        var scale = Engine.Screen.Height / 720f;
        // Under the pause and camera buttons, above the wheel: clear of the clock, the task and the mirrors.
        var rect = new Rect(12f * scale, 204f * scale, 190f * scale, 34f * scale);
        var font = gui.Skin.Button.FontSize;
        var background = gui.BackgroundColor;
        gui.BackgroundColor = sim.AssistEnabled ? new Color(0.35f, 0.85f, 0.5f) : Color.White;
        gui.Skin.Button.FontSize = (int)(15 * scale);
        if (vehicle.DriverInputEnabled && gui.Button(rect, sim.AssistEnabled ? OnText : OffText)) Toggle(sim);
        gui.Skin.Button.FontSize = font;
        gui.BackgroundColor = background;
        if (sim.AssistSteering && sim.Assist is { Saturated: true })
        {
            var note = rect with { Y = rect.Y + rect.Height + (4f * scale), Width = 260f * scale, Height = 26f * scale };
            GuiShapes.Fill(Engine, note, new Color(0.55f, 0.08f, 0.05f, 1f));
            GuiShapes.Text(gui, note with { Y = note.Y + (3f * scale) }, FullLockText, (int)(15 * scale), Color.White);
        }
    }

    private void Toggle(VehicleSimulation sim)
    {
        sim.AssistEnabled = !sim.AssistEnabled;
        Engine.Audio.Play("click");
    }
}
