/*
 * Feeds RawInput straight into Engine.Frame and checks the touches, mouse buttons and keys that
 * the engine's Input then reports. One RawInput is reused and changed between frames, because each
 * phase depends on the frame before it. Raw positions count y from the top and touches from the
 * bottom, so y is subtracted from the height of 600.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Input;

public class TouchFromMouseTests
{
    [Fact]
    public void The_left_button_becomes_finger_zero_with_phases_and_a_bottom_left_origin()
    {
        var host = TestGame.Host(_ => { }, 800, 600);
        var phases = new List<TouchPhase>();
        // Steps the host without the raw input used below and records a phase only if a touch is
        // present, so an empty list means that none came back.
        void Frame()
        {
            host.Step();
            var input = host.Engine.Input;
            if (input.TouchCount > 0)
            {
                var t = input.GetTouch(0);
                Assert.Equal(0, t.FingerId);
                phases.Add(t.Phase);
            }
        }

        var raw = new RawInput { MousePosition = new(100, 50), MouseLeftDown = true };
        host.Engine.Frame(1 / 60f, raw);
        var first = host.Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Began, first.Phase);
        // The y value is 600 - 50 = 550; x is unchanged.
        Assert.Equal(new System.Numerics.Vector2(100, 550), first.Position);
        Assert.True(host.Engine.Input.GetMouseButtonDown(0));

        // The same input again: the button is still held, so the touch is now Stationary and the
        // button-down report is gone.
        host.Engine.Frame(1 / 60f, raw);
        Assert.Equal(TouchPhase.Stationary, host.Engine.Input.GetTouch(0).Phase);
        Assert.False(host.Engine.Input.GetMouseButtonDown(0));

        raw.MousePosition = new(120, 60);
        host.Engine.Frame(1 / 60f, raw);
        Assert.Equal(TouchPhase.Moved, host.Engine.Input.GetTouch(0).Phase);

        raw.MouseLeftDown = false;
        host.Engine.Frame(1 / 60f, raw);
        Assert.Equal(TouchPhase.Ended, host.Engine.Input.GetTouch(0).Phase);
        Assert.True(host.Engine.Input.GetMouseButtonUp(0));

        // The ended touch was reported for one frame only; with the button still up, the next has
        // none.
        host.Engine.Frame(1 / 60f, raw);
        Assert.Equal(0, host.Engine.Input.TouchCount);
        Frame();
        Assert.Empty(phases);
    }

    [Fact]
    public void Real_touches_come_through_beside_the_mouse_and_keys_report_down_once()
    {
        var host = TestGame.Host(_ => { }, 800, 600);
        var raw = new RawInput();
        raw.Touches.Add(new RawTouch(3, new(10, 20), TouchPhase.Began));
        raw.KeysDown.Add(Key.W);
        host.Engine.Frame(1 / 60f, raw);
        // The index passed to GetTouch is a place in the list, not the finger id: finger 3 is
        // found at index 0, with y 600 - 20 = 580.
        Assert.Equal(new Touch(3, new(10, 580), TouchPhase.Began), host.Engine.Input.GetTouch(0));
        Assert.True(host.Engine.Input.GetKeyDown(Key.W));

        // Clearing the frame's events leaves KeysDown filled, so W still reads as held but no
        // longer as newly pressed.
        raw.ClearFrameEvents();
        host.Engine.Frame(1 / 60f, raw);
        Assert.True(host.Engine.Input.GetKey(Key.W));
        Assert.False(host.Engine.Input.GetKeyDown(Key.W));
    }
}
