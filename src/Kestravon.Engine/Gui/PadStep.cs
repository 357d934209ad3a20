namespace Kestravon.Engine.Gui;

/// <summary>One step of the gamepad's focus on a menu: the D-pad or a stick pushed one way.</summary>
public enum PadStep
{
    None,
    Up,
    Down,
    Left,
    Right,
}
