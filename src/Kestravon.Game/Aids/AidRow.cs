using Kestravon.Engine;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Aids;

/// <summary>
/// A settings row for one aid: "First levels" (the switch untouched: on in the first levels, off
/// after them), "On" everywhere or "Off" everywhere; the arrows step through the three.
/// </summary>
public sealed class AidRow(string key, string label) : SettingRow(label)
{
    public const string FirstLevelsText = "First levels";

    private const int Unset = -1;

    public string Key { get; } = key;

    public override string ValueText(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Store.GetInt(Key, Unset) switch
        {
            Unset => FirstLevelsText,
            0 => "Off",
            _ => "On",
        };
    }

    protected override void Apply(GameEngine engine, int direction)
    {
        // Cycle: first levels → on → off → first levels (backwards the other way).
        var stored = engine.Store.GetInt(Key, Unset);
        var index = stored == Unset ? 0 : stored != 0 ? 1 : 2;
        index = (index + direction + 3) % 3;
        engine.Store.SetInt(Key, index switch { 0 => Unset, 1 => 1, _ => 0 });
    }

    /// <summary>One row per aid, in the order the aids are listed.</summary>
    public static IReadOnlyList<SettingRow> All { get; } = [.. AidSettings.All.Select(a => new AidRow(a.Key, a.Label))];
}
