/*
 * Turns a key into the text a player reads, trying a table of special names first, then the two
 * digit runs, then the enum's own name. The result is for display only: KeyBindings stores enum
 * names, so a shown "," or "=" never gets into the stored pairs, where those characters are
 * separators.
 */
using System.Collections.Frozen;
using Kestravon.Engine.Input;

namespace Kestravon.Game.Settings;

/// <summary>How a key is written for the player: on the settings screen, in the guide and the hints.</summary>
public static class KeyNames
{
    private static readonly FrozenDictionary<Key, string> Special = new Dictionary<Key, string>
    {
        [Key.Up] = "↑",
        [Key.Down] = "↓",
        [Key.Left] = "←",
        [Key.Right] = "→",
        [Key.LeftShift] = "Left Shift",
        [Key.RightShift] = "Right Shift",
        [Key.LeftControl] = "Left Ctrl",
        [Key.RightControl] = "Right Ctrl",
        [Key.LeftAlt] = "Left Alt",
        [Key.RightAlt] = "Right Alt",
        [Key.PageUp] = "Page Up",
        [Key.PageDown] = "Page Down",
        [Key.Comma] = ",",
        [Key.Period] = ".",
        [Key.Slash] = "/",
        [Key.Semicolon] = ";",
        [Key.Apostrophe] = "'",
        [Key.LeftBracket] = "[",
        [Key.RightBracket] = "]",
        [Key.Backslash] = "\\",
        [Key.Minus] = "-",
        [Key.Equals] = "=",
        [Key.Grave] = "`",
        [Key.NumpadAdd] = "Num +",
        [Key.NumpadSubtract] = "Num -",
        [Key.NumpadMultiply] = "Num *",
        [Key.NumpadDivide] = "Num /",
        [Key.NumpadDecimal] = "Num .",
    }.ToFrozenDictionary();

    /// <summary>"W", "Space", "↑", "Left Shift", "7", "Num 7", "F5", ";".</summary>
    public static string Of(Key key)
    {
        if (Special.TryGetValue(key, out var name)) return name;
        // Needs Digit0 to Digit9 to be consecutive and ascending: Digit7 is 7 past Digit0, and '0'
        // + 7 is '7'.
        if (key is >= Key.Digit0 and <= Key.Digit9) return ((char)('0' + (key - Key.Digit0))).ToString();
        // The prefix keeps Numpad7 ("Num 7") distinct from Digit7 ("7").
        if (key is >= Key.Numpad0 and <= Key.Numpad9) return "Num " + (char)('0' + (key - Key.Numpad0));
        // A key added to the enum without a table entry shows its bare enum name.
        return key.ToString();
    }
}
