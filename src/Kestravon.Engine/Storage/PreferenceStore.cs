namespace Kestravon.Engine.Storage;

/// <summary>
/// What every preference store keeps in memory: the integers and the texts in two tables, so the
/// same key may hold one of each and each read sees only its own kind. Reads come from memory and
/// allocate nothing; a store says what a write does besides (the file store saves it).
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    protected IReadOnlyDictionary<string, int> Ints => ints;

    protected IReadOnlyDictionary<string, string> Strings => strings;

    public abstract void SetInt(string key, int value);

    public abstract void SetString(string key, string value);

    /// <inheritdoc/>
    public virtual string? SaveProblem => null;

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue) => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key) => GetString(key, "");

    /// <summary>Every value; where a key holds both kinds the text is shown.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in ints) all[k] = v;
        foreach (var (k, v) in strings) all[k] = v;
        return all;
    }

    /// <summary>Keeps the value; false when the key held that very value already.</summary>
    protected bool Put(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value) return false;
        ints[key] = value;
        return true;
    }

    /// <summary>Keeps the text; false when the key held that very text already.</summary>
    protected bool Put(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value) return false;
        strings[key] = value;
        return true;
    }
}
