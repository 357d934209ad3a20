/*
 * Pairs Raylib's keys with the game's and serves the pairing in two shapes built from one list.
 * DesktopInput walks the pairs each frame to poll which keys are held, and looks up single keys as
 * it drains the press queue. Both shapes are built once and never change, so a key added to the
 * list reaches both paths.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Kestravon.Engine.Input;
using Raylib_cs;

namespace Kestravon.Desktop.Input;

/// <summary>Which Raylib key stands for which of the game's keys.</summary>
internal static class KeyMap
{
    private static readonly ImmutableArray<(KeyboardKey Raylib, Key Game)> Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static fields initialise in textual order, and this one reads it.
    /// Raylib keys are the dictionary's keys, so each may be listed once.
    /// </summary>
    private static readonly FrozenDictionary<KeyboardKey, Key> ToGame = Pairs.ToFrozenDictionary(p => p.Raylib, p => p.Game);

    /// <summary>Every mapped pair, for polling held keys.</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, Key Game)> All => Pairs.AsSpan();

    /// <summary>
    /// An unmapped key gives Key.None, which DesktopInput skips.
    /// </summary>
    public static Key ToGameKey(KeyboardKey key) => ToGame.TryGetValue(key, out var k) ? k : Key.None;

    private static ImmutableArray<(KeyboardKey, Key)> Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // These loops need both enums to number each run consecutively: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, Key.Numpad0 + i));
        // Covers F2 (i = 0) to F10 (i = 8); F1, F11 and F12 are listed below.
        for (var i = 0; i < 9; i++) list.Add((KeyboardKey.F2 + i, Key.F2 + i));
        // Two Raylib keys may share a game key: Enter and KpEnter both give Key.Enter, which stays
        // held while either is down.
        list.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe),
            (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.Grave, Key.Grave), (KeyboardKey.KpAdd, Key.NumpadAdd), (KeyboardKey.KpSubtract, Key.NumpadSubtract),
            (KeyboardKey.KpMultiply, Key.NumpadMultiply), (KeyboardKey.KpDivide, Key.NumpadDivide), (KeyboardKey.KpDecimal, Key.NumpadDecimal),
        ]);
        return [.. list];
    }
}
