namespace Kestravon.Vehicle.Simulation;

/// <summary>What keeps the fifth wheel from taking the kingpin right now, so the driver can be told what to do about it.</summary>
public enum CouplingProblem
{
    /// <summary>Nothing: it couples.</summary>
    None,

    NoTrailer,

    AlreadyCoupled,

    /// <summary>The fifth wheel is not under the trailer's nose (anywhere short of or beside it).</summary>
    NotUnderNose,

    /// <summary>The fifth wheel has gone on under the trailer past the kingpin.</summary>
    PastKingpin,

    /// <summary>Under the kingpin, but the two stand too far out of line.</summary>
    Angled,
}
