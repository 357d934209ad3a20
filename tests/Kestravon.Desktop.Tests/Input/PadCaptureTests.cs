/*
 * Drives PadCapture over scripted FakePads and checks the merged GamepadState it fills. A typical
 * test plugs pads in, captures once so that the triggers are seen at rest, moves the sticks,
 * triggers or buttons, then captures again and asserts. One PadCapture has to serve successive
 * frames of a test, because it remembers between calls which triggers have been let go. Raw
 * triggers run from -1 (released) to 1 (fully pressed) and come out as 0 to 1.
 */
using System.Numerics;
using Kestravon.Desktop.Input;
using Kestravon.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace Kestravon.Desktop.Tests.Input;

public class PadCaptureTests
{
    /// <summary>
    /// Fills a fresh state for each frame, so an asserted value comes from that capture alone;
    /// whatever lasts between frames lives in the capture passed in.
    /// </summary>
    private static GamepadState Read(PadCapture capture, FakePads pads)
    {
        var state = new GamepadState();
        capture.Capture(pads, state);
        return state;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_pad_in_any_slot_drives(int slot)
    {
        var pads = new FakePads();
        var pad = pads.Plug(slot);
        var capture = new PadCapture();
        // Lets the capture see the triggers at rest; without this frame the full press below would
        // read 0.
        Read(capture, pads);
        pad.LeftStick = new Vector2(-0.8f, 0f);
        pad.RightTrigger = 1f;
        pad.Down.Add(PadButton.RightFaceDown);

        var state = Read(capture, pads);

        Assert.True(state.Connected);
        Assert.Equal(-0.8f, state.LeftStick.X);
        Assert.Equal(1f, state.RightTrigger);
        Assert.Equal(0f, state.LeftTrigger);
        Assert.Contains(GamepadButton.South, state.Buttons);
    }

    [Fact]
    public void A_joystick_without_a_gamepad_layout_presses_no_pedal_and_leaves_the_next_pad_its_say()
    {
        // Its zeros would read as both triggers half pressed: half gas and half brake, for ever.
        var pads = new FakePads();
        pads.PlugUnknownJoystick(0);
        var capture = new PadCapture();
        // Several frames, to show that the zeros stay ignored and not just on the first one.
        for (var frame = 0; frame < 3; frame++)
        {
            var alone = Read(capture, pads);
            Assert.Equal(0f, alone.LeftTrigger);
            Assert.Equal(0f, alone.RightTrigger);
        }

        var pad = pads.Plug(1);
        Read(capture, pads);
        pad.LeftTrigger = 0.6f;
        pad.LeftStick = new Vector2(0.5f, 0f);
        var both = Read(capture, pads);
        // Raw 0.6 becomes (0.6 + 1) / 2 = 0.8, compared to three decimals because of float
        // rounding. The joystick's raw 0 would give 0.5, so the 0 on the right trigger shows that
        // it still adds nothing.
        Assert.Equal(0.8f, both.LeftTrigger, 3);
        Assert.Equal(0f, both.RightTrigger);
        Assert.Equal(0.5f, both.LeftStick.X);
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_counts_from_its_first_frame_and_unplugged_lets_go()
    {
        var pads = new FakePads();
        var capture = new PadCapture();
        Assert.False(Read(capture, pads).Connected);

        var pad = pads.Plug(2);
        // Held before the first capture that sees the pad: a button counts at once, where a
        // trigger must first be seen at rest.
        pad.Down.Add(PadButton.MiddleRight);
        var plugged = Read(capture, pads);
        Assert.True(plugged.Connected);
        Assert.Contains(GamepadButton.Start, plugged.Buttons);

        pads.Unplug(2);
        var gone = Read(capture, pads);
        Assert.False(gone.Connected);
        Assert.Empty(gone.Buttons);
        Assert.Equal(Vector2.Zero, gone.LeftStick);
    }

    [Fact]
    public void A_trigger_held_as_the_pad_is_plugged_in_counts_once_it_has_been_let_go()
    {
        var pads = new FakePads();
        var capture = new PadCapture();
        var pad = pads.Plug(0);
        pad.RightTrigger = 1f;
        Assert.Equal(0f, Read(capture, pads).RightTrigger);
        pad.RightTrigger = -1f;
        Read(capture, pads);
        pad.RightTrigger = 1f;
        Assert.Equal(1f, Read(capture, pads).RightTrigger);

        // Plugged in again, it has to be seen at rest again.
        pads.Unplug(0);
        // The capture can notice the empty slot only when it is called, so this frame has to come
        // before the pad is plugged in again.
        Read(capture, pads);
        pads.Plug(0).RightTrigger = 1f;
        Assert.Equal(0f, Read(capture, pads).RightTrigger);
    }

    [Fact]
    public void Two_pads_add_up_the_stick_pushed_further_and_the_trigger_pressed_deeper_lead()
    {
        var pads = new FakePads();
        var a = pads.Plug(0);
        var b = pads.Plug(1);
        a.LeftStick = new Vector2(0.2f, 0f);
        b.LeftStick = new Vector2(-0.9f, 0.1f);
        var capture = new PadCapture();
        Read(capture, pads);
        a.RightTrigger = 0f; // half
        b.RightTrigger = 1f;
        a.Down.Add(PadButton.RightFaceLeft);
        b.Down.Add(PadButton.RightTrigger1);

        var state = Read(capture, pads);

        // The longer push wins as a whole vector, about 0.91 against 0.2; adding the sticks would
        // give (-0.7, 0.1). The triggers likewise give 1, not 0.5 + 1, while the buttons of both
        // pads are joined.
        Assert.Equal(new Vector2(-0.9f, 0.1f), state.LeftStick);
        Assert.Equal(1f, state.RightTrigger);
        Assert.Contains(GamepadButton.West, state.Buttons);
        Assert.Contains(GamepadButton.RightShoulder, state.Buttons);
    }

    [Fact]
    public void The_d_pad_the_right_stick_and_the_left_stick_pressed_in_are_read()
    {
        var pads = new FakePads();
        var pad = pads.Plug(0);
        pad.RightStick = new Vector2(0f, -1f);
        pad.Down.Add(PadButton.LeftFaceLeft);
        pad.Down.Add(PadButton.LeftFaceUp);
        pad.Down.Add(PadButton.LeftThumb); // the horn

        var state = Read(new PadCapture(), pads);

        Assert.Equal(new Vector2(0f, -1f), state.RightStick);
        // Sorted by enum value, so the order in which the buttons were collected does not matter.
        Assert.Equal([GamepadButton.DPadUp, GamepadButton.DPadLeft, GamepadButton.LeftStick], state.Buttons.Order());
    }

    [Fact]
    public void While_another_window_has_the_focus_the_pad_reads_as_let_go_and_counts_again_on_return()
    {
        var pads = new FakePads();
        var capture = new PadCapture();
        var pad = pads.Plug(0);
        var state = new GamepadState();
        capture.Capture(pads, state);
        pad.Down.Add(PadButton.RightFaceDown);
        pad.LeftStick = new Vector2(1f, 0f);
        pad.RightTrigger = 1f;

        capture.Capture(pads, state, windowFocused: false);
        Assert.True(state.Connected);
        Assert.Empty(state.Buttons);
        Assert.Equal(Vector2.Zero, state.LeftStick);
        Assert.Equal(0f, state.RightTrigger);

        // The trigger is still held, with no release in between. It counts at once because the
        // first capture saw it at rest and losing the focus does not forget that.
        capture.Capture(pads, state, windowFocused: true);
        Assert.Contains(GamepadButton.South, state.Buttons);
        Assert.Equal(1f, state.RightTrigger);
    }
}
