using Kestravon.Engine.Audio;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// In a level whose task is to attach the trailer, the goal sits at the coupling: once it is
/// reached the fifth wheel locks under the kingpin, with the coupling's clunk, and the result panel
/// waits a moment so the player sees the trailer hitched before it opens. The rig is held still
/// meanwhile; the coupling is tried for a moment after the win, while the truck settles.
/// </summary>
public sealed class HitchOnWin : Behaviour
{
    /// <summary>How long after the win the coupling is tried (seconds of game time).</summary>
    public const float TrySeconds = 1.5f;

    /// <summary>How long the hitched rig is shown before the result panel opens.</summary>
    public const float ShowSeconds = 0.9f;

    public VehicleController? vehicle;
    public LevelManager? levelManager;

    private float sinceWin;
    private float sinceHitch;
    private bool holdingPanel;
    private bool done;

    /// <summary>True once the trailer was coupled on the win.</summary>
    public bool Hitched { get; private set; }

    public override void Update()
    {
        if (done || vehicle is null || levelManager is null || levelManager.LastGrade == 0 || !vehicle.HasTrailer) return;
        var results = levelManager.GUIResults;
        if (sinceWin == 0f && results is { ActiveSelf: true })
        {
            results.SetActive(false);
            holdingPanel = true;
        }

        var dt = Engine.Time.DeltaTime;
        sinceWin += dt;
        if (!Hitched && (vehicle.IsCoupled || vehicle.Couple()))
        {
            Hitched = true;
            Engine.Audio.Play(SoundNames.GearChange);
            Engine.Log.Info("The trailer is coupled");
        }

        if (Hitched) sinceHitch += dt;
        var gaveUp = !Hitched && sinceWin > TrySeconds;
        if (gaveUp) Engine.Log.Info("The goal was reached but the fifth wheel is not under the kingpin; the trailer stays uncoupled");
        if (gaveUp || sinceHitch >= ShowSeconds)
        {
            if (holdingPanel) results?.SetActive(true);
            done = true;
        }
    }
}
