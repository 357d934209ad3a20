using System.Numerics;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Hud;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The truck's contact watcher: the goal zone wins, a forbidden zone or a solid contact with
/// anything but the ground names ends the attempt as a crash. Names are compared exactly. A kerb
/// ("arabaengel") stops the wheels without ending anything; running into one bumps (a thud and a
/// small shake), so the player feels why the rig stopped.
/// </summary>
public sealed class arabacarpma : Behaviour
{
    /// <summary>Below this speed (km/h) a kerb's contact is a touch, not a bump: pushing against one does not thud again and again.</summary>
    public const float BumpFromKmh = 1.5f;

    /// <summary>The speed (km/h) at which a kerb's bump is at its loudest.</summary>
    public const float FullBumpKmh = 12f;

    public LevelManager? levelManager;

    /// <summary>Shows where a crash happened (a flash and a camera shake); optional.</summary>
    public CrashFeedback? crashFeedback;

    /// <summary>The rig whose part this watcher watches (the truck, or its coupled trailer); names the part that hit in the reason.</summary>
    public VehicleController? vehicle;

    /// <summary>True on the coupled trailer's watcher.</summary>
    public bool onTrailer;

    /// <summary>
    /// Whether reaching the goal zone wins: so in every level but a park level, where the rig wins by
    /// standing still inside the bay's lines (<see cref="ParkGoal"/>) and the zone is only where it is.
    /// </summary>
    public bool WinsOnTouch { get; set; } = true;

    private double lastBumpAt = double.NegativeInfinity;

    // The speed at the end of the last frame: by the time a contact is reported the solver has already stopped the rig.
    private float lastKmh;

    /// <summary>How many kerb bumps this part has made (a test can see the cue fired).</summary>
    public int KerbBumps { get; private set; }

    public override void Update() => lastKmh = vehicle is { Started: true } ? vehicle.Simulation.SpeedKmh : 0f;

    public override void OnTriggerStay(Collider other)
    {
        if (levelManager is null) return;
        var name = other.GameObject.Name;
        var ended = LevelManager.Values(Engine).gameEnded;
        if (name == "WinPoint" && !ended && WinsOnTouch)
        {
            levelManager.Win();
            return;
        }

        if (name == "dusmetahtasi" && !ended) Crash(other, CrashName.Of(other.GameObject, CrashName.ForbiddenZone), ResultDetails.Zone(CrashName.Of(other.GameObject, CrashName.ForbiddenZone)));
    }

    public override void OnContactBegan(Collider other)
    {
        if (levelManager is null) return;
        var name = other.GameObject.Name;
        if (name == "arabaengel") Kerb();
        if (IsGroundName(name) || LevelManager.Values(Engine).gameEnded) return;
        var what = CrashName.Of(other.GameObject);
        Crash(other, what, ResultDetails.Hit(what, PartAt(ContactPoint.Estimate(Transform.Position, other))));
    }

    /// <summary>The names a solid contact may have without ending the attempt.</summary>
    public static bool IsGroundName(string name) => name is "Plane" or "Ground" or "yon" or "arabaengel";

    /// <summary>
    /// Which part of the rig lies nearest a ground point, in words ("the truck's front left",
    /// "the trailer's back"): the ends are the outer quarters of the body's length, the sides its outer fifths.
    /// </summary>
    public string PartAt(Vector3 at)
    {
        if (vehicle is not { Started: true }) return "";
        var sim = vehicle.Simulation;
        var trailer = onTrailer ? sim.Trailer : null;
        var pose = trailer?.Pose ?? sim.Truck.Pose;
        var length = trailer?.Settings.Length ?? sim.Truck.Settings.Length;
        var width = trailer?.Settings.Width ?? sim.Truck.Settings.Width;
        float dx = at.X - pose.X, dz = at.Z - pose.Y;
        float c = MathF.Cos(pose.Heading), s = MathF.Sin(pose.Heading);
        var along = (dx * c) + (dz * s);
        var left = (dz * c) - (dx * s);
        var end = along > length * 0.25f ? "front" : along < -length * 0.25f ? "back" : "";
        var side = left > width * 0.3f ? "left" : left < -width * 0.3f ? "right" : "";
        var where = (end, side) switch
        {
            ("", "") => "middle",
            ("", _) => side + " side",
            (_, "") => end,
            _ => end + " " + side,
        };
        return (onTrailer ? "the trailer's " : "the truck's ") + where;
    }

    private void Crash(Collider other, string what, string why)
    {
        crashFeedback?.ShowAt(ContactPoint.Estimate(Transform.Position, other), what);
        levelManager!.GameOver(LevelManager.CrashMessage, why, crashFeedback is null ? 0f : CrashFeedback.HoldSeconds);
    }

    /// <summary>A wheel run against a kerb: a thud and a small shake, as loud as the rig was fast.</summary>
    private void Kerb()
    {
        var kmh = MathF.Max(lastKmh, vehicle is { Started: true } ? vehicle.Simulation.SpeedKmh : 0f);
        var now = Engine.Time.GameTime;
        if (kmh < BumpFromKmh || now - lastBumpAt < 0.3) return;
        lastBumpAt = now;
        KerbBumps++;
        var strength = Math.Clamp(kmh / FullBumpKmh, 0.25f, 1f);
        Engine.Audio.Play(SoundNames.KerbBump, 0.35f + (0.65f * strength));
        crashFeedback?.Bump(strength);
    }
}
