namespace Kestravon.Engine.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,

    /// <summary>The left stick pressed in (the horn).</summary>
    LeftStick,
}
