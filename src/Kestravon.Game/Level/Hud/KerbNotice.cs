using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Audio;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// A short "Kerb" notice while the rig stands against a kerb with a pedal held: the kerb stops the
/// wheels without ending anything, and nothing else on screen would say why the truck will not
/// move. It comes after a moment of standing there and stays a little after the rig gets free,
/// laid out over the rig's place clear of the controls.
/// </summary>
public sealed class KerbNotice : Behaviour
{
    public const string Title = "Kerb";
    public const string Line = "The wheels are against a kerb: steer away or back off";

    /// <summary>How long the rig must stand pushed against a kerb before the notice shows.</summary>
    public const float AfterSeconds = 0.4f;

    /// <summary>How long the notice stays once the rig is free.</summary>
    public const float StaysSeconds = 1.5f;

    public VehicleController? vehicle;
    public HudLayout? layout;

    private readonly List<Collider> touching = [];
    private float against;
    private float left;

    /// <summary>Whether the notice is on screen this frame.</summary>
    public bool Showing => left > 0f;

    public override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        if (vehicle is not { Started: true } || LevelManager.Values(Engine).gameEnded)
        {
            against = 0f;
            left = 0f;
            return;
        }

        var sim = vehicle.Simulation;
        var pushing = (sim.Inputs.Throttle > 0.1f || sim.Inputs.Brake > 0.1f) && sim.SpeedKmh < 1f && OnKerb(sim);
        against = pushing ? against + dt : 0f;
        if (against >= AfterSeconds) left = StaysSeconds;
        else left = MathF.Max(0f, left - dt);
    }

    public override void OnGUI()
    {
        if (!Showing || Engine.Time.TimeScale <= 0f) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var scale = h / 720f;
        var font = (int)(20 * scale * Settings.TextScale.Of(Engine));
        var width = MathF.Max(LevelHud.TextWidth(Line, font), LevelHud.TextWidth(Title, font * 1.3f)) + (32f * scale);
        var height = font * 3.2f;
        var rig = layout?.Rig;
        var over = rig is { } r ? r.Y - height - (8f * scale) : h * 0.36f;
        var middle = rig is { } m ? m.X + (m.Width / 2f) - (width / 2f) : (w - width) / 2f;
        Span<Rect> places =
        [
            new Rect(middle, over, width, height),
            new Rect((w - width) / 2f, h * 0.36f, width, height),
            new Rect((w - width) / 2f, h * 0.55f, width, height),
            new Rect(w * 0.1f, h * 0.3f, width, height),
        ];
        var box = layout?.Best(places) ?? places[1];
        var alpha = Math.Clamp(left / 0.3f, 0f, 1f);
        GuiShapes.Panel(gui, box);
        GuiShapes.Text(gui, box with { Y = box.Y + (font * 0.2f), Height = font * 1.5f }, Title, (int)(font * 1.3f), new Color(1f, 0.84f, 0.25f, alpha));
        GuiShapes.Text(gui, box with { Y = box.Y + (font * 1.65f), Height = font * 1.3f }, Line, font, new Color(1f, 1f, 1f, alpha));
    }

    private bool OnKerb(Kestravon.Vehicle.Simulation.VehicleSimulation sim)
    {
        ParkingSensor.Touching(sim, touching);
        foreach (var c in touching)
        {
            if (c.GameObject.Name == "arabaengel") return true;
        }

        return false;
    }
}
