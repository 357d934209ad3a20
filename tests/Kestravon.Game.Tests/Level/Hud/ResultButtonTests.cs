/*
 * Checks where the in-level and result buttons are placed and what pressing them does to the
 * active scene and to the "carpmak" attempt counter. Placement is tested on a bare probe image,
 * without a press. The press tests end an attempt on a LevelHost, wait for the result panel, act
 * by touch, mouse, key or gamepad, then run a few frames before reading the scene and the store.
 * The gamepad test plays the same ending twice and compares a ring press with a tap.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;
using Kestravon.Game.Level.Hud;

namespace Kestravon.Game.Tests.Level.Hud;

public class ResultButtonTests
{
    /// <summary>
    /// The expected numbers are screen fractions rounded to two decimals, hence the 0.01 tolerance:
    /// 196.92 is 1280 / 6.5 and 180 is 720 / 4. Offsets are taken in whole pixels, so repeat sits
    /// at 1280 / 2 − 1280 / 15 = 640 − 85 = 555.
    /// </summary>
    [Theory]
    [InlineData(Boton.menu, 196.92f, 196.92f, 320f, 180f)]
    [InlineData(Boton.repetir, 196.92f, 196.92f, 555f, 180f)]
    [InlineData(Boton.siguiente, 196.92f, 196.92f, 782f, 180f)]
    [InlineData(Boton.kutu, 752.94f, 480f, 274.29f, 144f)]
    [InlineData(Boton.yildiz, 365.71f, 116.36f, 469.33f, 388.80f)]
    [InlineData(Boton.gaz, 150.59f, 256f, 1088.96f, 0f)]
    [InlineData(Boton.fren, 150.59f, 182.86f, 880f, 0f)]
    [InlineData(Boton.vites, 191.04f, 182.86f, 1088.96f, 296.47f)]
    [InlineData(Boton.timer, 128f, 106.67f, -37.65f, -51.43f)]
    [InlineData(Boton.pause, 102.40f, 102.40f, 2f, 613.33f)]
    [InlineData(Boton.cameraa, 106.67f, 106.67f, 2f, 514.29f)]
    [InlineData(Boton.cikis, 106.67f, 106.67f, 2f, 514.29f)]
    [InlineData(Boton.elfreni, 284.44f, 256f, 995.56f, 283.64f)]
    public void Each_kind_is_placed_by_its_row_at_1280x720(Boton kind, float w, float h, float x, float y)
    {
        var r = Placed(kind, 1280, 720);
        Assert.Equal(w, r.Width, 0.01f);
        Assert.Equal(h, r.Height, 0.01f);
        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
    }

    [Fact]
    public void Halves_and_quarters_are_whole_pixels_on_an_odd_width()
    {
        // 1001 / 2 − 1001 / 4 in whole numbers is 500 − 250 = 250, where fractions would give
        // 250.25. The comparison is exact so that a quarter pixel fails it.
        Assert.Equal(250f, Placed(Boton.menu, 1001, 720).X);
        // Kind 13 has no placement, so the rectangle Placed set beforehand must come back
        // untouched.
        Assert.Equal(new Rect(7, 8, 9, 10), Placed((Boton)13, 1280, 720));
    }

    /// <summary>
    /// The counter is seeded with 1 and each tapped repeat adds one, so three passes end at 1 + 3 =
    /// 4. LevelHost's default device, "android", is what makes this differ from the desktop editor
    /// tests.
    /// </summary>
    [Fact]
    public void Three_repeats_on_a_device_leave_the_attempt_counter_at_four()
    {
        var level = new LevelHost();
        level.Engine.Store.SetInt("carpmak", 1);
        for (var i = 0; i < 3; i++)
        {
            level.Manager.GameOver("x");
            level.Host.RunFrames(1);
            // Taps measure y from the top and the table from the bottom, so 250 is subtracted from
            // the height. It falls inside the button's 180 to 377.
            level.Host.Tap(650, 720 - 250); // on the repeat button at its place in the table (x 555 to 752)
            level.Host.RunFrames(3);
            // A cleared flag shows that the repeat began a new attempt, so the next pass ends a
            // live one.
            Assert.False(level.Values.gameEnded);
        }

        Assert.Equal(4, level.Engine.Store.GetInt("carpmak", 0));
    }

    /// <summary>
    /// The seeded 2 must survive every key here, including the two that restart level_3,
    /// LevelHost's default scene.
    /// </summary>
    [Theory]
    [InlineData(Key.Backspace, "main_menu")]
    [InlineData(Key.R, "level_3")]
    [InlineData(Key.Enter, "level_3")] // after a failure Enter repeats
    public void In_the_desktop_editor_the_buttons_and_keys_leave_the_counter_alone(Key key, string scene)
    {
        var level = new LevelHost(device: "windows-editor");
        level.Engine.Store.SetInt("carpmak", 2);
        level.Manager.GameOver("x");
        level.Host.RunFrames(1);
        level.Host.KeyDown(key);
        level.Host.RunFrames(2);
        Assert.Equal(scene, level.Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, level.Engine.Store.GetInt("carpmak", 0));
    }

    [Fact]
    public void In_the_desktop_editor_a_click_on_menu_leaves_the_counter_alone()
    {
        var level = new LevelHost(device: "windows-editor");
        level.Engine.Store.SetInt("carpmak", 2);
        level.Manager.GameOver("x");
        level.Host.RunFrames(1);
        level.Host.Click(420, 720 - 250); // the menu button at its place in the table (x 320 to 517), next shown or not
        level.Host.RunFrames(3);
        Assert.Equal("main_menu", level.Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, level.Engine.Store.GetInt("carpmak", 0));
    }

    /// <summary>Ends the attempt (a win shows the next button, a crash does not) and waits for the result panel.</summary>
    private static LevelHost Ended(bool win)
    {
        var level = new LevelHost();
        // Starting from 2 tells the outcomes apart: a reset gives 1, a repeat gives 3 and an
        // untouched counter stays 2.
        level.Engine.Store.SetInt("carpmak", 2);
        if (win) level.Manager.Win();
        else level.Manager.GameOver("x");
        level.Host.RunFrames(2);
        return level;
    }

    /// <summary>
    /// The scene objects carry the enum members' names, so renaming a Boton member breaks this path
    /// and Get throws.
    /// </summary>
    private static ImageElement ResultButton(LevelHost level, Boton kind) => level.Get<ImageElement>("Canvas/GUIResults/" + kind);

    /// <summary>
    /// The first entry of each way only reveals the ring, so two DPadLeft presses make one move:
    /// from repeat to menu after a crash, from next to repeat after a win. Menu and next reset the
    /// counter from 2 to 1, and repeat raises it to 3.
    /// </summary>
    [Theory]
    [InlineData(Boton.menu, false, 1, new[] { GamepadButton.DPadLeft, GamepadButton.DPadLeft })]
    [InlineData(Boton.repetir, false, 3, new[] { GamepadButton.DPadUp })] // the ring starts on repeat when next is not showing
    [InlineData(Boton.siguiente, true, 1, new[] { GamepadButton.DPadUp })] // and on next when it is
    [InlineData(Boton.repetir, true, 3, new[] { GamepadButton.DPadLeft, GamepadButton.DPadLeft })]
    public void South_on_a_result_button_does_what_a_tap_on_it_does(Boton kind, bool win, int attempts, GamepadButton[] way)
    {
        var tapped = Ended(win);
        var (x, y) = Centre(tapped, ResultButton(tapped, kind));
        tapped.Host.Tap(x, y);
        tapped.Host.RunFrames(3);

        var padded = Ended(win);
        GamepadHand.Press(padded.Host, way); // the first press shows the ring, the rest move it
        // Checked before South is pressed, so a wrong ring move is reported as such and not as a
        // wrong button action.
        Assert.True(GamepadHand.RingOn(padded.Host, ResultButton(padded, kind)), $"the ring should be on {kind}");
        GamepadHand.Press(padded.Host, GamepadButton.South);
        padded.Host.RunFrames(1);

        Assert.Equal(tapped.Engine.Scenes.ActiveSceneName, padded.Engine.Scenes.ActiveSceneName);
        Assert.Equal(attempts, tapped.Engine.Store.GetInt("carpmak", 0));
        Assert.Equal(attempts, padded.Engine.Store.GetInt("carpmak", 0));
        Assert.Equal(tapped.Values.gameEnded, padded.Values.gameEnded);
        Assert.Equal(GameManagerLevel(tapped), GameManagerLevel(padded));
        // Equal load counts catch a gamepad press that loads the scene a different number of times
        // while ending in the same place.
        Assert.Equal(tapped.Engine.Scenes.LoadedCount, padded.Engine.Scenes.LoadedCount);
    }

    [Fact]
    public void East_on_the_result_panel_is_the_menu_button()
    {
        var level = Ended(win: true);
        GamepadHand.Press(level.Host, GamepadButton.East);
        level.Host.RunFrames(1);
        Assert.Equal("main_menu", level.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, level.Engine.Store.GetInt("carpmak", 0));
    }

    private static string? GameManagerLevel(LevelHost level) => Kestravon.Game.Level.Play.GameManager.Values(level.Engine).levelToLoad;

    /// <summary>
    /// Turns the element's bottom-based rectangle into a top-based tap point. For a 196.92 square
    /// at (320, 180) on a 720-high screen that is (418.46, 441.54).
    /// </summary>
    private static (float X, float Y) Centre(LevelHost level, ImageElement e)
    {
        var r = e.ScreenRect;
        return (r.X + (r.Width / 2), level.Engine.Screen.Height - (r.Y + (r.Height / 2)));
    }

    private static Rect Placed(Boton kind, int w, int h)
    {
        var level = new LevelHost(width: w, height: h);
        var image = level.Object("Canvas").CreateChild("probe").AddComponent<ImageElement>();
        // A recognisable rectangle set before placing lets a test see when Place changes nothing.
        image.PixelInset = new Rect(7, 8, 9, 10);
        InLevelPlacement.Place(image, kind, level.Engine.Screen);
        return image.PixelInset;
    }
}
