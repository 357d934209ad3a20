namespace Kestravon.Vehicle;

/// <summary>How a vehicle's trailer enters the scene.</summary>
public enum TrailerSpawn
{
    None,

    /// <summary>Already on the fifth wheel, straight behind the truck.</summary>
    Coupled,

    /// <summary>Standing on its legs at the controller's free-trailer pose, waiting to be picked up.</summary>
    Free,
}
