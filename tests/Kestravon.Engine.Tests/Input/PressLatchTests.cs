using Kestravon.Engine.Input;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Input;

public class PressLatchTests
{
    /// <summary>
    /// One frame of a window: the presses that arrived since the last frame, then whether the
    /// button is held when the frame starts. Returns what each frame showed held.
    /// </summary>
    private static bool[] Play(params (int Presses, bool HeldNow)[] frames)
    {
        var latch = new PressLatch<Key>();
        var output = new HashSet<Key>();
        var shown = new bool[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            for (var p = 0; p < frames[i].Presses; p++) latch.Press(Key.E);
            latch.Resolve(frames[i].HeldNow ? [Key.E] : [], output);
            shown[i] = output.Contains(Key.E);
        }

        return shown;
    }

    public static TheoryData<(int, bool)[], bool[]> Cases => new()
    {
        // A tap inside one frame: held for that frame, released the next.
        { [(1, false), (0, false), (0, false)], [true, false, false] },
        // An ordinary hold and release.
        { [(1, true), (0, true), (0, false)], [true, true, false] },
        // Released and pressed again inside one frame while held: one frame released, then held.
        { [(1, true), (1, true), (0, true)], [true, false, true] },
        // Released, pressed and released again inside one frame: the second press still shows.
        { [(1, true), (1, false), (0, false), (0, false)], [true, false, true, false] },
        // Two taps inside one frame fold into one.
        { [(2, false), (0, false)], [true, false] },
        // No press events (a window that reports only held state) passes the state through.
        { [(0, true), (0, true), (0, false)], [true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_shows_for_at_least_one_frame((int, bool)[] frames, bool[] expected) =>
        Assert.Equal(expected, Play(frames));

    [Fact]
    public void A_click_and_a_key_tap_inside_one_frame_reach_the_gui_and_the_game()
    {
        GuiProbe? probe = null;
        var host = TestGame.Host(e => probe = e.Scenes.CreateRoot("Probe").AddComponent<GuiProbe>());
        host.Step();
        var mouse = new PressLatch<int>();
        var keys = new PressLatch<Key>();
        var mouseShown = new HashSet<int>();
        var raw = new RawInput { MousePosition = new(150, 120) };
        var keyDownSeen = false;
        var keyUpSeen = false;

        // The window saw the button and the key go down and up again before this frame started.
        mouse.Press(0);
        keys.Press(Key.R);
        for (var frame = 0; frame < 3; frame++)
        {
            raw.ClearFrameEvents();
            mouse.Resolve([], mouseShown);
            raw.MouseLeftDown = mouseShown.Contains(0);
            keys.Resolve([], raw.KeysDown);
            host.Engine.Frame(1 / 60f, raw);
            if (frame == 0) Assert.Equal(TouchPhase.Began, host.Engine.Input.GetTouch(0).Phase);
            if (frame == 1) Assert.Equal(TouchPhase.Ended, host.Engine.Input.GetTouch(0).Phase);
            keyDownSeen |= frame == 0 && host.Engine.Input.GetKeyDown(Key.R);
            keyUpSeen |= frame == 1 && host.Engine.Input.GetKeyUp(Key.R);
        }

        Assert.Equal(1, probe!.Presses);
        Assert.True(keyDownSeen);
        Assert.True(keyUpSeen);
    }
}
