namespace Kestravon.Engine.Input;

/// <summary>
/// The level's actions and their default keys. The truck, the level and the recorders read an
/// action through these keys only (<see cref="InputState.Held"/>, <see cref="InputState.Pressed"/>);
/// a player's own keys reach them as these through <see cref="KeyRemap"/>.
/// </summary>
public static class KeyActions
{
    /// <summary>Every action, in the order the settings screen lists them.</summary>
    public static IReadOnlyList<KeyAction> All { get; } = [.. Enum.GetValues<KeyAction>()];

    // By action, in the enum's order.
    private static readonly IReadOnlyList<IReadOnlyList<Key>> Defaults =
    [
        [Key.A, Key.Left],
        [Key.D, Key.Right],
        [Key.W, Key.Up],
        [Key.S, Key.Down],
        [Key.Space],
        [Key.E],
        [Key.Q],
        [Key.C],
        [Key.G],
        [Key.T],
        [Key.H],
        [Key.R],
        [Key.P],
    ];

    /// <summary>The keys an action has until the player gives it others; the first is the one texts name.</summary>
    public static IReadOnlyList<Key> DefaultKeys(KeyAction action) => Defaults[(int)action];

    /// <summary>The action a key does by default, or null for a key no action has.</summary>
    public static KeyAction? DefaultActionOf(Key key)
    {
        for (var a = 0; a < Defaults.Count; a++)
        {
            var keys = Defaults[a];
            for (var i = 0; i < keys.Count; i++)
            {
                if (keys[i] == key) return (KeyAction)a;
            }
        }

        return null;
    }

    /// <summary>True for the actions that last while their key is held (steering, pedals, handbrake, horn); the rest act once a press.</summary>
    public static bool IsHeld(KeyAction action) => action is KeyAction.SteerLeft or KeyAction.SteerRight or KeyAction.Gas or KeyAction.Brake or KeyAction.Handbrake or KeyAction.Horn;
}
