namespace Kestravon.Game.Settings;

/// <summary>Where the settings scene goes back to; a game-wide value that outlives the scene change into it.</summary>
public sealed class SettingsValues
{
    /// <summary>The scene that opened the settings (the touch home page when nothing did).</summary>
    public string returnTo = Kestravon.Game.Menus.Home.TouchHomeScene.Name;
}
