using Kestravon.Vehicle;

namespace Kestravon.Game.FreeRide;

/// <summary>What the free ride keeps across its own reload (a new rig picked), for the life of the game.</summary>
public sealed class FreeRideValues
{
    /// <summary>The rig last picked on the rig button in this game; null until one is.</summary>
    public RigSettings? picked;

    /// <summary>True while the free ride is loading again for a rig just picked: it comes back without its cross-promotion.</summary>
    public bool rigJustPicked;
}
