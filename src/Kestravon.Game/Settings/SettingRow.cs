using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>
/// One line of the settings screen: a label and a value the player steps with the arrows (or the
/// left/right keys). Rows keep nothing themselves: they read and write the store every time, so a
/// row shows what is stored even when something else changed it (M mutes anywhere).
/// </summary>
public abstract class SettingRow(string label)
{
    public string Label { get; } = label;

    /// <summary>Runs after every change the row makes (to apply it at once, as the volume does).</summary>
    public Action<GameEngine>? Changed { get; init; }

    /// <summary>Whether the row is offered on this engine (a renderer without the choice hides its row).</summary>
    public Func<GameEngine, bool>? Offered { get; init; }

    /// <summary>False for a row that is one press (an action) rather than a value with arrows.</summary>
    public virtual bool HasValue => true;

    public abstract string ValueText(GameEngine engine);

    /// <summary>Moves the value one step (−1 back, +1 on); an action row runs on either.</summary>
    public void Step(GameEngine engine, int direction)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Apply(engine, Math.Sign(direction) == 0 ? 1 : Math.Sign(direction));
        Changed?.Invoke(engine);
    }

    protected abstract void Apply(GameEngine engine, int direction);
}
