using Kestravon.Engine;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Holds the level values for the whole run, sizes the GUI text from the screen width, and on a
/// phone's back key returns to the home page.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const int LevelCount = 15;

    /// <summary>The back key was pressed in some frame; stays set for the life of the object.</summary>
    public bool karar;

    /// <summary>The process-wide values of the game instance this object lives in.</summary>
    public static GameManagerValues Values(GameEngine engine) => engine.Shared.Get<GameManagerValues>();

    public override void Start() => Values(Engine).totalLevels = LevelCount;

    public override void Update()
    {
        if (Engine.Platform == RuntimePlatform.Android && Engine.Input.BackKeyDown) karar = true;
    }

    public override void OnGUI()
    {
        var size = (int)(Engine.Screen.Width / 800f * 25f);
        var skin = Engine.Gui.Skin;
        skin.Button.FontSize = size;
        skin.Label.FontSize = size;
        skin.Box.FontSize = size;
        if (karar) Engine.Scenes.LoadScene("anasayfa");
    }
}
