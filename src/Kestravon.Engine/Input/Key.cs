namespace Kestravon.Engine.Input;

/// <summary>
/// Keyboard keys the game and the GUI use. New keys go at the end: a key's number is how a
/// recording made before it existed still reads.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Escape, Enter, Backspace, Delete, Tab, Home, End,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F11, F12,

    // The rest of a full keyboard, so a player can give a level's action any key they like.
    F2, F3, F4, F5, F6, F7, F8, F9, F10,
    Insert, PageUp, PageDown, LeftAlt, RightAlt,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Minus, Equals, Grave,
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9,
    NumpadAdd, NumpadSubtract, NumpadMultiply, NumpadDivide, NumpadDecimal,
}
