/*
 * Keeps integers and texts in two separate dictionaries keyed by ordinal comparison, so one key
 * may hold a value of each kind and each getter sees only its own. Nothing is written out; the
 * values go with the object.
 */
namespace Kestravon.Engine.Storage;

/// <summary>A store that lives only in memory: tests and throwaway runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public void SetInt(string key, int value) => ints[key] = value;

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => strings[key] = value;

    public string GetString(string key, string defaultValue) => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in ints) all[k] = v;
        // Texts are copied second, so under a key with both kinds the text replaces the integer.
        foreach (var (k, v) in strings) all[k] = v;
        return all;
    }
}
