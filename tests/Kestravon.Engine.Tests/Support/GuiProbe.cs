/*
 * Draws through the engine's immediate-mode GUI on each OnGUI call, keeping the press count and
 * the edited text between calls for a test to read.
 */
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Tests.Support;

/// <summary>A GUI behaviour that draws one button and one text field and counts presses.</summary>
internal sealed class GuiProbe : Behaviour
{
    public static readonly Rect ButtonRect = new(100, 100, 200, 80);
    public static readonly Rect FieldRect = new(100, 300, 300, 50);

    public int Presses { get; private set; }

    public string Text { get; set; } = "";

    public float Rotation { get; set; }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var saved = gui.Matrix;
        // The pivot is the button's centre: 100 + 200 / 2 = 200 and 100 + 80 / 2 = 140.
        if (Rotation != 0) gui.RotateAroundPivot(Rotation, new System.Numerics.Vector2(200, 140));
        if (gui.Button(ButtonRect, "Go")) Presses++;
        // Restored before the field is drawn, so the rotation affects the button only.
        gui.Matrix = saved;
        Text = gui.TextField(FieldRect, Text, 13, "name");
    }
}
