namespace Kestravon.Engine.Input;

/// <summary>The buttons of a gamepad, by where they sit (the face buttons by compass point, whatever they are labelled).</summary>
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
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,

    /// <summary>The left stick pressed in (the horn).</summary>
    LeftStick,
}
