using System.Globalization;
using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>A setting stored as a whole percent between two bounds, stepped by a fixed amount and never past the bounds.</summary>
public sealed class PercentRow(string key, string label, int min, int max, int step, Func<GameEngine, int> defaultValue) : SettingRow(label)
{
    public PercentRow(string key, string label, int min, int max, int step, int defaultValue)
        : this(key, label, min, max, step, _ => defaultValue)
    {
    }

    public string Key { get; } = key;

    public int Value(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Math.Clamp(engine.Store.GetInt(Key, defaultValue(engine)), min, max);
    }

    public override string ValueText(GameEngine engine) => Value(engine).ToString(CultureInfo.InvariantCulture) + " %";

    protected override void Apply(GameEngine engine, int direction)
    {
        // Round onto the step grid first, so a value stored off the grid steps cleanly.
        var value = Value(engine);
        var down = min + ((value - min) / step * step);
        var up = down == value ? value : down + step;
        var next = direction > 0 ? down + step : up - step;
        engine.Store.SetInt(Key, Math.Clamp(next, min, max));
    }
}
