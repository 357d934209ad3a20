using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Preferences;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// The pause button and its overlay: a touch on the button stops game time and shows "Resume Game",
/// "Restart Game" and "Main Menu", and under them "Settings", which opens the settings panel over
/// the paused level (its Back returns to the overlay). The pause key (P, or the player's own; a
/// gamepad's start button) opens and closes the overlay too; the restart key (R) or the gamepad's
/// back button restarts at once. A window that loses the focus pauses the attempt as the button
/// would, unless the player has turned that off. On the overlay the gamepad moves between its
/// buttons and presses them, and East resumes.
/// </summary>
public sealed class pausemenu : Behaviour
{
    public ImageElement? pauseButtonImage;

    /// <summary>The settings panel the overlay's "Settings" opens; no button without one.</summary>
    public SettingsPanel? settingsPanel;

    /// <summary>
    /// A clear sheet over the scene's picture buttons, shown while paused: a press on the overlay (or
    /// on the settings panel over it) must not also press the exit or levels button drawn beneath.
    /// </summary>
    public ImageElement? touchGuard;

    private bool pausemi;

    public bool IsPaused => pausemi;

    public override void Update()
    {
        var input = Engine.Input;

        // The player has gone to another program: the clock must not run on, nor the truck roll,
        // without them. The overlay waits for them as a press of the button would have left it.
        if (!input.HasFocus && !pausemi && SettingsRows.PauseOnFocusLoss.IsOn(Engine)) Pause();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && pauseButtonImage is not null && pauseButtonImage.HitTest(touch.Position)) Pause();
        }

        if (input.Pressed(KeyAction.Pause) || input.GamepadButtonDown(GamepadButton.Start))
        {
            if (pausemi) Resume();
            else Pause();
        }

        // The overlay's way back is to the game; over the settings panel East is the panel's.
        if (pausemi && settingsPanel is not { open: true } && Engine.PadFocus.TakeBack()) Resume();

        // The instant restart: while the attempt runs (this object hides when it ends, and R then
        // means the result panel's repeat), R or the gamepad's back button does what "Restart Game" does.
        if (input.Pressed(KeyAction.Restart) || input.GamepadButtonDown(GamepadButton.Back)) Restart();
    }

    /// <summary>"Restart Game": the same store write and scene reload, from the overlay or the instant-restart keys.</summary>
    public void Restart()
    {
        Engine.Store.SetInt(PreferenceKeys.PauseChoice, 2);
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
        Resume();
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        if (pausemi && settingsPanel is { open: true })
        {
            // The panel draws itself over the dimmed level; the overlay's buttons wait underneath.
        }
        else if (pausemi)
        {
            gui.Skin.Button.FontSize = (int)(w / 800f * 25f);
            var whole = new Rect(0, 0, w, h);
            gui.Box(whole, "");
            gui.Box(whole, "");
            gui.Box(whole, "");
            var x = w / 3.4f;
            var width = w / 2.5f;
            var height = h / 6;
            var q = h / 12;
            using var pad = gui.PadButtons(preferred: 0);
            if (gui.Button(new Rect(x, h / 6, width, height), "Resume Game")) Resume();
            if (gui.Button(new Rect(x, q * 4.2f, width, height), "Restart Game")) Restart();

            if (gui.Button(new Rect(x, q * 6.4f, width, height), "Main Menu"))
            {
                Engine.Store.SetInt(PreferenceKeys.PauseChoice, 1);
                Engine.Scenes.LoadScene("anasayfa");
                Resume();
            }

            if (settingsPanel is not null && gui.Button(new Rect(x, q * 8.6f, width, height), "Settings")) settingsPanel.open = true;
        }

        gui.BackgroundColor = Color.Clear;
    }

    private void Pause()
    {
        pausemi = true;
        if (touchGuard is not null) touchGuard.Enabled = true;
        Engine.Time.TimeScale = 0f;
    }

    private void Resume()
    {
        if (settingsPanel is not null) settingsPanel.open = false;
        if (touchGuard is not null) touchGuard.Enabled = false;
        Engine.Time.TimeScale = 1f;
        pausemi = false;
    }
}
