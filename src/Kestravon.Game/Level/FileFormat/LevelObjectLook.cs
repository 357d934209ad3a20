namespace Kestravon.Game.Level.FileFormat;

/// <summary>How an obstacle of a level file is drawn; its footprint always comes from its size.</summary>
public enum LevelObjectLook
{
    /// <summary>A plain box or cylinder in the obstacle's colour.</summary>
    plain,

    /// <summary>A parked car painted in the obstacle's colour.</summary>
    car,

    /// <summary>A shipping container painted in the obstacle's colour.</summary>
    container,

    /// <summary>A traffic cone.</summary>
    cone,

    /// <summary>A wire fence along the obstacle's longer side.</summary>
    fence,

    /// <summary>A concrete wall.</summary>
    wall,

    /// <summary>A street lamp on its post (the footprint is the post).</summary>
    lamp,
}
