using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Tests.Support;

/// <summary>
/// A small menu for the gamepad's focus: GUI buttons drawn in a pad scope and picture-like targets
/// offered in the frame step, each counting its presses; it also counts what the rest of the game
/// sees of the pad (South and North going down).
/// </summary>
internal sealed class PadMenuProbe : Behaviour
{
    public List<(string Name, Rect Rect)> Buttons { get; } = [];

    public List<(string Name, Rect Rect)> Pictures { get; } = [];

    /// <summary>Which button of the scope is preferred, −1 for none.</summary>
    public int Preferred { get; set; } = -1;

    /// <summary>When false the menu is not shown: nothing is offered.</summary>
    public bool Showing { get; set; } = true;

    /// <summary>A button drawn first, outside the list, while true.</summary>
    public bool ExtraFirst { get; set; }

    public Dictionary<string, int> Presses { get; } = [];

    public int GameSawSouth { get; private set; }

    public int GameSawNorth { get; private set; }

    public int Pressed(string name) => Presses.GetValueOrDefault(name);

    public override void Update()
    {
        if (Engine.Input.GamepadButtonDown(GamepadButton.South)) GameSawSouth++;
        if (Engine.Input.GamepadButtonDown(GamepadButton.North)) GameSawNorth++;
        if (!Showing) return;
        foreach (var (name, rect) in Pictures)
        {
            if (Engine.PadFocus.Offer(name, rect)) Count(name);
        }
    }

    public override void OnGUI()
    {
        if (!Showing) return;
        var gui = Engine.Gui;
        using var pad = gui.PadButtons(Preferred);
        if (ExtraFirst && gui.Button(new Rect(900, 600, 100, 50), "Extra")) Count("Extra");
        foreach (var (name, rect) in Buttons)
        {
            if (gui.Button(rect, name)) Count(name);
        }
    }

    private void Count(string name) => Presses[name] = Pressed(name) + 1;
}
