using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// Records every attempt at the level step by step from its first physics step. When the attempt
/// ends the drive becomes the last attempt; a win is offered to the level's best runs.
/// </summary>
public sealed class AttemptRecorder : Behaviour
{
    public VehicleController? vehicle;
    public LevelManager? levelManager;

    private DriveRecorder? recorder;

    /// <summary>The drive being recorded (null before the truck exists).</summary>
    public DriveRecording? Recording => recorder?.Recording;

    public override void Start()
    {
        if (vehicle is not { Started: true }) return;
        var sim = vehicle.Simulation;
        var trailerPose = sim.Trailer?.Pose ?? default;
        // Room for the whole clock up front, so recording allocates nothing while the level runs.
        var capacity = (Math.Max(levelManager?.time ?? 120, 10) + 10) * 60;
        var recording = new DriveRecording(sim.Truck.Pose, vehicle.trailer, trailerPose, capacity)
        {
            Level = Engine.Scenes.ActiveSceneName,
            Rig = vehicle.Rig,
        };
        recorder = new DriveRecorder(sim, recording);
    }

    public override void Update()
    {
        if (recorder is null || !LevelManager.Values(Engine).gameEnded) return;
        Finish();
    }

    protected override void OnDestroyed()
    {
        recorder?.Stop();
        base.OnDestroyed();
    }

    private void Finish()
    {
        var r = recorder!;
        recorder = null;
        r.Stop();
        var run = r.Recording;
        var won = levelManager is { LastGrade: > 0 };
        run.SecondsLeft = won ? Math.Max(0, levelManager!.time) : 0;
        var values = GhostStore.Values(Engine);
        values.LastAttempt = run;
        if (won) GhostStore.Offer(Engine, run.Level, run);
    }
}
