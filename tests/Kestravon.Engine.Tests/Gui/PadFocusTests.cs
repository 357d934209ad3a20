/*
 * Drives gamepad focus through a headless host: buttons and sticks are set on the fake pad, frames
 * are stepped, and the focus ring, the focused name and the presses counted by a probe menu are
 * read back. Most tests start from Menu, which builds a grid of four buttons with a picture button
 * below and runs it until the focus has settled. The focus exists before its ring is visible, and
 * the first pad press only reveals the ring. Tests therefore spend one press on showing it before
 * they count steps or presses.
 */
using System.Numerics;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Gui;

public class PadFocusTests
{
    // A 2 × 2 grid of GUI buttons and a picture button under it.
    private static readonly Rect A = new(100, 100, 200, 80);
    private static readonly Rect B = new(400, 100, 200, 80);
    private static readonly Rect C = new(100, 250, 200, 80);
    private static readonly Rect D = new(400, 250, 200, 80);
    private static readonly Rect Picture = new(250, 450, 200, 80);

    /// <summary>
    /// Builds the menu scene with a connected pad. The preferred value is an index into the buttons
    /// in the order added, so 0 is A and 3 is D, while -1 matches none of them.
    /// </summary>
    private static (HeadlessHost Host, PadMenuProbe Menu) Menu(int preferred = 0, bool eastIsBack = false)
    {
        // Assigned inside the scene callback, so it has a value only once the host has run that
        // callback.
        PadMenuProbe? menu = null;
        var host = TestGame.Host(e =>
        {
            e.PadFocus.EastIsBack = eastIsBack;
            menu = e.Scenes.CreateRoot("Menu").AddComponent<PadMenuProbe>();
            menu.Preferred = preferred;
            menu.Buttons.AddRange([("A", A), ("B", B), ("C", C), ("D", D)]);
            menu.Pictures.Add(("Picture", Picture));
        });
        host.Gamepad.Connected = true;
        // The menu must have offered its buttons before a test presses anything; tests read the
        // focused name straight after this.
        host.RunFrames(2);
        return (host, menu!);
    }

    /// <summary>One press of a pad button: down for a frame, then up for a frame.</summary>
    private static void Press(HeadlessHost host, GamepadButton button)
    {
        host.Gamepad.Buttons.Add(button);
        host.Step();
        // The released frame is what makes the next call a new press. Without it, two presses of
        // the same button in a row would look like one held button.
        host.Gamepad.Buttons.Remove(button);
        host.Step();
    }

