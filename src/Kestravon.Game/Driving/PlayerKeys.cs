using Kestravon.Engine;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Driving;

/// <summary>
/// The player's own keys drive wherever the driving controls are (the levels, the free ride, the
/// editor's test drive), and nowhere else: the editor and the menus keep every key as it is. While
/// the game stands still (paused, a callout) the arrows also move through the menus over the level.
/// A script or replay is played in the default keys it was written in, whatever the player chose.
/// </summary>
public static class PlayerKeys
{
    /// <summary>Puts the player's keys in for the scene being built.</summary>
    public static void Apply(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Input.Remap = KeyBindings.Of(engine).Remap(() => engine.Time.TimeScale <= 0f);
    }

    /// <summary>After the keys changed: a scene that drives with the player's keys takes the new ones at once.</summary>
    public static void Refresh(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Input.Remap is not null) Apply(engine);
    }
}
