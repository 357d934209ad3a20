using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>A setting stored as one of a few words; the arrows go round the choices.</summary>
public sealed class ChoiceRow(string key, string label, params (string Stored, string Shown)[] choices) : StoredChoiceRow<string>(key, label, choices)
{
    /// <summary>The stored word of the choice in force; an unknown stored word reads as the first choice (the default).</summary>
    public override string Current(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var stored = engine.Store.GetString(Key, Choices[0].Stored);
        return IsChoice(stored) ? stored : Choices[0].Stored;
    }

    protected override void Store(GameEngine engine, string value) => engine.Store.SetString(Key, value);
}
