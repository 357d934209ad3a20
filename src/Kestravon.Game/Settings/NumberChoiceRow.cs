using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>
/// A setting stored as one of a few numbers, each shown by a name; the arrows go round the choices.
/// For a setting that once was a toggle (stored 0 or 1) and has grown a third choice: the old
/// numbers keep their meaning, and a key never written reads as the default.
/// </summary>
public sealed class NumberChoiceRow(string key, string label, int defaultValue, params (int Stored, string Shown)[] choices) : SettingRow(label)
{
    public string Key { get; } = key;

    /// <summary>The stored number of the choice in force; absent or unknown, the default.</summary>
    public int Current(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var stored = engine.Store.GetInt(Key, defaultValue);
        return Array.Exists(choices, c => c.Stored == stored) ? stored : defaultValue;
    }

    public override string ValueText(GameEngine engine)
    {
        var current = Current(engine);
        return Array.Find(choices, c => c.Stored == current).Shown;
    }

    protected override void Apply(GameEngine engine, int direction)
    {
        var at = Array.FindIndex(choices, c => c.Stored == Current(engine));
        var next = (at + direction + choices.Length) % choices.Length;
        engine.Store.SetInt(Key, choices[next].Stored);
    }
}
