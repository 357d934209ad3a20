using System.Globalization;
using Kestravon.Engine;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// An in-level element: placed once by its kind when it first becomes active, solid to touches
/// (see <see cref="ImageElement.TakesTouches"/>), and for the three
/// result buttons the press that goes to the menu, repeats the level or goes on to the next one;
/// the exit button (the free ride's) goes back to the home page.
/// Keys do the same as the buttons: Backspace the menu, the restart key (R) repeat, Enter the next level — or repeat
/// when there is no next button showing. On the result panel the gamepad moves between the three
/// (starting on next, or on repeat when next is not showing), South presses as a tap would and East
/// is the menu.
/// </summary>
public sealed class BotonesResultado : Behaviour
{
    public Boton tipoBoton;

    /// <summary>The level's advert object; switched on before the counter is written and the scene changes.</summary>
    public GameObject? reklamgosterr;

    /// <summary>For the repeat button: the next-level button, so Enter repeats only when that is not showing.</summary>
    public GameObject? nextButton;

    private ImageElement? image;

    public override void Start()
    {
        image = GameObject.GetComponent<ImageElement>();
        if (image is null) return;
        InLevelPlacement.Place(image, tipoBoton, Engine.Screen);

        // Every in-level control and panel is solid to touches: where one is drawn over another,
        // a touch acts only on the one on top.
        image.TakesTouches = true;
    }

    public override void Update()
    {
        if (image is null || (tipoBoton > Boton.siguiente && tipoBoton != Boton.cikis)) return;
        var input = Engine.Input;
        var editor = Engine.Platform == RuntimePlatform.WindowsEditor;
        if (!editor)
        {
            var touches = input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase == TouchPhase.Began && image.HitTest(touches[i].Position)) Press(withAttemptCounter: true);
            }
        }
        else if (input.GetMouseButtonDown(0) && image.HitTest(input.MousePosition))
        {
            Press(withAttemptCounter: false);
        }

        if (KeyPressed(input)) Press(withAttemptCounter: !editor);
        if (tipoBoton is Boton.menu or Boton.repetir or Boton.siguiente && MenuTaps.PadPressOn(Engine, image, PadFirst()) > 0) Press(withAttemptCounter: !editor);
    }

    /// <summary>Where the gamepad's focus starts on the result panel: next, or repeat when next is not showing.</summary>
    private bool PadFirst() => tipoBoton == Boton.siguiente || (tipoBoton == Boton.repetir && nextButton is not { ActiveInHierarchy: true });

    /// <summary>The press of this element's kind; the attempt counter is kept on devices, not in the desktop editor.</summary>
    public void Press(bool withAttemptCounter)
    {
        var store = Engine.Store;
        if (tipoBoton is Boton.menu or Boton.repetir or Boton.siguiente or Boton.cikis) Engine.Audio.Play(SoundNames.Click);
        switch (tipoBoton)
        {
            case Boton.menu:
                reklamgosterr?.SetActive(true);
                if (withAttemptCounter) store.SetInt(PreferenceKeys.Attempts, 1);
                Engine.Scenes.LoadScene("main_menu");
                break;
            case Boton.repetir:
                reklamgosterr?.SetActive(true);
                LevelManager.Values(Engine).gameEnded = false;
                if (withAttemptCounter) store.SetInt(PreferenceKeys.Attempts, store.GetInt(PreferenceKeys.Attempts, 1) + 1);
                Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
                break;
            case Boton.siguiente:
                reklamgosterr?.SetActive(true);
                LevelManager.Values(Engine).gameEnded = false;
                GameManager.Values(Engine).levelToLoad = LevelManager.Values(Engine).nextChallenge
                    ?? "level_" + LevelManager.Values(Engine).nextLevel.ToString(CultureInfo.InvariantCulture);
                if (withAttemptCounter) store.SetInt(PreferenceKeys.Attempts, 1);
                Engine.Scenes.LoadScene("loading");
                break;
            case Boton.cikis:
                // The free ride's way out: back to the home page.
                Engine.Scenes.LoadScene("anasayfa");
                break;
            default:
                break;
        }
    }

    private bool KeyPressed(InputState input) => tipoBoton switch
    {
        Boton.menu => input.GetKeyDown(Key.Backspace) || Engine.PadFocus.TakeBack(),
        Boton.repetir => input.Pressed(KeyAction.Restart) || (input.GetKeyDown(Key.Enter) && nextButton is { ActiveInHierarchy: false }),
        Boton.siguiente => input.GetKeyDown(Key.Enter),
        _ => false,
    };
}
