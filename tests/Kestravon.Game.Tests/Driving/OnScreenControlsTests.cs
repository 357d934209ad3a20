/*
 * Checks how the on-screen controls look and which stored settings shape them. Settings are
 * written through the prepare callback before the level starts, except in the settings row test,
 * which changes the store directly. Key presses then count as driving by keys, which can fade or
 * hide the controls, and a tap brings them back. The results are read from the colour alpha of the
 * images and texts and from the wheel's own opacity.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Driving;

public class OnScreenControlsTests
{
    /// <summary>
    /// The gas pedal's image, whose alpha stands for the look of the controls in these tests: 0.95
    /// at rest, times whatever opacity applies.
    /// </summary>
    private static ImageElement Gas(LevelHost level) => level.Get<ImageElement>("Canvas/GUIGameControls/gaz");

    [Fact]
    public void Held_keys_show_the_pedals_and_handbrake_pressed()
    {
        // With the controls left as they are while keys drive (the default fades them).
        var level = new LevelHost(prepare: s => s.SetInt(SettingKeys.HideControls, (int)ControlsWhileKeys.Off));
        level.Host.RunFrames(2);
        var released = Gas(level).Color.A;
        level.Host.KeyDown(Key.W);
        level.Host.KeyDown(Key.Space);
        level.Host.RunFrames(2);
        // A pressed pedal is drawn more transparent than a released one. Fading would lower the
        // alpha too, which is why it is switched off above.
        Assert.True(Gas(level).Color.A < released);
        Assert.Equal(level.Vehicle.handbrakeButton!.alphaButtonDown, level.Get<ImageElement>("Canvas/GUIGameControls/elfreni").Color.A);
        level.Host.KeyUp(Key.W);
        level.Host.RunFrames(2);
        Assert.Equal(released, Gas(level).Color.A);
    }

    [Fact]
    public void The_stored_opacity_dims_the_controls_and_hiding_follows_keyboard_then_touch()
    {
        var level = new LevelHost(prepare: s =>
        {
            s.SetInt(SettingKeys.ControlsOpacity, 50);
            s.SetInt(SettingKeys.HideControls, 1);
        });
        level.Host.RunFrames(3);
        var look = level.Get<OnScreenControls>("Canvas/GUIGameControls");
        Assert.Equal(0.5f, look.Opacity);
        // The stored 50 percent multiplies the pedal's own alpha, 0.95 × 0.5 = 0.475, while the
        // wheel takes the 0.5 as it is.
        Assert.Equal(0.95f * 0.5f, Gas(level).Color.A, 3);
        Assert.Equal(0.5f, level.Wheel.opacity);

        level.Host.KeyDown(Key.D);
        level.Host.RunFrames(3);
        Assert.True(look.Hidden);
        Assert.Equal(0f, Gas(level).Color.A);
        Assert.Equal(0f, level.Wheel.opacity);
        level.Host.KeyUp(Key.D);

        // A touch ends the hiding and must bring back the stored opacity of 0.5, not full
        // strength.
        level.Host.Tap(640, 300);
        level.Host.RunFrames(3);
        Assert.False(look.Hidden);
        Assert.Equal(0.5f, level.Wheel.opacity);
    }

    /// <summary>
    /// Columns: the stored choice (null writes nothing), the factor expected on the controls, and
    /// the alpha expected on the speed and gear texts.
    /// </summary>
    public static TheoryData<int?, float, float> WhileKeys => new()
    {
        { null, OnScreenControls.FadedOpacity, 1f },  // never chosen: fade, the speed and gear still readable
        { 2, OnScreenControls.FadedOpacity, 1f },     // Fade
        { 1, 0f, 0f },                                // a stored 1 (the old "hide" toggle) still hides
        { 0, 1f, 1f },                                // Off: the controls stay as they are
    };

    [Theory]
    [MemberData(nameof(WhileKeys))]
    public void Driving_by_keys_fades_hides_or_leaves_the_controls_as_chosen_until_a_touch(int? stored, float controls, float texts)
    {
        var level = new LevelHost(prepare: s =>
        {
            if (stored is { } v) s.SetInt(SettingKeys.HideControls, v);
        });
        level.Host.RunFrames(3);
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(3);
        // The key is let go before the checks, since the changed look must last until a touch and
        // not just while a key is down.
        level.Host.KeyUp(Key.W);
        level.Host.RunFrames(2);
        Assert.Equal(0.95f * controls, Gas(level).Color.A, 3);
        Assert.Equal(controls, level.Wheel.opacity, 3);
        Assert.Equal(texts, level.Get<TextElement>("Canvas/GUIGameControls/vites/SpeedText").Color.A, 3);
        Assert.Equal(texts, level.Get<TextElement>("Canvas/GUIGameControls/vites/GearText").Color.A, 3);

        level.Host.Tap(640, 300);
        level.Host.RunFrames(3);
        Assert.Equal(0.95f, Gas(level).Color.A, 3);
        Assert.Equal(1f, level.Wheel.opacity, 3);
    }

    [Fact]
    public void The_settings_row_reads_a_stored_toggle_and_steps_fade_hide_off()
    {
        var host = new LevelHost();
        var row = SettingsRows.HideControls;
        Assert.Equal("Fade", row.ValueText(host.Engine));
        host.Engine.Store.SetInt(SettingKeys.HideControls, 1);
        Assert.Equal("Hide", row.ValueText(host.Engine));
        // Stepping runs Fade, Hide, Off and round to Fade again, which does not follow the stored
        // numbers upwards: Hide is 1 and Off is 0.
        row.Step(host.Engine, 1);
        Assert.Equal("Off", row.ValueText(host.Engine));
        // The fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, host.Engine.Store.GetInt(SettingKeys.HideControls, -1));
        row.Step(host.Engine, 1);
        Assert.Equal("Fade", row.ValueText(host.Engine));
        // A number that matches no choice reads as the default, Fade.
        host.Engine.Store.SetInt(SettingKeys.HideControls, 7);
        Assert.Equal("Fade", row.ValueText(host.Engine));
    }

    [Fact]
    public void The_steering_speeds_reach_the_wheel()
    {
        var level = new LevelHost(prepare: s =>
        {
            s.SetInt(SettingKeys.SteerSensitivity, 200);
            s.SetInt(SettingKeys.SteerReturn, 50);
        });
        level.Host.KeyDown(Key.A);
        // At 200 percent the wheel turns 1000 degrees per second, so ten frames give about 166.7.
        // That is well below the 500 limit, which would otherwise hide the speed.
        level.Host.RunFrames(10);
        Assert.Equal(10 * 1000f / 60f, level.Wheel.angle, 0.01f);
        level.Host.KeyUp(Key.A);
        // Eleven frames at 275 degrees per second take off about 50.4 and leave about 116.3, still
        // above zero, so the stop at the centre does not blur the result either.
        level.Host.RunFrames(11);
        Assert.Equal((10 * 1000f / 60f) - (11 * 275f / 60f), level.Wheel.angle, 0.01f); // half the built 550°/s
    }
}
