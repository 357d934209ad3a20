using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>A setting that is on or off, stored as 1 or 0; either arrow flips it.</summary>
public sealed class ToggleRow(string key, string label, bool onByDefault) : SettingRow(label)
{
    public string Key { get; } = key;

    public bool IsOn(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Store.GetInt(Key, onByDefault ? 1 : 0) != 0;
    }

    public override string ValueText(GameEngine engine) => IsOn(engine) ? "On" : "Off";

    protected override void Apply(GameEngine engine, int direction) => engine.Store.SetInt(Key, IsOn(engine) ? 0 : 1);
}
