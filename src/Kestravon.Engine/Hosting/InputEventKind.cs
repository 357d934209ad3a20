/*
 * Tells InputScriptPlayer.Apply which fields of an InputEvent to read and how.
 */
namespace Kestravon.Engine.Hosting;

public enum InputEventKind
{
    Touch,
    MouseDown,
    MouseUp,
    MouseMove,
    KeyDown,
    KeyUp,
    Text,
    Size,
    Wheel,
    PadDown,
    PadUp,
    PadStick,
    PadTrigger,
    PadUnplug,
}
