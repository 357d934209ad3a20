using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Levels;

/// <summary>Shown instead of a level whose file was refused: the reason, and a way back to the menu (the button, Backspace or Escape).</summary>
public sealed class LevelFileErrorPanel : Behaviour
{
    public string message = "";

    public override void Start() => Engine.Log.Info("Level refused: " + message);

    public override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Backspace) || Engine.Input.BackKeyDown) Engine.Scenes.LoadScene("main_menu");
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var size = (int)(w / 800f * 20f);
        gui.Skin.Label.FontSize = size;
        gui.Skin.Button.FontSize = size;
        gui.Skin.Box.FontSize = size;
        gui.Box(new Rect(w * 0.1f, h * 0.15f, w * 0.8f, h * 0.7f), "This level cannot be played");
        gui.Label(new Rect(w * 0.14f, h * 0.3f, w * 0.72f, h * 0.3f), message);
        if (gui.Button(new Rect(w * 0.35f, h * 0.65f, w * 0.3f, h * 0.12f), "Back to menu")) Engine.Scenes.LoadScene("main_menu");
    }
}
