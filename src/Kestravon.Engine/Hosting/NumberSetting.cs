/*
 * Reads a setting's text with one culture-independent test that Accepts and TryRead share, after
 * the constructor has refused bounds that are not finite or out of order.
 */
using System.Globalization;

namespace Kestravon.Engine.Hosting;

/// <summary>A setting that holds a finite number between two bounds (both allowed): seconds, a volume.</summary>
public sealed class NumberSetting : BuildSetting
{
    public NumberSetting(string key, float defaultValue, float min, float max)
        : base(key)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max) throw new ArgumentException($"the setting '{key}' has no range from {min} to {max}");
        (Default, Min, Max) = (defaultValue, min, max);
        CheckDefault();
    }

    public float Default { get; }

    public float Min { get; }

    public float Max { get; }

    public override string DefaultText => Default.ToString(CultureInfo.InvariantCulture);

    public override string Takes => string.Create(CultureInfo.InvariantCulture, $"a number from {Min} to {Max}");

    public override bool Accepts(string text) => TryRead(text, out _);

    /// <summary>
    /// The finite test turns away "NaN" and "Infinity", which parsing lets through. On false, value
    /// may still hold an out-of-range number, so use it only on true.
    /// </summary>
    public bool TryRead(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= Min && value <= Max;
}
