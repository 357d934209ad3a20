using Kestravon.Engine;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Aids;

/// <summary>
/// A settings row for one aid: "On" in every level (where an untouched switch stands), "Off"
/// everywhere, or on in levels 1–6 only; the arrows step through the three.
/// </summary>
public sealed class AidRow(string key, string label) : SettingRow(label)
{
    public const string FirstLevelsText = "Levels 1-6 only";

    public string Key { get; } = key;

    private static readonly IReadOnlyList<int> Cycle = [AidSettings.OnValue, AidSettings.OffValue, AidSettings.FirstLevelsValue];

    public override string ValueText(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Index(engine) switch
        {
            1 => "Off",
            2 => FirstLevelsText,
            _ => "On",
        };
    }

    protected override void Apply(GameEngine engine, int direction) =>
        engine.Store.SetInt(Key, Cycle[(Index(engine) + direction + Cycle.Count) % Cycle.Count]);

    /// <summary>Where the stored value stands in the cycle: on → off → levels 1–6 → on; anything unknown (or nothing) is on.</summary>
    private int Index(GameEngine engine) => engine.Store.GetInt(Key, AidSettings.OnValue) switch
    {
        AidSettings.OffValue => 1,
        AidSettings.FirstLevelsValue => 2,
        _ => 0,
    };

    /// <summary>One row per aid, in the order the aids are listed.</summary>
    public static IReadOnlyList<SettingRow> All { get; } = [.. AidSettings.All.Select(a => new AidRow(a.Key, a.Label))];
}
