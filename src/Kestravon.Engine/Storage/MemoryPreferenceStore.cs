namespace Kestravon.Engine.Storage;

/// <summary>A store that lives only in memory: tests and throwaway runs.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public override void SetInt(string key, int value) => Put(key, value);

    public override void SetString(string key, string value) => Put(key, value);
}
