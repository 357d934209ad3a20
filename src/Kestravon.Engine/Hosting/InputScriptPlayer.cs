/*
 * Plays a script into the raw input one frame at a time. Fill clears the previous frame's events,
 * then passes each event of the asked frame to Apply, which changes the RawInput or the Screen.
 * Held keys, buttons and sticks live in the RawInput, so the same one has to be passed each time.
 * Frames must be asked for in rising order, as the cursor only moves forward.
 */
using Kestravon.Engine.Input;

namespace Kestravon.Engine.Hosting;

/// <summary>Turns a script into the raw input of each frame, keeping held buttons and keys between frames.</summary>
public sealed class InputScriptPlayer(InputScript script)
{
    /// <summary>
    /// Index of the first event not yet played; it relies on script.Events being sorted by frame.
    /// </summary>
    private int next;

    /// <summary>Fills <paramref name="raw"/> for frame <paramref name="frame"/> and applies size changes to the screen.</summary>
    public void Fill(int frame, RawInput raw, Screen screen)
    {
        raw.ClearFrameEvents();
        // Events of frames the caller skipped are passed over, not applied late: going from frame
        // 5 to 8 drops those of 6 and 7.
        var events = script.Events;
        while (next < events.Count && events[next].Frame < frame) next++;
        while (next < events.Count && events[next].Frame == frame)
        {
            Apply(events[next++], raw, screen);
        }
    }

    /// <summary>Applies one event to the raw input of the frame it belongs to.</summary>
    public static void Apply(in InputEvent e, RawInput raw, Screen screen)
    {
        switch (e.Kind)
        {
            case InputEventKind.Touch:
                raw.Touches.Add(new RawTouch(e.FingerId, e.Position, e.Phase));
                break;
            case InputEventKind.MouseDown:
                raw.MousePosition = e.Position;
                raw.MouseLeftDown = true;
                break;
            case InputEventKind.MouseUp:
                raw.MousePosition = e.Position;
                raw.MouseLeftDown = false;
                break;
            case InputEventKind.MouseMove:
                raw.MousePosition = e.Position;
                break;
            case InputEventKind.KeyDown:
                // KeyPresses keeps the press even when a key up in the same frame takes the key
                // out of KeysDown again.
                raw.KeysDown.Add(e.Key);
                raw.KeyPresses.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                raw.KeysDown.Remove(e.Key);
                break;
            case InputEventKind.Text:
                raw.Typed.Append(e.Text);
                break;
            case InputEventKind.Size:
                screen.Resize(e.Width, e.Height);
                break;
            case InputEventKind.Wheel:
                raw.MousePosition = e.Position;
                // Width carries the notches here; they add up, so lines of -2 and -1 in one frame
                // turn the wheel by -3.
                raw.MouseWheel += e.Width;
                break;
            case InputEventKind.PadDown:
                raw.Gamepad.Connected = true;
                // Width carries the GamepadButton number that InputScript.PadLine stored.
                raw.Gamepad.Buttons.Add((GamepadButton)e.Width);
                break;
            case InputEventKind.PadUp:
                raw.Gamepad.Connected = true;
                raw.Gamepad.Buttons.Remove((GamepadButton)e.Width);
                break;
            case InputEventKind.PadStick:
                raw.Gamepad.Connected = true;
                // Width is the side: 0 for left, 1 for right.
                if (e.Width == 0) raw.Gamepad.LeftStick = e.Position;
                else raw.Gamepad.RightStick = e.Position;
                break;
            case InputEventKind.PadTrigger:
                raw.Gamepad.Connected = true;
                if (e.Width == 0) raw.Gamepad.LeftTrigger = e.Position.X;
                else raw.Gamepad.RightTrigger = e.Position.X;
                break;
            case InputEventKind.PadUnplug:
                raw.Gamepad.Connected = false;
                // Lets go of everything, so nothing is still held when a later pad line connects
                // it again.
                raw.Gamepad.Buttons.Clear();
                raw.Gamepad.LeftStick = raw.Gamepad.RightStick = default;
                raw.Gamepad.LeftTrigger = raw.Gamepad.RightTrigger = 0f;
                break;
        }
    }
}
