using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus;

namespace Kestravon.Game.Level.Select;

/// <summary>
/// A self-contained level button: reads one level's lock state and stars under the keys the scene
/// names, once at scene start, and starts that level on a press. A level unlocked while the screen
/// is open shows only on the next load of the scene.
/// </summary>
public sealed class LoadLevelButton : Behaviour
{
    /// <summary>The level this button starts.</summary>
    public int levelToLoad;

    /// <summary>The store key of the level's lock state ("level5").</summary>
    public string levelToLoad_name = "";

    /// <summary>The store key of the level's grade ("level5star").</summary>
    public string levelToLoad_star = "";

    /// <summary>Switched on before leaving, so the menu's banner hides.</summary>
    public GameObject? banergizle;

    public string levelReached = "unlocked";

    public string star = "0";

    public bool nivelDesbloqueado;

    public ImageElement? levelStars;

    public override void Start()
    {
        levelReached = levelToLoad_name == "level1" ? "unlocked" : Engine.Store.GetString(levelToLoad_name, "locked");
        star = Engine.Store.GetString(levelToLoad_star, "0");
        nivelDesbloqueado = levelReached == "unlocked";
        levelStars = MenuTaps.SecondImageElement(GameObject);
        var face = GameObject.GetComponent<ImageElement>();
        if (face is not null) face.TextureName = nivelDesbloqueado ? LevelTextures.Face(levelToLoad) : LevelTextures.Locked;
        if (levelStars is not null) levelStars.TextureName = nivelDesbloqueado ? LevelTextures.Stars(star) : LevelTextures.NoStars;
    }

    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        var presses = MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image);
        for (var i = 0; i < presses; i++)
        {
            if (nivelDesbloqueado) CargarNivel(levelToLoad.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Hides the banner, sets the level to load ("level_" + the number) and opens the loading scene.</summary>
    public void CargarNivel(string levelToLoad)
    {
        banergizle?.SetActive(true);
        GameManager.Values(Engine).levelToLoad = "level_" + levelToLoad;
        Engine.Scenes.LoadScene("loading");
    }
}
