namespace Kestravon.Art.Models;

/// <summary>
/// Which faces of a box are built. A face that lies on the ground, inside another part or flush
/// against a body is never seen, and leaving it out saves its four vertices; a thin plate on a body
/// (a lamp lens, a window, a stripe) needs only its outer face.
/// </summary>
[Flags]
internal enum Faces
{
    None = 0,

    /// <summary>The face towards +x.</summary>
    Right = 1,

    /// <summary>The face towards −x.</summary>
    Left = 2,

    /// <summary>The face towards +y.</summary>
    Top = 4,

    /// <summary>The face towards −y.</summary>
    Bottom = 8,

    /// <summary>The face towards +z.</summary>
    Front = 16,

    /// <summary>The face towards −z.</summary>
    Back = 32,

    All = Right | Left | Top | Bottom | Front | Back,

    /// <summary>A box standing on the ground or on another part.</summary>
    AllButBottom = All & ~Bottom,
}
