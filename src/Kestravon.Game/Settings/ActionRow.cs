using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>A row that does one thing when pressed (show the guide again); it has no value of its own.</summary>
public sealed class ActionRow(string label, string buttonText, Action<GameEngine> action) : SettingRow(label)
{
    public override bool HasValue => false;

    public override string ValueText(GameEngine engine) => buttonText;

    protected override void Apply(GameEngine engine, int direction) => action(engine);
}
