/*
 * Parses text as an invariant-culture int within inclusive bounds; Accepts defers to TryRead, so
 * the two agree.
 */
using System.Globalization;

namespace Kestravon.Engine.Hosting;

/// <summary>A setting that holds a whole number between two bounds (both allowed).</summary>
public sealed class WholeNumberSetting : BuildSetting
{
    public WholeNumberSetting(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
        : base(key)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        (Default, Min, Max) = (defaultValue, min, max);
        // Comes after the assignment because DefaultText and Accepts read these properties.
        CheckDefault();
    }

    public int Default { get; }

    public int Min { get; }

    public int Max { get; }

    public override string DefaultText => Default.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Narrowing either bound names both: min 0 alone gives "from 0 to 2147483647".
    /// </summary>
    public override string Takes => Min == int.MinValue && Max == int.MaxValue
        ? "a whole number"
        : string.Create(CultureInfo.InvariantCulture, $"a whole number from {Min} to {Max}");

    public override bool Accepts(string text) => TryRead(text, out _);

    /// <summary>
    /// On false, value may still hold a number: "12" against 1 to 10 leaves 12, while null or
    /// overflowing text leaves 0.
    /// </summary>
    public bool TryRead(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= Min && value <= Max;
}
