/*
 * Drives a headless engine frame by frame with one RawInput and checks what its input reports when
 * the window loses the focus and gets it back. The raw state keeps its keys, buttons and touches
 * filled throughout, so what disappears from the engine's input does so because of Focused alone.
 * The steps build on each other: hold, lose the focus, stay away for another frame, return.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Input;

public class FocusTests
{
    [Fact]
    public void Without_the_focus_nothing_is_read_and_what_was_held_is_let_go()
    {
        var host = TestGame.Host(_ => { }, 800, 600);
        var raw = new RawInput { MousePosition = new(100, 50), MouseLeftDown = true };
        raw.KeysDown.Add(Key.W);
        raw.Gamepad.Connected = true;
        raw.Gamepad.Buttons.Add(GamepadButton.South);
        raw.Gamepad.RightTrigger = 1f;
        raw.Touches.Add(new RawTouch(3, new(200, 200), TouchPhase.Began));
        host.Engine.Frame(1 / 60f, raw);
        var input = host.Engine.Input;
        Assert.True(input.HasFocus && input.AnythingHeld && input.GetKey(Key.W));

        raw.Focused = false;
        raw.KeyPresses.Add(Key.P);
        raw.Typed.Append("typed elsewhere");
        raw.MousePosition = new(300, 100);
        host.Engine.Frame(1 / 60f, raw);

        Assert.False(input.HasFocus);
        Assert.True(input.FocusLost);
        Assert.False(input.GetKey(Key.W));
        Assert.True(input.GetKeyUp(Key.W));
        Assert.False(input.KeyPressedWithRepeat(Key.P));
        Assert.Equal("", input.InputString);
        Assert.False(input.GamepadButton(GamepadButton.South));
        Assert.Equal(0f, input.Gamepad.RightTrigger);
        // The mouse's finger lifts where the pointer now is; the real finger is simply gone.
        var lifted = Assert.Single(input.Touches);
        Assert.Equal((0, TouchPhase.Ended), (lifted.FingerId, lifted.Phase));
        // Raw pointer positions count y from the top and touches from the bottom, so in a window
        // 600 high y becomes 600 - 100 = 500.
        Assert.Equal(new System.Numerics.Vector2(300, 500), lifted.Position);

        host.Engine.Frame(1 / 60f, raw);
        Assert.False(input.FocusLost);
        Assert.False(input.AnythingHeld);
        Assert.Empty(input.Touches);

        raw.Focused = true;
        host.Engine.Frame(1 / 60f, raw);
        Assert.True(input.HasFocus);
        // W never left KeysDown, so the first frame back must treat it as a fresh press.
        Assert.True(input.GetKeyDown(Key.W));
    }
}
