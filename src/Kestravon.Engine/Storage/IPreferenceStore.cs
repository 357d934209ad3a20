namespace Kestravon.Engine.Storage;

/// <summary>
/// The device-local key/value store of texts and 32-bit integers. Integer and text values are kept
/// apart: a key written as one kind and read as the other reads the default. Reads come from memory.
/// </summary>
public interface IPreferenceStore
{
    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue);

    void SetString(string key, string value);

    string GetString(string key, string defaultValue);

    /// <summary>Reads a text value; an absent key reads as the empty text.</summary>
    string GetString(string key);

    /// <summary>Every stored value (int or string), for the scene dump and diagnostics.</summary>
    IReadOnlyDictionary<string, object> Snapshot();

    /// <summary>
    /// Why the player's changes are not reaching the disk, in a few words for the screen; null while
    /// they are (and always for a store that keeps nothing on disk).
    /// </summary>
    string? SaveProblem => null;
}
