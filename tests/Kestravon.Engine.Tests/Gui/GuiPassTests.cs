/*
 * Drives the immediate GUI through a headless host and reads the outcome from a GuiProbe component
 * and from the engine's list of recorded controls. Every test starts with Setup, queues pointer or
 * keyboard input on the host, then steps frames so that the GUI pass can act on it. Input has no
 * visible effect until a step has run, so each assertion follows one. The pointer positions depend
 * on the probe's layout: (150, 120) lies on its button and (150, 320) on its text field.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Input;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Gui;

public class GuiPassTests
{
    /// <summary>
    /// The callback stores the probe in the local variable, and the first step runs a frame before
    /// any input, so tests begin with the controls already drawn once.
    /// </summary>
    private static (Kestravon.Engine.Hosting.HeadlessHost Host, GuiProbe Probe) Setup()
    {
        GuiProbe? probe = null;
        var host = TestGame.Host(e => probe = e.Scenes.CreateRoot("Probe").AddComponent<GuiProbe>());
        host.Step();
        return (host, probe!);
    }

    [Fact]
    public void A_click_inside_presses_once_and_holding_does_not_repeat()
    {
        var (host, probe) = Setup();
        host.Click(150, 120);
        host.RunFrames(10);
        Assert.Equal(1, probe.Presses);

        host.Touch(0, TouchPhase.Began, 150, 120);
        host.RunFrames(1);
        // Twenty frames of a resting finger leave the count at 1. The press is counted on release,
        // which is why it reaches 2 just after the Ended step below.
        for (var i = 0; i < 20; i++)
        {
            host.Touch(0, TouchPhase.Stationary, 150, 120);
            host.Step();
        }

        Assert.Equal(1, probe.Presses);
        host.Touch(0, TouchPhase.Ended, 150, 120);
        host.Step();
        Assert.Equal(2, probe.Presses);
    }

    /// <summary>
    /// Both directions are needed: the first row fails if the press alone decides, the second if
    /// the release alone does. The move gets a frame of its own before the finger lifts.
    /// </summary>
    [Theory]
    [InlineData(150, 120, 600, 600)] // pressed inside, released outside
    [InlineData(600, 600, 150, 120)] // pressed outside, released inside
    public void A_press_and_release_must_both_be_inside(float downX, float downY, float upX, float upY)
    {
        var (host, probe) = Setup();
        host.Touch(0, TouchPhase.Began, downX, downY);
        host.Step();
        host.Touch(0, TouchPhase.Moved, upX, upY);
        host.Step();
        host.Touch(0, TouchPhase.Ended, upX, upY);
        host.Step();
        Assert.Equal(0, probe.Presses);
    }

    [Fact]
    public void A_tap_presses_like_a_click_and_the_pass_records_its_controls()
    {
        var (host, probe) = Setup();
        host.Tap(150, 120);
        // The extra frames leave time for the tap's release to arrive, without which no press
        // would be counted.
        host.RunFrames(3);
        Assert.Equal(1, probe.Presses);
        var controls = host.Engine.Gui.Controls;
        Assert.Contains(controls, c => c.Kind == GuiControlKind.Button && c.Text == "Go");
        Assert.Contains(controls, c => c.Kind == GuiControlKind.TextField && c.Name == "name");
    }

    [Fact]
    public void Hovering_highlights_a_button()
    {
        var (host, _) = Setup();
        host.MouseMove(150, 120);
        host.Step();
        Assert.True(host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Button).Hover);
        // Hover is worked out anew in a pass, so the pointer move needs a step before the control
        // list is read again.
        host.MouseMove(900, 600);
        host.Step();
        Assert.False(host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Button).Hover);
    }

    [Fact]
    public void A_rotated_button_is_hit_where_it_is_drawn()
    {
        var (host, probe) = Setup();
        // Unrotated, the button spans x 100 to 300 and y 100 to 180; turned, it spans x 160 to 240
        // and y 40 to 240. The two taps below each fall in only one of these.
        probe.Rotation = 90f; // about the button's centre (200, 140): it now stands upright, 80 wide, 200 high
        host.Tap(200, 60); // above the unrotated rectangle, inside the rotated one
        host.RunFrames(3);
        Assert.Equal(1, probe.Presses);
        host.Tap(110, 140); // inside the unrotated rectangle only
        host.RunFrames(3);
        Assert.Equal(1, probe.Presses);
    }

    [Fact]
    public void A_text_field_takes_focus_by_click_and_edits_with_the_keyboard()
    {
        var (host, probe) = Setup();
        host.Type("lost"); // no focus yet
        host.Step();
        Assert.Equal("", probe.Text);

        host.Click(150, 320);
        host.RunFrames(2);
        host.Type("Ayşe Güğ");
        host.Step();
        Assert.Equal("Ayşe Güğ", probe.Text);

        // Backspace removes the last letter, Home moves the caret to the front, and the next typed
        // letter goes in there. Each key goes up again before the next one goes down.
        host.KeyDown(Key.Backspace);
        host.Step();
        host.KeyUp(Key.Backspace);
        host.KeyDown(Key.Home);
        host.Step();
        host.KeyUp(Key.Home);
        host.Type("ı");
        host.Step();
        Assert.Equal("ıAyşe Gü", probe.Text);

        host.KeyDown(Key.Left); // the caret stands after the inserted letter
        host.Step();
        host.KeyDown(Key.Delete);
        host.Step();
        Assert.Equal("Ayşe Gü", probe.Text);
    }

    [Fact]
    public void A_text_field_stops_at_its_length_limit()
    {
        var (host, probe) = Setup();
        host.Click(150, 320);
        host.RunFrames(2);
        // Seventeen letters are typed at once and the first 13 stay, so the limit cuts the end of
        // the input rather than refusing all of it.
        host.Type("ABCDEFGHIJKLMNOPQ");
        host.Step();
        Assert.Equal("ABCDEFGHIJKLM", probe.Text);
    }

    /// <summary>
    /// The emoji take two or more UTF-16 units, so a caret that moved by char would stop inside
    /// one. In the second row Home, Right, Right passes the a and the whole emoji, and Backspace
    /// then leaves ab. In the last row 12 letters plus a two-unit emoji make 14, over the limit of
    /// 13.
    /// </summary>
    [Theory]
    [InlineData("ab\U0001F600", "Left Backspace", "a\U0001F600")] // the caret stepped over the emoji, not into it
    [InlineData("a\U0001F600b", "Home Right Right Backspace", "ab")]
    [InlineData("a\U0001F600b", "Home Right Delete", "ab")]
    [InlineData("e\u0301x", "Left Left Delete", "x")] // a letter with its combining accent is one character
    [InlineData("x\U0001F44D\U0001F3FD", "Backspace", "x")] // an emoji with its skin tone goes at once
    [InlineData("ABCDEFGHIJKL\U0001F600", "", "ABCDEFGHIJKL")] // a pair that would pass the limit is left out whole
    public void The_caret_and_deletion_step_over_whole_characters(string typed, string keys, string expected)
    {
        var (host, probe) = Setup();
        host.Click(150, 320);
        host.RunFrames(2);
        host.Type(typed);
        host.Step();
        // Pressing and releasing in separate steps makes a repeated name, such as Right Right,
        // count as two presses.
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var key = Enum.Parse<Key>(name);
            host.KeyDown(key);
            host.Step();
            host.KeyUp(key);
            host.Step();
        }

        Assert.Equal(expected, probe.Text);
    }
}
