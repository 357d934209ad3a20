namespace Kestravon.Game.Level.FileFormat;

/// <summary>How a level's goal zone is drawn.</summary>
public enum GoalLook
{
    /// <summary>The zone is the whole parking bay, painted with its lines.</summary>
    bay,

    /// <summary>A glowing target strip: the stop line at the end of a painted bay, or the spot under a trailer's kingpin.</summary>
    target,
}
