using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Overlays;

namespace Kestravon.Game.Menus.Home;

/// <summary>
/// "Exit the game?" with Yes and No, drawn above the page. It is not modal in the engine's sense,
/// because the back key must still reach it to close it; the page's own behaviours are paused
/// instead while it is up (see <see cref="cikisyaziyaz"/>).
/// </summary>
public sealed class ExitPrompt(GameEngine engine, Action onClosed) : IOverlay
{
    public const string Question = "Exit the game?";

    public bool IsModal => false;

    public bool IsClosed { get; private set; }

    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        onClosed();
    }

    public void OnOverlayGui(GuiPass gui)
    {
        if (IsClosed) return;
        var w = engine.Screen.Width;
        var h = engine.Screen.Height;
        var size = (int)(w / 800f * 25f);
        gui.Skin.Box.FontSize = size;
        gui.Skin.Button.FontSize = size;
        gui.BackgroundColor = new Color(0, 0, 0, 0.6f);
        gui.Box(new Rect(0, 0, w, h), "");
        gui.BackgroundColor = Color.Black;
        float boxW = w / 2.2f, boxH = h / 2.6f;
        float x = (w - boxW) / 2, y = (h - boxH) / 2;
        gui.Box(new Rect(x, y, boxW, boxH), Question);
        float buttonW = boxW / 2.6f, buttonH = boxH / 3.2f, buttonY = y + boxH - buttonH - (boxH / 10);

        // The gamepad's focus starts on No: a stray press keeps the player in the game.
        using var pad = gui.PadButtons(preferred: 1);
        if (gui.Button(new Rect(x + (boxW / 10), buttonY, buttonW, buttonH), "Yes")) engine.Quit();
        if (gui.Button(new Rect(x + boxW - (boxW / 10) - buttonW, buttonY, buttonW, buttonH), "No")) Close();
    }
}
