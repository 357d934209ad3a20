namespace Kestravon.Engine.Physics;

/// <summary>How a collider's body moves.</summary>
public enum ColliderMotion
{
    /// <summary>Never pushed; follows its transform when something (an animation) moves it.</summary>
    Static,

    /// <summary>Moved only by its transform, but pushes dynamic bodies out of its way as it goes.</summary>
    Kinematic,

    /// <summary>Moved by the physics; its transform follows the body.</summary>
    Dynamic,
}
