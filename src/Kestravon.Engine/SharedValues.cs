namespace Kestravon.Engine;

/// <summary>
/// The game's process-wide values (a flag that a level ended, the level to load next), one object
/// of each kind per game instance — not statics — so several instances can run side by side in tests.
/// </summary>
public sealed class SharedValues
{
    private readonly Dictionary<Type, object> values = [];

    public T Get<T>()
        where T : class, new()
    {
        if (values.TryGetValue(typeof(T), out var v)) return (T)v;
        var created = new T();
        values[typeof(T)] = created;
        return created;
    }

    public IEnumerable<object> All => values.Values;
}
