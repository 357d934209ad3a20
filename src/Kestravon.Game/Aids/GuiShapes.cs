using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Aids;

/// <summary>Small drawing helpers for the aids' dials, bars and arrows, made of the GUI pass's pictures and boxes.</summary>
internal static class GuiShapes
{
    /// <summary>A bar of <paramref name="length"/> × <paramref name="thickness"/> from <paramref name="from"/>, turned <paramref name="degrees"/> clockwise from pointing right.</summary>
    public static void Bar(GameEngine engine, Vector2 from, float degrees, float length, float thickness, Color color)
    {
        var gui = engine.Gui;
        var saved = gui.Matrix;
        gui.RotateAroundPivot(degrees, from);
        Fill(engine, new Rect(from.X, from.Y - (thickness / 2f), length, thickness), color);
        gui.Matrix = saved;
    }

    /// <summary>A solid block in one colour.</summary>
    public static void Fill(GameEngine engine, Rect rect, Color color) => Picture(engine, rect, engine.Shared.Get<AidTextures>().White, color);

    /// <summary>A solid round dot centred on a point.</summary>
    public static void Dot(GameEngine engine, Vector2 centre, float radius, Color color) =>
        Picture(engine, new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), engine.Shared.Get<AidTextures>().Disc, color);

    /// <summary>
    /// The game's dark rounded panel, a little denser than a plain box so bright marks read on it:
    /// <paramref name="layers"/> boxes over each other (each one darkens what shows through by about half).
    /// </summary>
    public static void Panel(GuiPass gui, Rect rect, int layers = 2)
    {
        for (var i = 0; i < layers; i++) gui.Box(rect, "");
    }

    /// <summary>A centred label in a colour and size.</summary>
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

    private static void Picture(GameEngine engine, Rect rect, Engine.Resources.Texture texture, Color color)
    {
        var gui = engine.Gui;
        var tint = gui.Color;
        gui.Color = color;
        gui.DrawTexture(rect, texture);
        gui.Color = tint;
    }
}
