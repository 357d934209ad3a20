using Kestravon.Engine.Scenes;

namespace Kestravon.Levels;

/// <summary>The loading scene's one job: a fresh attempt counter, then the chosen level.</summary>
public sealed class LoadLevel : Behaviour
{
    public override void Start()
    {
        Engine.Store.SetInt("carpmak", 1);
        if (GameManager.Values(Engine).levelToLoad is { } level) Engine.Scenes.LoadScene(level);
        else Engine.Log.Info("LoadLevel: no level was chosen; back to the level select");
        if (GameManager.Values(Engine).levelToLoad is null) Engine.Scenes.LoadScene("main_menu");
    }
}
