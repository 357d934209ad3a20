using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Menus.Startup;

/// <summary>
/// Waits on the home page for a network check that had not answered when the page was ready. When
/// it finds a network, the promotion splash is shown after all, as the startup would have shown it,
/// but only while the player is still on that first home page and has not touched anything or
/// moved the pointer yet: a splash must never jump in front of a tap. Otherwise (no network, the player moved on) it
/// goes quietly. The check is never repeated.
/// </summary>
public sealed class LateSplash : Behaviour
{
    /// <summary>The home page the player was sent to.</summary>
    public string homeScene = "";

    private bool pageSeen;
    private System.Numerics.Vector2? pointer;

    public override void Update()
    {
        var check = ConnectivityValues(Engine).Check;
        var onPage = Engine.Scenes.ActiveSceneName == homeScene;
        pageSeen |= onPage;
        var moved = pointer is { } p && p != Engine.Input.MousePosition;
        pointer = Engine.Input.MousePosition;
        if (check is null || (pageSeen && !onPage) || Engine.Input.AnythingHeld || moved)
        {
            GameObject.Destroy();
            return;
        }

        if (!check.IsCompleted || !onPage) return;
        GameObject.Destroy();
        if (check.Result) Engine.Scenes.LoadScene(StartupScene.Name);
    }

    private static ConnectivityValues ConnectivityValues(Kestravon.Engine.GameEngine engine) => engine.Shared.Get<ConnectivityValues>();
}