    /// <summary>
    /// The cast to a nullable makes a missing ring come back as null rather than as an empty
    /// rectangle at the origin. More than one ring in a frame makes SingleOrDefault throw, so each
    /// use also checks that there is at most one.
    /// </summary>
    private static Rect? Ring(HeadlessHost host) =>
        host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.FocusRing).Select(c => (Rect?)c.Rect).SingleOrDefault();

    /// <summary>
    /// Reads the focus itself, whether or not the ring is showing. The owner is used only when the
    /// control has no name, and must then convert to a string.
    /// </summary>
    private static string? FocusedName(HeadlessHost host) => host.Engine.PadFocus.Focused is { } f ? f.Name ?? (string)f.Owner : null;

    [Fact]
    public void The_ring_shows_at_the_first_touch_of_the_pad_then_the_d_pad_moves_it_and_south_presses_what_it_is_on()
    {
        var (host, menu) = Menu();
        Assert.Null(Ring(host));
        Assert.Equal("A", FocusedName(host));

        Press(host, GamepadButton.South); // finds the ring hidden: only shows it
        Assert.Equal(A, Ring(host));
        Assert.Empty(menu.Presses);

        Press(host, GamepadButton.DPadRight);
        Assert.Equal(B, Ring(host));
        Press(host, GamepadButton.DPadDown);
        Assert.Equal(D, Ring(host));
        Press(host, GamepadButton.South);
        Assert.Equal(1, menu.Pressed("D"));
        Assert.Single(menu.Presses);
    }

    /// <summary>
    /// The revealing press in the body does not move the focus, so both steps count from A. In the
    /// third row the picture, centred at x 350, is as far from C (centre 200) as from D (centre
    /// 500), and the expected winner is C, which was added first.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.DPadDown, GamepadButton.DPadDown, "Picture")] // A, C, then the picture below
    [InlineData(GamepadButton.DPadRight, GamepadButton.DPadRight, "A")] // A, B, and round to the row's start
    [InlineData(GamepadButton.DPadUp, GamepadButton.DPadUp, "C")] // A wraps to the foot of its column (the picture), then up to C
    [InlineData(GamepadButton.DPadLeft, GamepadButton.DPadDown, "D")] // B (wrapped), then D under it
    public void Steps_go_to_the_nearest_button_that_way_and_wrap_round_a_row_or_column(GamepadButton first, GamepadButton second, string lands)
    {
        var (host, _) = Menu();
        Press(host, GamepadButton.DPadUp); // shows the ring
        Press(host, first);
        Press(host, second);
        Assert.Equal(lands, FocusedName(host));
    }

    // A page of two tiles under a corner button at each top corner, with an arrow each side at the
    // height of the rows below (where a full page has more tiles).
    [Theory]
    [InlineData("TileR", GamepadButton.DPadRight, "Next")] // the arrow just beside, not the corner well beyond
    [InlineData("TileL", GamepadButton.DPadLeft, "Previous")]
    [InlineData("TileL", GamepadButton.DPadUp, "Back")]
    [InlineData("Back", GamepadButton.DPadRight, "TileL")] // not across the whole page to the other corner
    public void A_step_goes_to_the_button_nearest_that_way_edge_to_edge(string start, GamepadButton step, string lands)
    {
        (string Name, Rect Rect)[] page =
        [
            ("Back", new Rect(10, 10, 80, 80)), ("Tab", new Rect(1190, 10, 80, 80)),
            ("Previous", new Rect(105, 306, 86, 86)), ("Next", new Rect(1089, 306, 86, 86)),
            ("TileL", new Rect(211, 130, 420, 96)), ("TileR", new Rect(649, 130, 420, 96)),
        ];
        // The start is set through the preferred index, so each row begins on its named button
        // without having to step there. The gaps decide the rows: from TileR, Next is 20 across
        // and 80 down, while Tab is 121 across and 40 up. From Back, TileL is 121 across and 40
        // down, while Tab is 1100 across on the same row.
        PadMenuProbe? menu = null;
        var host = TestGame.Host(e =>
        {
            menu = e.Scenes.CreateRoot("Menu").AddComponent<PadMenuProbe>();
            menu.Buttons.AddRange(page);
            menu.Preferred = Array.FindIndex(page, b => b.Name == start);
        });
        host.Gamepad.Connected = true;
        host.RunFrames(2);
        Press(host, GamepadButton.South); // shows the ring
        Assert.Equal(start, FocusedName(host));
        Press(host, step);
        Assert.Equal(lands, FocusedName(host));
    }

    [Fact]
    public void A_picture_button_takes_the_focus_and_its_ring_is_drawn_over_the_games_pass()
    {
        var (host, menu) = Menu();
        // The first press only shows the ring on A; the next two go A to C and C to the picture.
        Press(host, GamepadButton.DPadDown);
        Press(host, GamepadButton.DPadDown);
        Press(host, GamepadButton.DPadDown);
        Assert.Equal(Picture, Ring(host));
        // Controls come in drawing order, so being last is what puts the ring on top of the
        // picture.
        Assert.Equal(GuiControlKind.FocusRing, host.Engine.Gui.Controls[^1].Kind);
        Press(host, GamepadButton.South);
        Assert.Equal(1, menu.Pressed("Picture"));
    }

    [Fact]
    public void A_held_direction_steps_once_then_repeats_after_a_pause_in_real_time()
    {
        PadMenuProbe? menu = null;
        var host = TestGame.Host(e =>
        {
            menu = e.Scenes.CreateRoot("Menu").AddComponent<PadMenuProbe>();
            // Thirty rows, 22 apart and 20 high, leave far more room than the six steps taken, so
            // the column never wraps during the hold.
            for (var i = 0; i < 30; i++) menu.Buttons.Add(("R" + i, new Rect(100, 20 + (i * 22), 200, 20)));
        });
        host.Gamepad.Connected = true;
        host.RunFrames(2);
        Press(host, GamepadButton.DPadDown); // shows the ring on R0
        host.Engine.Time.TimeScale = 0f; // a paused game navigates all the same

        var row = new List<string?>();
        // Added directly instead of through Press, because the button has to stay down for all 60
        // frames.
        host.Gamepad.Buttons.Add(GamepadButton.DPadDown);
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            row.Add(FocusedName(host));
        }

        // The indexes fit frames of 1/60 s. The first step comes at once, the 0.4 s pause is 24
        // frames, and each later repeat takes 7.2 frames, so steps fall near frames 24, 32, 39, 46
        // and 53, reaching R6 before frame 59.
        Assert.Equal("R1", row[0]);
        Assert.Equal("R1", row[20]); // still inside the 0.4 s before it repeats
        Assert.Equal("R2", row[26]);
        Assert.Equal("R6", row[59]); // then one step every 0.12 s
    }

    [Fact]
    public void Either_stick_steps_once_per_push_past_the_mark_and_a_small_push_steps_nothing()
    {
        var (host, _) = Menu();
        Press(host, GamepadButton.DPadUp);
        // Sets both sticks together and leaves them there, so a stick stays pushed until a later
        // call moves it.
        void Stick(Vector2 left, Vector2 right, int frames = 1)
        {
            host.Gamepad.LeftStick = left;
            host.Gamepad.RightStick = right;
            host.RunFrames(frames);
        }

        Stick(new Vector2(0.4f, 0f), Vector2.Zero, 5); // under the mark
        Assert.Equal("A", FocusedName(host));
        // The small upward or downward part is ignored: the larger axis picks the direction, here
        // right from A to B.
        Stick(new Vector2(0.7f, 0.1f), Vector2.Zero);
        Assert.Equal("B", FocusedName(host));
        Stick(new Vector2(0.4f, 0f), Vector2.Zero, 5); // eased off, not let go: no new step
        Assert.Equal("B", FocusedName(host));
        // Letting go fully ends the push, so the next one counts as new. Positive y means down on
        // these sticks, which takes B to D.
        Stick(Vector2.Zero, Vector2.Zero);
        Stick(Vector2.Zero, new Vector2(0f, 0.9f)); // the right stick, down
        Assert.Equal("D", FocusedName(host));
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_press_of_the_pad_only_shows_it_again()
    {
        var (host, menu) = Menu();
        Press(host, GamepadButton.DPadRight);
        Press(host, GamepadButton.DPadRight);
        Assert.Equal(B, Ring(host));
        // The point (640, 700) lies outside every button, so the pointer hides the ring without
        // touching a control.
        host.MouseMove(640, 700);
        host.Step();
        Assert.Null(Ring(host));

        // The focus stayed on B while hidden. This press brings the ring back there and is used up
        // by doing so; only the following one reaches the button.
        Press(host, GamepadButton.South);
        Assert.Equal(B, Ring(host));
        Assert.Empty(menu.Presses);
        Press(host, GamepadButton.South);
        Assert.Equal(1, menu.Pressed("B"));
    }

    [Fact]
    public void The_focus_keeps_to_its_button_when_the_pass_draws_another_before_it()
    {
        var (host, menu) = Menu();
        Press(host, GamepadButton.DPadRight);
        Press(host, GamepadButton.DPadRight);
        // With one more button ahead of it, B is no longer second in the drawing order. A focus
        // remembered by position would slide to A, so it has to follow the button's identity.
        menu.ExtraFirst = true;
        host.RunFrames(2);
        Assert.Equal(B, Ring(host));
        Press(host, GamepadButton.South);
        Assert.Equal(1, menu.Pressed("B"));
    }

    [Fact]
    public void While_a_menu_shows_the_game_does_not_see_south_east_or_the_d_pad_and_sees_them_again_once_it_goes()
    {
        var (host, menu) = Menu();
        // This press reveals the ring, yet it is still kept from the game. North is not a menu
        // button and passes through, which shows that only certain buttons are withheld.
        Press(host, GamepadButton.South);
        Press(host, GamepadButton.North);
        Assert.Equal(0, menu.GameSawSouth);
        Assert.Equal(1, menu.GameSawNorth);
        Assert.False(host.Engine.Input.GamepadButtonDown(GamepadButton.DPadLeft));

        menu.Showing = false;
        // Frames without the menu let its hold on the pad lapse before South is tried again.
        host.RunFrames(2);
        Press(host, GamepadButton.South);
        Assert.Equal(1, menu.GameSawSouth);
        Assert.Empty(menu.Presses);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void East_is_the_back_key_only_where_the_scene_makes_it_so(bool eastIsBack, int backs)
    {
        var (host, _) = Menu(eastIsBack: eastIsBack);
        // Counted over the pressed and the released frame, so an expected 1 means the back key
        // goes down once and does not fire again on release.
        var seen = 0;
        host.Gamepad.Buttons.Add(GamepadButton.East);
        host.Step();
        if (host.Engine.Input.BackKeyDown) seen++;
        Assert.Equal(eastIsBack, host.Engine.Input.BackKeyHeld);
        host.Gamepad.Buttons.Clear();
        host.Step();
        if (host.Engine.Input.BackKeyDown) seen++;
        Assert.Equal(backs, seen);
        // The menu holds the pad in both cases; the setting changes only whether East also reads
        // as the back key.
        Assert.True(host.Engine.PadFocus.HoldsPad);
    }

    [Fact]
    public void A_scene_change_clears_east_as_the_back_key()
    {
        // Only the menu scene sets the flag and the level's callback does nothing, so the false at
        // the end can come only from the scene change.
        var host = new HeadlessHost(new TestGame(("menu", e => e.PadFocus.EastIsBack = true), ("level", _ => { }))).Boot();
        host.Step();
        Assert.True(host.Engine.PadFocus.EastIsBack);
        host.Engine.Scenes.LoadScene("level");
        host.Step();
        Assert.False(host.Engine.PadFocus.EastIsBack);
    }

    [Fact]
    public void East_goes_to_the_first_panel_that_takes_it_in_a_frame()
    {
        var (host, _) = Menu();
        // East stays down while the three questions are asked within one frame. The first TakeBack
        // uses the press up, so neither a second panel nor the Backspace reading may see it.
        host.Gamepad.Buttons.Add(GamepadButton.East);
        host.Step();
        Assert.True(host.Engine.PadFocus.TakeBack());
        Assert.False(host.Engine.PadFocus.TakeBack());
        Assert.False(host.Engine.PadFocus.ActsAs(Key.Backspace));
    }

    [Fact]
    public void A_preferred_button_that_shows_a_frame_late_still_takes_the_focus_until_the_player_steps()
    {
        var (host, menu) = Menu(preferred: -1);
        Press(host, GamepadButton.DPadUp); // the ring on the first offered: the picture, offered in the frame step
        Assert.Equal(Picture, Ring(host));
        // The focus sits on the picture only because nothing preferred was there, so a preference
        // arriving later may still move it to D. After the player steps from D to C, changing the
        // preference to A must no longer move it.
        menu.Preferred = 3;
        host.RunFrames(2);
        Assert.Equal(D, Ring(host));

        Press(host, GamepadButton.DPadLeft);
        menu.Preferred = 0;
        host.RunFrames(2);
        Assert.Equal(C, Ring(host)); // the player's choice stands
    }

    [Fact]
    public void Under_a_full_screen_advert_the_game_hears_no_pad_and_the_advert_hears_east_as_its_back_key()
    {
        var (host, menu) = Menu();
        // The menu is built with East not acting as back, so the one back press the overlay counts
        // comes from its being modal.
        var advert = new ModalProbe();
        host.Engine.AddOverlay(advert);
        host.Step();
        Press(host, GamepadButton.South);
        Press(host, GamepadButton.East);
        Assert.Empty(menu.Presses);
        Assert.Equal(0, menu.GameSawSouth);
        Assert.Equal(1, advert.Backs);
    }

    /// <summary>
    /// A modal overlay that never closes, so it stays above the menu for the whole test and counts
    /// the passes in which the back key went down.
    /// </summary>
    private sealed class ModalProbe : Kestravon.Engine.Overlays.IOverlay
    {
        public int Backs { get; private set; }

        public bool IsModal => true;

        public bool IsClosed => false;

        public void OnOverlayGui(GuiPass gui)
        {
            if (gui.BackKeyDown) Backs++;
        }
    }
}
