/*
 * Parses input scripts, in which a line names a frame and an event, and checks the events, the
 * header settings and the errors that come out. One test goes further and plays a script frame by
 * frame into a RawInput. The order of events within a frame, and a last frame that leaves room for
 * arithmetic, matter as much as the parsing of each line.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;

namespace Kestravon.Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Every_key_is_named_in_a_script_as_a_recording_writes_it()
    {
        // Walks the whole enum, so a newly added key is covered without a change here. Upper case
        // shows that names match in any case; None is left out because it is no key to press.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Equal(key, InputScript.KeyName(key.ToString().ToUpperInvariant()));
        Assert.Equal(Key.Numpad5, InputScript.KeyName("numpad5"));
        // A bare digit is a second spelling for the key in the digit row, distinct from the numpad
        // key above.
        Assert.Equal(Key.Digit5, InputScript.KeyName("5"));
    }

    [Fact]
    public void Events_of_one_frame_keep_the_order_of_their_lines_in_a_long_script()
    {
        // A recording lets go of the brake and presses it again in one frame (it stops, then backs up
        // on the same key): played back in another order the key stays up and the drive stands still.
        var lines = new List<string>();
        // This makes 816 events: two for each of 400 frames and two more on every fiftieth. The
        // length matters, because an unstable sort often leaves a short list in order and could
        // pass by luck.
        for (var frame = 1; frame <= 400; frame++)
        {
            lines.Add($"{frame} key {(frame % 2 == 0 ? "down" : "up")} A");
            lines.Add($"{frame} key {(frame % 2 == 0 ? "up" : "down")} D");
            if (frame % 50 == 0) lines.AddRange([$"{frame} key up S", $"{frame} key down S"]);
        }

        var script = InputScript.Parse(lines);

        for (var frame = 50; frame <= 400; frame += 50)
        {
            var brake = script.Events.Where(e => e.Frame == frame && e.Key == Key.S).Select(e => e.Kind).ToList();
            Assert.Equal([InputEventKind.KeyUp, InputEventKind.KeyDown], brake);
        }

        // The flattened frame numbers must ascend, with four entries on each fiftieth frame and
        // two on the rest, so no event is lost, doubled or moved to another frame.
        Assert.Equal(Enumerable.Range(1, 400).SelectMany(f => Enumerable.Repeat(f, f % 50 == 0 ? 4 : 2)), script.Events.Select(e => e.Frame));
    }

    /// <summary>
    /// One line can make several events. The tap on frame 3 begins there and ends on frame 4, and
    /// the click on frame 5 lets the button go on frame 6. A hash starts a comment except inside
    /// quotes, where it belongs to the text.
    /// </summary>
    [Fact]
    public void Every_event_form_parses_and_a_tap_ends_the_frame_after_it_begins()
    {
        var script = InputScript.Parse(
        [
            "# a comment",
            "level level_1",
            "drive gearbox manual",
            "3 tap 10 20",
            "4 touch 2 moved 5.5 6   # trailing comment",
            "5 click 1 2",
            "6 mouse move 7 8",
            "7 key down space",
            "8 key up W",
            "9 text \"Ayşe # not a comment\"",
            "10 size 800 480",
        ]);

        Assert.Equal("level_1", script.Level);
        Assert.Equal("manual", script.Drive["gearbox"]);
        Assert.Equal(10, script.LastFrame);
        Assert.Contains(script.Events, e => e is { Frame: 3, Kind: InputEventKind.Touch, Phase: TouchPhase.Began });
        Assert.Contains(script.Events, e => e is { Frame: 4, Kind: InputEventKind.Touch, Phase: TouchPhase.Ended });
        Assert.Contains(script.Events, e => e is { Frame: 4, FingerId: 2, Phase: TouchPhase.Moved });
        Assert.Contains(script.Events, e => e is { Frame: 6, Kind: InputEventKind.MouseUp });
        Assert.Contains(script.Events, e => e is { Frame: 7, Kind: InputEventKind.KeyDown, Key: Key.Space });
        Assert.Contains(script.Events, e => e is { Frame: 9, Text: "Ayşe # not a comment" });
        Assert.Contains(script.Events, e => e is { Frame: 10, Width: 800, Height: 480 });
    }

    /// <summary>
    /// Each row pairs a bad line with a part of its message. Ranges are checked along with syntax,
    /// so a stick at 2 or a trigger at 1.5 is refused rather than clamped.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", "frame number")]
    [InlineData("0 tap 1 2", "frame number")]
    [InlineData("2147483647 tap 1 2", "frame number from 1 to 100000000")] // its release would be frame -2147483648
    [InlineData("100000001 key down W", "frame number from 1 to 100000000")]
    [InlineData("99999999999 key down W", "frame number from 1 to 100000000")]
    [InlineData("3 tap 1", "expected 2 values")]
    [InlineData("3 tap x 2", "'x' is not a number")]
    [InlineData("3 touch 1 sideways 1 2", "unknown touch phase")]
    [InlineData("3 key down NOPE", "unknown key")]
    [InlineData("3 jump", "unknown event")]
    [InlineData("3 size 0 10", "from 16 to 8192")]
    [InlineData("3 size 1280 11520", "from 16 to 8192")]
    [InlineData("3 text nothing", "quoted")]
    [InlineData("drive gearbox", "expected 'drive KEY VALUE'")]
    [InlineData("drive flyOver maybe", "'drive flyOver' is on or off")] // it could not be played as it was driven
    [InlineData("3 pad down Z", "unknown pad button")]
    [InlineData("3 pad press south", "unknown pad action")]
    [InlineData("3 pad stick middle 0 0", "is not left or right")]
    [InlineData("3 pad stick left 2 0", "from -1 to 1")]
    [InlineData("3 pad trigger right 1.5", "from 0 to 1")]
    [InlineData("3 pad", "expected 'pad down|up BUTTON'")]
    public void A_malformed_line_names_the_source_and_the_line(string line, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(["# header", line], "drive.txt"));
        Assert.StartsWith("drive.txt:2:", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_frame_a_line_may_name_leaves_room_for_the_frames_after_it()
    {
        // A tap adds its release one frame later, so the last frame is one past the maximum a line
        // may name.
        var script = InputScript.Parse([$"{InputScript.MaxFrame} tap 1 2"]);

        Assert.Equal(InputScript.MaxFrame + 1, script.LastFrame);
        // Adds 7200 more frames; were the sum to overflow an int it would turn negative and the
        // comparison would fail.
        Assert.True(script.LastFrame + (60 * 120) > script.LastFrame);
    }

    /// <summary>
    /// A second value is an error even though the first was valid, so neither silently wins.
    /// </summary>
    [Fact]
    public void A_driving_setting_named_twice_is_refused()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(["drive gearbox manual", "drive gearbox automatic"], "r.replay"));
        Assert.Contains("given twice", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_plays_the_gamepad_its_pad_lines_name()
    {
        // Covers names in mixed case and the short form "ls". South and the left stick never get
        // an up line, which the unplug check at the end relies on.
        var script = InputScript.Parse(["2 pad down right", "3 pad up RIGHT", "3 pad down South", "4 pad stick left -0.5 0.25", "4 pad trigger right 0.75", "4 pad down ls", "5 pad unplug"]);
        var player = new InputScriptPlayer(script);
        var raw = new RawInput();
        var screen = new Screen();

        // The same RawInput is filled for each frame in rising order, because pad state carries
        // over: a button stays down until its up line. The pad counts as connected only from the
        // first frame with a pad line.
        player.Fill(1, raw, screen);
        Assert.False(raw.Gamepad.Connected);
        player.Fill(2, raw, screen);
        Assert.True(raw.Gamepad.Connected);
        Assert.Equal([GamepadButton.DPadRight], raw.Gamepad.Buttons);
        player.Fill(3, raw, screen);
        Assert.Equal([GamepadButton.South], raw.Gamepad.Buttons);
        player.Fill(4, raw, screen);
        Assert.Equal(new System.Numerics.Vector2(-0.5f, 0.25f), raw.Gamepad.LeftStick);
        Assert.Equal(0.75f, raw.Gamepad.RightTrigger);
        Assert.Contains(GamepadButton.South, raw.Gamepad.Buttons); // held until its up line
        Assert.Contains(GamepadButton.LeftStick, raw.Gamepad.Buttons); // the horn
        // Unplugging must clear what was still held, or South, the left stick button and the
        // trigger would stay pressed on a pad that is gone.
        player.Fill(5, raw, screen);
        Assert.False(raw.Gamepad.Connected);
        Assert.Empty(raw.Gamepad.Buttons);
        Assert.Equal(0f, raw.Gamepad.RightTrigger);
    }
}
