using System.Numerics;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Aids;

/// <summary>Small drawing helpers for the aids' dials and arrows, made of the GUI pass's boxes.</summary>
internal static class GuiShapes
{
    /// <summary>A bar of <paramref name="length"/> × <paramref name="thickness"/> from <paramref name="from"/>, turned <paramref name="degrees"/> clockwise from pointing right.</summary>
    public static void Bar(GuiPass gui, Vector2 from, float degrees, float length, float thickness, Color color)
    {
        var saved = gui.Matrix;
        var savedBackground = gui.BackgroundColor;
        gui.RotateAroundPivot(degrees, from);
        gui.BackgroundColor = color;
        gui.Box(new Rect(from.X, from.Y - (thickness / 2f), length, thickness), "");
        gui.Matrix = saved;
        gui.BackgroundColor = savedBackground;
    }

    /// <summary>A filled box in one colour.</summary>
    public static void Fill(GuiPass gui, Rect rect, Color color)
    {
        var savedBackground = gui.BackgroundColor;
        gui.BackgroundColor = color;
        gui.Box(rect, "");
        gui.BackgroundColor = savedBackground;
    }

    /// <summary>A label in a colour and size; alignment as the skin's label style has it.</summary>
    public static void Text(GuiPass gui, Rect rect, string text, int fontSize, Color color)
    {
        var style = gui.Skin.Label;
        var size = style.FontSize;
        var tint = gui.Color;
        var alignment = style.Alignment;
        style.FontSize = fontSize;
        style.Alignment = Engine.UI.TextAlignment.Center;
        gui.Color = color;
        gui.Label(rect, text);
        style.FontSize = size;
        style.Alignment = alignment;
        gui.Color = tint;
    }
}
