using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>
/// A setting stored as one of a few numbers, each shown by a name; the arrows go round the choices.
/// For a setting that once was a toggle (stored 0 or 1) and has grown a third choice: the old
/// numbers keep their meaning, and a key never written reads as the default.
/// </summary>
public sealed class NumberChoiceRow(string key, string label, int defaultValue, params (int Stored, string Shown)[] choices) : StoredChoiceRow<int>(key, label, choices)
{
    /// <summary>The stored number of the choice in force; absent or unknown, the default.</summary>
    public override int Current(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var stored = engine.Store.GetInt(Key, defaultValue);
        return IsChoice(stored) ? stored : defaultValue;
    }

    protected override void Store(GameEngine engine, int value) => engine.Store.SetInt(Key, value);
}
