namespace Kestravon.Game.Level.FileFormat;

/// <summary>How a forbidden zone is drawn; whatever it looks like, entering it ends the attempt.</summary>
public enum ZoneLook
{
    /// <summary>Painted red.</summary>
    forbidden,

    /// <summary>Water beyond a quay's edge.</summary>
    water,

    /// <summary>A drop: a dark pit beyond a dock's edge.</summary>
    drop,
}
