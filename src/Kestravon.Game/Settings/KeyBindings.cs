using System.Text;
using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Engine.Storage;

namespace Kestravon.Game.Settings;

/// <summary>
/// The player's keys for the level's actions. The store keeps only what the player changed, as
/// "action=KEY" pairs under <see cref="SettingKeys.Keys"/> ("gas=I horn=J"); every other action keeps
/// its default keys. The fixed keys (Escape, F11, M, Tab, Enter, Backspace) belong to no action.
/// Reading passes over a pair that names no action or no key, names a fixed key, or gives a key an
/// earlier pair already gave away, so even a damaged value leaves every key with one action at most.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys that keep their own meaning everywhere and are never given to an action.</summary>
    public static IReadOnlyList<Key> FixedKeys { get; } = [Key.Escape, Key.F11, Key.M, Key.Tab, Key.Enter, Key.Backspace];

    // By action, in the enum's order.
    private readonly IReadOnlyList<Key>[] keys;

    private KeyBindings(IReadOnlyList<Key>[] keys) => this.keys = keys;

    /// <summary>The action's keys; the first is the one texts name. Empty only where a damaged store left it none.</summary>
    public IReadOnlyList<Key> KeysOf(KeyAction action) => keys[(int)action];

    /// <summary>The action a key does, or null.</summary>
    public KeyAction? ActionOf(Key key)
    {
        for (var a = 0; a < keys.Length; a++)
        {
            if (keys[a].Contains(key)) return (KeyAction)a;
        }

        return null;
    }

    /// <summary>The action's keys as the settings screen shows them: "W / ↑".</summary>
    public string Shown(KeyAction action) => KeysOf(action).Count == 0 ? "none" : string.Join(" / ", KeysOf(action).Select(KeyNames.Of));

    /// <summary>The one key a text names for the action: its first.</summary>
    public string Named(KeyAction action) => KeysOf(action).Count == 0 ? "no key" : KeyNames.Of(KeysOf(action)[0]);

    /// <summary>The same bindings with <paramref name="action"/> on <paramref name="key"/> alone (its other keys freed).</summary>
    public KeyBindings With(KeyAction action, Key key)
    {
        var next = (IReadOnlyList<Key>[])keys.Clone();
        next[(int)action] = [key];
        return new KeyBindings(next);
    }

    /// <summary>The engine's remap for these keys; the arrows also read as themselves while <paramref name="arrowsForMenusWhile"/> says so.</summary>
    public KeyRemap Remap(Func<bool>? arrowsForMenusWhile = null)
    {
        var byAction = new Dictionary<KeyAction, IReadOnlyList<Key>>();
        foreach (var action in KeyActions.All) byAction[action] = KeysOf(action);
        return new KeyRemap(byAction) { ArrowsForMenusWhile = arrowsForMenusWhile };
    }

    /// <summary>What the store keeps: the changed actions' pairs, or the empty text for the defaults.</summary>
    public string ToStored()
    {
        var text = new StringBuilder();
        foreach (var action in KeyActions.All)
        {
            if (KeysOf(action).SequenceEqual(KeyActions.DefaultKeys(action))) continue;
            if (text.Length > 0) text.Append(' ');
            text.Append(Word(action)).Append('=').Append(string.Join(",", KeysOf(action)));
        }

        return text.ToString();
    }

    /// <summary>Reads a stored value (see the class); anything it cannot use leaves the defaults.</summary>
    public static KeyBindings Parse(string? stored)
    {
        var own = new IReadOnlyList<Key>?[KeyActions.All.Count];
        var taken = new HashSet<Key>();
        foreach (var pair in (stored ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || FromWord(pair[..eq]) is not { } action || own[(int)action] is not null) continue;
            var list = new List<Key>();
            foreach (var name in pair[(eq + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (KeyOf(name) is { } key && !FixedKeys.Contains(key) && taken.Add(key)) list.Add(key);
            }

            if (list.Count > 0) own[(int)action] = list;
        }

        var keys = new IReadOnlyList<Key>[own.Length];
        foreach (var action in KeyActions.All)
        {
            keys[(int)action] = own[(int)action] ?? [.. KeyActions.DefaultKeys(action).Where(k => !taken.Contains(k))];
        }

        return new KeyBindings(keys);
    }

    /// <summary>The player's keys as the store has them now.</summary>
    public static KeyBindings Read(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Parse(store.GetString(SettingKeys.Keys, ""));
    }

    /// <summary>The player's keys on this engine.</summary>
    public static KeyBindings Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Read(engine.Store);
    }

    /// <summary>The action as the store and texts spell it: "steerLeft", "gas", "trailerAssist".</summary>
    public static string Word(KeyAction action)
    {
        var name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>The action as the player reads it: "Steer left", "Gas", "Trailer assist".</summary>
    public static string Label(KeyAction action)
    {
        var name = action.ToString();
        var text = new StringBuilder().Append(name[0]);
        foreach (var c in name.AsSpan(1))
        {
            if (char.IsUpper(c)) text.Append(' ').Append(char.ToLowerInvariant(c));
            else text.Append(c);
        }

        return text.ToString();
    }

    /// <summary>What a fixed key is kept for ("back", "mute"), or null for a key an action may have.</summary>
    public static string? FixedRole(Key key) => key switch
    {
        Key.Escape or Key.Backspace => "back",
        Key.F11 => "fullscreen",
        Key.M => "mute",
        Key.Enter or Key.Tab => "the menus",
        _ => null,
    };

    /// <summary>
    /// A text with the player's keys in it: each "{action}" (the store's word for it, "{gas}",
    /// "{steerLeft}") becomes the key the action has first. Other braces are left as they are.
    /// </summary>
    public string Fill(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains('{', StringComparison.Ordinal)) return text;
        foreach (var action in KeyActions.All) text = text.Replace("{" + Word(action) + "}", Named(action), StringComparison.Ordinal);
        return text;
    }

    private static KeyAction? FromWord(string word)
    {
        foreach (var action in KeyActions.All)
        {
            if (Word(action) == word) return action;
        }

        return null;
    }

    // By name only: enum parsing would take a bare number as well.
    private static Key? KeyOf(string name) =>
        !int.TryParse(name, out _) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
}
