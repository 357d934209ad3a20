using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids.Paths;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Audio;

namespace Kestravon.Game.Aids.Gauges;

/// <summary>
/// The parking sensor's picture: three bars drawn on screen at the end of the rig that leads
/// (the trailer's tail while reversing with one), lit green, then amber, then red (the palette's
/// safe, warning and danger colours) as the nearest
/// obstacle in the direction of travel comes within 5, 2.5 and 1 metre. The beeps are the truck's own.
/// </summary>
public sealed class SensorBarAid : Behaviour
{
    /// <summary>Distances (metres) at which the first, second and third bar light.</summary>
    public static readonly IReadOnlyList<float> Steps = [ParkingSensor.Range, 2.5f, 1f];

    public VehicleController? vehicle;

    private Camera? camera;
    private Vector2 at;

    /// <summary>How many bars are lit this frame (0 = none, nothing drawn).</summary>
    public int Lit { get; private set; }

    /// <summary>Bars lit for an obstacle <paramref name="distance"/> metres away (null = nothing in range).</summary>
    public static int BarsFor(float? distance)
    {
        if (distance is not { } d) return 0;
        var lit = 0;
        for (var i = 0; i < Steps.Count; i++)
        {
            if (d <= Steps[i]) lit++;
        }

        return lit;
    }

    /// <summary>The colour of the bar that lights at step <paramref name="step"/> (0 the farthest).</summary>
    public static Color StepColor(int step, AidPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return step switch
        {
            0 => palette.Safe,
            1 => palette.Warning,
            _ => palette.Danger,
        };
    }

    public override void Start()
    {
        foreach (var o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<Camera>() is { } c)
            {
                camera = c;
                break;
            }
        }
    }

    public override void Update()
    {
        Lit = 0;
        if (vehicle is not { Started: true } || camera is null || LevelManager.Values(Engine).gameEnded) return;
        Lit = BarsFor(vehicle.ObstacleDistance);
        if (Lit == 0) return;
        var sim = vehicle.Simulation;
        var reversing = RigDirection.IsReversing(sim);
        var pose = reversing && sim.IsCoupled && sim.Trailer is { } t ? t.Pose : sim.Truck.Pose;
        var half = reversing && sim.IsCoupled && sim.Trailer is { } tr ? tr.Settings.Length / 2f : sim.Truck.Settings.Length / 2f;
        // Just beyond the bumper, so the bars sit on the ground the sensor is watching.
        var (x, y) = pose.ToWorld(reversing ? -half - 1.5f : half + 1.5f, 0f);
        ScreenProjection.ToScreen(camera, Engine.Screen, new Vector3(x, 1.2f, y), out at);
        var scale = Engine.Screen.Height / 720f;
        at = new Vector2(Math.Clamp(at.X, 80f * scale, Engine.Screen.Width - (80f * scale)), Math.Clamp(at.Y, 60f * scale, Engine.Screen.Height - (60f * scale)));
    }

    public override void OnGUI()
    {
        if (Engine.Time.TimeScale <= 0f || Lit == 0) return;
        var gui = Engine.Gui;
        var palette = AidPalette.Of(Engine);
        var scale = Engine.Screen.Height / 720f;
        var width = 22f * scale;
        var gap = 6f * scale;
        var total = (3f * width) + (2f * gap);
        GuiShapes.Panel(gui, new Rect(at.X - (total / 2f) - gap, at.Y - (30f * scale), total + (2f * gap), 36f * scale), palette.PanelLayers);
        for (var i = 0; i < 3; i++)
        {
            var height = (10f + (8f * i)) * scale;
            var rect = new Rect(at.X - (total / 2f) + (i * (width + gap)), at.Y - height, width, height);
            GuiShapes.Fill(Engine, rect, i < Lit ? StepColor(i, palette) : new Color(0.3f, 0.32f, 0.36f, 1f));
        }
    }
}
