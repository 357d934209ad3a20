using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Level.Hud;

/// <summary>The settings panel the pause overlay opens, in a level and in the free ride alike.</summary>
public static class PauseSettings
{
    /// <summary>
    /// The settings panel behind the pause overlay's "Settings" button, and the sheet that keeps the
    /// buttons beneath the paused overlay from taking its presses. Call it after the canvas is built:
    /// the panel, a root made later, draws over the overlay's dimming.
    /// </summary>
    public static SettingsPanel Add(GameEngine engine, pausemenu pauseMenu)
    {
        var settings = engine.Scenes.CreateRoot("SettingsPanel").AddComponent<SettingsPanel>();
        settings.open = false;
        settings.inLevel = true;
        settings.escapeCloses = false;
        pauseMenu.settingsPanel = settings;

        // Made after every picture button, so while it shows it takes the touches over all of them.
        var guard = settings.GameObject.AddComponent<ImageElement>();
        guard.Color = Color.Clear;
        guard.TakesTouches = true;
        guard.PixelInset = new Rect(-100_000, -100_000, 200_000, 200_000);
        guard.Enabled = false;
        pauseMenu.touchGuard = guard;
        return settings;
    }
}
