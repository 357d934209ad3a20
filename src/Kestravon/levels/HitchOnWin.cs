using Kestravon.Engine.Scenes;
using Kestravon.Vehicle;

namespace Kestravon.Levels;

/// <summary>
/// In a level whose task is to attach the trailer, the goal sits at the coupling: once it is
/// reached the fifth wheel locks under the kingpin, with the coupling's clunk, so the player sees
/// the trailer hitched. The rig is held still meanwhile; the coupling is tried for a moment after
/// the win, while the truck settles.
/// </summary>
public sealed class HitchOnWin : Behaviour
{
    /// <summary>How long after the win the coupling is tried (seconds of game time).</summary>
    public const float TrySeconds = 1.5f;

    public VehicleController? vehicle;
    public LevelManager? levelManager;

    private float tried;

    /// <summary>True once the trailer was coupled on the win.</summary>
    public bool Hitched { get; private set; }

    public override void Update()
    {
        if (Hitched || vehicle is null || levelManager is null || levelManager.LastGrade == 0 || !vehicle.HasTrailer || tried > TrySeconds) return;
        tried += Engine.Time.DeltaTime;
        if (vehicle.IsCoupled || vehicle.Couple())
        {
            Hitched = true;
            Engine.Audio.Play("gear_change");
            Engine.Log.Info("The trailer is coupled");
        }
        else if (tried > TrySeconds)
        {
            Engine.Log.Info("The goal was reached but the fifth wheel is not under the kingpin; the trailer stays uncoupled");
        }
    }
}
