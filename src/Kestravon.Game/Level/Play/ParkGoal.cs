using Kestravon.Engine.Scenes;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The win of a park level: every corner of the rig (the truck and a coupled trailer, as their
/// bodies collide) inside the lines of a goal's bay, and the rig standing still there for
/// <see cref="StillSeconds"/>. Touching the goal wins nothing here; a crash or the clock still end
/// the attempt first. It answers to the truck's contact watcher's level, so a run being watched
/// parks without winning.
/// </summary>
public sealed class ParkGoal : Behaviour
{
    /// <summary>Below this speed (km/h) the rig stands still.</summary>
    public const float StillKmh = 0.5f;

    /// <summary>How long the rig must stand still inside the lines to park.</summary>
    public const float StillSeconds = 1f;

    public VehicleController? vehicle;

    /// <summary>The truck's contact watcher, whose level this answers to.</summary>
    public arabacarpma? watcher;

    /// <summary>The lines the rig may park inside (one bay a goal).</summary>
    public List<BayLines> bays = [];

    private readonly List<(float X, float Y)> corners = [];

    /// <summary>Every corner of the rig lies inside the lines of one bay.</summary>
    public bool Inside { get; private set; }

    /// <summary>Some corners lie inside a bay's lines but not all of them.</summary>
    public bool PartlyInside { get; private set; }

    /// <summary>The rig is under <see cref="StillKmh"/>.</summary>
    public bool Still { get; private set; }

    /// <summary>How long the rig has stood still where it stands now (seconds of game time), inside the lines or not.</summary>
    public float StillFor { get; private set; }

    /// <summary>How far the second of standing still inside the lines has gone, 0 to 1.</summary>
    public float Progress => Inside ? Math.Clamp(StillFor / StillSeconds, 0f, 1f) : 0f;

    public override void Update()
    {
        if (vehicle is not { Started: true } || watcher?.levelManager is not { } manager || LevelManager.Values(Engine).gameEnded)
        {
            Inside = PartlyInside = Still = false;
            StillFor = 0f;
            return;
        }

        // Paused: nothing moves and no time passes.
        var dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        var sim = vehicle.Simulation;
        var wasInside = Inside;
        corners.Clear();
        sim.AddOutlineCorners(corners);
        Measure();
        Still = sim.SpeedKmh < StillKmh;
        StillFor = Still ? StillFor + dt : 0f;

        // The second counts from when the rig is inside and still both, whichever came last.
        if (Inside && !wasInside) StillFor = Still ? dt : 0f;

        // A hair of slack, so sixty frames of 1/60 s make a second however the sum rounds.
        if (Inside && StillFor >= StillSeconds - 1e-4f) manager.Win();
    }

    private void Measure()
    {
        Inside = PartlyInside = false;
        if (corners.Count == 0) return;
        foreach (var bay in bays)
        {
            var holds = 0;
            foreach (var (x, z) in corners)
            {
                if (bay.Holds(x, z)) holds++;
            }

            if (holds == corners.Count)
            {
                Inside = true;
                PartlyInside = false;
                return;
            }

            if (holds > 0) PartlyInside = true;
        }
    }
}
