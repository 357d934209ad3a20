namespace Kestravon.Engine.Input;

/// <summary>
/// A player's own keys for the level's actions, turned into what the game reads: a key the player
/// gave an action reads as that action's default key (itself, when it is one of them), a default key
/// the player took away from its action reads as nothing, and every other key as itself. So the
/// truck, the level and the recorders only ever see the default keys, and a drive recorded with
/// anyone's keys plays back the same for everyone.
/// </summary>
public sealed class KeyRemap
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    // What each key reads as, by the key's number; Key.None for a key that reads as nothing.
    private readonly Key[] reads;

    /// <param name="keys">The keys of each action; an action left out keeps its default keys.</param>
    /// <exception cref="ArgumentException">A key is given to two actions, or an action is given <see cref="Key.None"/>.</exception>
    public KeyRemap(IReadOnlyDictionary<KeyAction, IReadOnlyList<Key>> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        reads = new Key[KeyCount];
        for (var k = 0; k < KeyCount; k++) reads[k] = (Key)k;

        var owner = new Dictionary<Key, KeyAction>();
        foreach (var action in KeyActions.All)
        {
            foreach (var key in KeysOf(keys, action))
            {
                if (key == Key.None) throw new ArgumentException($"{action} is given no key", nameof(keys));
                if (!owner.TryAdd(key, action)) throw new ArgumentException($"{key} is given to both {owner[key]} and {action}", nameof(keys));
            }
        }

        foreach (var action in KeyActions.All)
        {
            foreach (var key in KeyActions.DefaultKeys(action))
            {
                if (!owner.ContainsKey(key)) reads[(int)key] = Key.None;
            }
        }

        foreach (var (key, action) in owner)
        {
            var defaults = KeyActions.DefaultKeys(action);
            reads[(int)key] = defaults.Contains(key) ? key : defaults[0];
        }

        IsIdentity = Enumerable.Range(0, KeyCount).All(k => reads[k] == (Key)k);
    }

    /// <summary>True when every key reads as itself (the player kept the default keys).</summary>
    public bool IsIdentity { get; }

    /// <summary>
    /// While this says so (the game is paused under a menu), the arrow keys also read as
    /// themselves, whatever the player gave them: they move through the menus over a level.
    /// </summary>
    public Func<bool>? ArrowsForMenusWhile { get; init; }

    /// <summary>What a key reads as: a default key, the key itself, or <see cref="Key.None"/>.</summary>
    public Key Map(Key key) => (int)key >= 0 && (int)key < reads.Length ? reads[(int)key] : key;

    /// <summary>The keys of <paramref name="pressed"/> as the game reads them, into <paramref name="into"/> (cleared first).</summary>
    internal void Apply(HashSet<Key> pressed, HashSet<Key> into, bool arrowsToo)
    {
        into.Clear();
        foreach (var key in pressed)
        {
            var read = Map(key);
            if (read != Key.None) into.Add(read);
            if (arrowsToo && IsArrow(key)) into.Add(key);
        }
    }

    /// <summary>The same for a list of presses, kept in their order.</summary>
    internal void Apply(List<Key> pressed, List<Key> into, bool arrowsToo)
    {
        into.Clear();
        foreach (var key in pressed)
        {
            var read = Map(key);
            if (read != Key.None) into.Add(read);
            if (arrowsToo && IsArrow(key) && read != key) into.Add(key);
        }
    }

    private static bool IsArrow(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;

    private static IReadOnlyList<Key> KeysOf(IReadOnlyDictionary<KeyAction, IReadOnlyList<Key>> keys, KeyAction action) =>
        keys.TryGetValue(action, out var own) ? own : KeyActions.DefaultKeys(action);
}
