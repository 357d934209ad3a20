using Kestravon.Engine.Mathematics;
using Kestravon.Game.Aids;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Driving;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// The best run of the level, driven again beside the player by a translucent rig: its own
/// simulation in a world of its own (it touches nothing), fed the recorded steps one per physics
/// step of the level, so it keeps pace with the player's clock.
/// </summary>
public sealed class GhostRigAid : Behaviour
{
    private static readonly Color Tint = new(0.8f, 0.92f, 1f, 0.5f);

    public VehicleController? vehicle;

    /// <summary>The run to drive; the level's best when left empty.</summary>
    public DriveRecording? run;

    /// <summary>Whose run it is, shown at the top while it drives ("Racing Ayşe: 21 s left"); empty for the level's own best.</summary>
    public string title = "";

    private readonly List<Shape3D> shapes = [];
    private VehicleSimulation? ghost;
    private DrivePlayback? playback;
    private VehicleVisuals? truckVisuals;
    private VehicleVisuals? trailerVisuals;
    private GameObject? truckObject;
    private GameObject? trailerObject;
    private IPhysicsWorld? physics;
    private Action<float>? step;

    /// <summary>The ghost's simulation (null when the level has no best run yet).</summary>
    public VehicleSimulation? Ghost => ghost;

    public DrivePlayback? Playback => playback;

    public override void Start()
    {
        run ??= GhostStore.Best(Engine, Engine.Scenes.ActiveSceneName);
        if (run is null || vehicle is null) return;
        // The ghost is the rig the run was driven with, drawn as that rig, whatever the level drives now.
        ghost = run.CreateSimulation();
        playback = new DrivePlayback(ghost, run);
        var look = vehicle.Look is null ? null : VehicleLooks.For(Engine, run.Rig.Kind);
        var truck = ghost.Truck.Settings;
        truckObject = GameObject.CreateChild("GhostTruck");
        truckVisuals = new VehicleVisuals(truckObject, VehicleModels.Truck(truck, look is not null), ghost.Truck.Wheels, look?.TruckBody, look);
        if (ghost.Trailer is { } t)
        {
            trailerObject = GameObject.CreateChild("GhostTrailer");
            trailerVisuals = new VehicleVisuals(trailerObject, VehicleModels.Trailer(t.Settings, truck.Tyres), t.Wheels, look?.TrailerBody, look);
        }

        physics = PhysicsWorld.Of(Engine);
        step = _ => ghost.Step();
        physics.AfterStep += step;
        Place();
    }

    public override void Update()
    {
        if (ghost is null) return;
        Place();
    }

    public override void OnGUI()
    {
        // The result panel has the screen once the attempt is over.
        if (ghost is null || title.Length == 0 || Kestravon.Game.Level.Play.LevelManager.Values(Engine).gameEnded) return;
        var gui = Engine.Gui;
        var scale = Engine.Screen.Height / 720f;
        // Under the task and its hint, clear of the clock at the top.
        var banner = new Rect((Engine.Screen.Width / 2f) - (200f * scale), 222f * scale, 400f * scale, 34f * scale);
        GuiShapes.Panel(gui, banner);
        GuiShapes.Text(gui, banner with { Y = banner.Y + (4f * scale) }, title, (int)(20 * scale), new Color(0.8f, 0.92f, 1f));
    }

    protected override void OnDestroyed()
    {
        if (physics is not null && step is not null) physics.AfterStep -= step;
        base.OnDestroyed();
    }

    private void Place()
    {
        // The parts join their objects once this frame's callbacks are done; pick them up then.
        if (shapes.Count == 0)
        {
            Collect(truckObject!);
            if (trailerObject is not null) Collect(trailerObject);
        }

        var alpha = Engine.FixedStepAlpha;
        var sim = ghost!;
        var braking = sim.Inputs.Brake > 0.05f;
        truckVisuals!.Update(truckObject!.Transform, BodyPose.Lerp(sim.Truck.PreviousPose, sim.Truck.Pose, alpha), braking, sim.Drivetrain.CurrentGear == Drivetrain.ReverseGear);
        if (sim.Trailer is { } t) trailerVisuals?.Update(trailerObject!.Transform, BodyPose.Lerp(t.PreviousPose, t.Pose, alpha), braking && sim.IsCoupled, false);
        // The lamps are recoloured each frame; keep the whole rig see-through.
        foreach (var s in shapes)
        {
            var c = s.Color;
            if (c.A != Tint.A) s.Color = new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, Tint.A);
            s.Emissive = true;
        }
    }

    private void Collect(GameObject root)
    {
        foreach (var c in root.Components)
        {
            if (c is Shape3D s)
            {
                s.CastsContactShadow = false;
                // Unlit, so the see-through rig glows faintly instead of reading as a dark shadow.
                s.Emissive = true;
                shapes.Add(s);
            }
        }

        foreach (var child in root.Children) Collect(child);
    }
}
