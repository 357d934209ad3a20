using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus;
using Kestravon.Game.Menus.Home;

namespace Kestravon.Game.Settings;

/// <summary>The settings screen "settings": the home backdrop under the settings panel; back returns to the page that opened it.</summary>
public static class SettingsScene
{
    public const string Name = "settings";

    public static void Build(GameEngine engine)
    {
        HomeBackdrop.Lay(engine);
        var panel = engine.Scenes.CreateRoot("Settings").AddComponent<SettingsPanel>();
        panel.Closed = () => engine.Scenes.LoadScene(engine.Shared.Get<SettingsValues>().returnTo);
    }

    /// <summary>The cog in the top-right corner of a home page, sized with the screen height (96 px at 720).</summary>
    public static ImageElement AddButton(GameEngine engine, Engine.Scenes.GameObject page)
    {
        var side = 96f * engine.Screen.Height / 720f;
        var margin = 16f * engine.Screen.Height / 720f;
        var image = MenuSceneParts.Image(page, "SettingsButton", Art.ArtTextureNames.SettingsButton, new Vector2(1f, 1f), new Rect(-side - margin, -side - margin, side, side));
        image.GameObject.AddComponent<SettingsButton>();
        return image;
    }
}
