using Kestravon.Engine.Mathematics;

namespace Kestravon.TestSupport.Layout;

/// <summary>
/// One thing a player sees of a scene, where the surface (the window) shows it: an image element or
/// a control of a GUI pass, with its rectangle in surface pixels from the top-left.
/// </summary>
/// <param name="Key">What it is, the same from frame to frame: the element's path, or the control's pass, kind, text and count.</param>
/// <param name="HasText">A control that writes words (a label, a button, a titled box, a field).</param>
public readonly record struct ShownControl(string Key, Rect OnSurface, bool HasText);
