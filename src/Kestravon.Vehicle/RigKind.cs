namespace Kestravon.Vehicle;

/// <summary>Which rig a level (or the free ride) is driven with.</summary>
public enum RigKind
{
    /// <summary>The semi-tractor with the 12 m trailer (or on its own where a level has no trailer).</summary>
    Tractor,

    /// <summary>The rigid box lorry: long wheelbase, long rear overhang, no trailer.</summary>
    Lorry,

    /// <summary>The semi-tractor with the 16 m trailer.</summary>
    LongTrailer,
}
