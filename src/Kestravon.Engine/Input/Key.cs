/*
 * Names the keys that RawInput reports and InputState compares between frames to find presses and
 * releases; BackKeyDown reads Escape.
 */
namespace Kestravon.Engine.Input;

/// <summary>Keyboard keys the game and the GUI use.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Escape, Enter, Backspace, Delete, Tab, Home, End,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F11, F12,
}
