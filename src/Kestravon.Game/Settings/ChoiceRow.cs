using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>A setting stored as one of a few words; the arrows go round the choices.</summary>
public sealed class ChoiceRow(string key, string label, params (string Stored, string Shown)[] choices) : SettingRow(label)
{
    public string Key { get; } = key;

    /// <summary>The stored word of the choice in force; an unknown stored word reads as the first choice (the default).</summary>
    public string Current(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var stored = engine.Store.GetString(Key, choices[0].Stored);
        return Array.Exists(choices, c => c.Stored == stored) ? stored : choices[0].Stored;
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
        engine.Store.SetString(Key, choices[next].Stored);
    }
}
