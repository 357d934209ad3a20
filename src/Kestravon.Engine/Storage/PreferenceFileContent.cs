namespace Kestravon.Engine.Storage;

/// <summary>What one preference file held: its values by kind and a note for every entry it had to skip.</summary>
internal sealed class PreferenceFileContent
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public List<string> Skipped { get; } = [];

    public int Count => Ints.Count + Strings.Count;
}
