namespace Kestravon.Vehicle.Assist;

/// <summary>What the trailer-steer assist is doing this step.</summary>
public enum TrailerAssistState
{
    /// <summary>Switched on, but the rig is not reversing a coupled trailer: the steering is the driver's.</summary>
    Standby,

    /// <summary>Reversing with the trailer: the driver's steering says where the trailer goes, the assist turns the wheels.</summary>
    Steering,

    /// <summary>The rig is folding faster or tighter than the steering can hold: the assist only straightens it.</summary>
    CannotHold,
}
