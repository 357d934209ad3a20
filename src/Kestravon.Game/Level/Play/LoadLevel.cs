using Kestravon.Engine.Scenes;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Level.Play;

/// <summary>The loading scene's one job: a fresh attempt counter, then the chosen level.</summary>
public sealed class LoadLevel : Behaviour
{
    public override void Start()
    {
        Engine.Store.SetInt(PreferenceKeys.Attempts, 1);
        if (GameManager.Values(Engine).levelToLoad is { } level)
        {
            if (Engine.Scenes.Exists(level))
            {
                Engine.Scenes.LoadScene(level);
                return;
            }

            // An unlocked level whose scene is not in this build would leave the player on the
            // loading picture for good; the level select is the way on.
            Engine.Log.Info($"LoadLevel: there is no scene '{level}' in this build; back to the level select");
            Engine.Scenes.LoadScene("main_menu");
            return;
        }

        // Reached without a chosen level (a loading scene opened by hand): the level select is the way on.
        Engine.Log.Info("LoadLevel: no level was chosen; back to the level select");
        Engine.Scenes.LoadScene("main_menu");
    }
}
