using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Level.Hud;

/// <summary>Shown instead of a level whose file was refused: the reason, and a way back to the menu (the button, Backspace or Escape).</summary>
public sealed class LevelFileErrorPanel : Behaviour
{
    public string message = "";

    public override void Start() => Engine.Log.Info("Level refused: " + message);

    public override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Backspace) || Engine.Input.BackKeyDown || Engine.PadFocus.TakeBack()) Engine.Scenes.LoadScene("main_menu");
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
        // Labels do not wrap: the message is broken into lines that fit the panel, so all of it is read.
        var lines = Wrap(message, (int)(w * 0.72f / (size * 0.55f)));
        var lineHeight = size * 1.3f;
        for (var i = 0; i < lines.Count; i++) gui.Label(new Rect(w * 0.14f, (h * 0.28f) + (i * lineHeight), w * 0.72f, lineHeight), lines[i]);
        using var pad = gui.PadButtons();
        if (gui.Button(new Rect(w * 0.35f, h * 0.65f, w * 0.3f, h * 0.12f), "Back to menu")) Engine.Scenes.LoadScene("main_menu");
    }

    /// <summary>Breaks a text at spaces into lines of at most <paramref name="width"/> characters (a longer word is cut).</summary>
    public static List<string> Wrap(string text, int width)
    {
        width = Math.Max(8, width);
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            var rest = word;
            while (rest.Length > width)
            {
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }

                lines.Add(rest[..width]);
                rest = rest[width..];
            }

            if (line.Length > 0 && line.Length + 1 + rest.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            if (line.Length > 0) line.Append(' ');
            line.Append(rest);
        }

        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
