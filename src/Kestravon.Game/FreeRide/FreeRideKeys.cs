namespace Kestravon.Game.FreeRide;

/// <summary>The store keys of the free ride.</summary>
[Preferences.StoreKeys]
public static class FreeRideKeys
{
    /// <summary>Text: the rig the free ride is driven with, as level files name it ("tractor", "lorry", "longTrailer"); absent or unknown, the tractor.</summary>
    public const string Rig = "kestravon.free.rig";

    /// <summary>The script line ("drive rig NAME") that says which rig a script drives the free ride with; a script without one drives the tractor.</summary>
    public const string RigScriptKey = "rig";
}
