using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Gui;

/// <summary>
/// One control of the last GUI pass, as the renderer draws it and the scene dump lists it.
/// The rectangle is in GUI coordinates (origin top-left) before <see cref="Matrix"/> is applied.
/// </summary>
public readonly record struct GuiControl(
    GuiControlKind Kind,
    Rect Rect,
    string Text,
    int FontSize,
    Texture? Texture,
    Color Tint,
    Color Background,
    Color TextColor,
    TextAlignment Alignment,
    Matrix3x2 Matrix,
    bool Hover,
    bool Held,
    bool Focused,
    int Caret,
    string? Name);
