using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>
/// A setting stored as one of a few values, each shown by a name; the arrows go round the choices.
/// What is stored (words or numbers) and what an absent or unknown value reads as are the kinds'
/// own; showing and stepping are the same for all.
/// </summary>
public abstract class StoredChoiceRow<T>(string key, string label, (T Stored, string Shown)[] choices) : SettingRow(label)
    where T : IEquatable<T>
{
    public string Key { get; } = key;

    protected IReadOnlyList<(T Stored, string Shown)> Choices => choices;

    /// <summary>The stored value of the choice in force (an unknown one reads as the kind's default).</summary>
    public abstract T Current(GameEngine engine);

    protected abstract void Store(GameEngine engine, T value);

    protected bool IsChoice(T value) => Array.Exists(choices, c => c.Stored.Equals(value));

    public override string ValueText(GameEngine engine)
    {
        var current = Current(engine);
        return Array.Find(choices, c => c.Stored.Equals(current)).Shown;
    }

    protected override void Apply(GameEngine engine, int direction)
    {
        var current = Current(engine);
        var at = Array.FindIndex(choices, c => c.Stored.Equals(current));
        var next = (at + direction + choices.Length) % choices.Length;
        Store(engine, choices[next].Stored);
    }
}
