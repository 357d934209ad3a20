using Kestravon.Engine.Scenes;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Gives a coupled trailer a contact watcher of its own, like the truck's: the trailer's hits end
/// the attempt as crashes, its forbidden zones count, and its reaching the goal counts for the rig
/// (a rig backed into a bay reaches the goal with the trailer first). The trailer object is made
/// when the truck starts, so the watcher is added on the first frame it exists.
/// </summary>
public sealed class TrailerWatcher : Behaviour
{
    public VehicleController? vehicle;

    /// <summary>The truck's own watcher, whose level and crash feedback the trailer's shares.</summary>
    public arabacarpma? truckWatcher;

    /// <summary>The trailer's watcher once it is there.</summary>
    public arabacarpma? Watcher { get; private set; }

    // The truck's vehicle starts first (it makes the trailer), so the watcher is there before the first physics step.
    public override void Start() => Update();

    public override void Update()
    {
        if (Watcher is null && vehicle is { Started: true, IsCoupled: true, TrailerObject: { } trailer })
        {
            Watcher = trailer.AddComponent<arabacarpma>();
            Watcher.vehicle = vehicle;
            Watcher.onTrailer = true;
        }

        if (Watcher is null) return;

        // The trailer answers to whatever the truck's watcher answers to: a replay being watched
        // takes the truck's level away, and the trailer's with it.
        Watcher.levelManager = truckWatcher?.levelManager;
        Watcher.crashFeedback = truckWatcher?.crashFeedback;
        Watcher.WinsOnTouch = truckWatcher?.WinsOnTouch ?? true;
    }
}
