/*
 * Covers the trailer reversing assist from setting to steering: where its starting value comes
 * from, how it is switched, when it is offered and what the wheel shows while it works. Most tests
 * load the trailer yard, because the assist does nothing without a trailer. Holding S brings the
 * rig into reverse, which is what triggers the offer and lets the assist steer. The choice lives
 * in the engine's store, so tests either write it before the level starts or read it back after a
 * switch.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Vehicle.Assist;

namespace Kestravon.Game.Tests.Driving;

public class TrailerAssistTests
{
    private static TrailerAssistButton Switch(LevelHost level) => level.Get<TrailerAssistButton>("Canvas/GUIGameControls/TrailerAssist");

    /// <summary>
    /// Columns: the stored setting (null for none), the script's line (null for no script at all,
    /// empty for a script that does not mention the assist), and the assist expected. A script
    /// therefore overrides the stored setting even when it says nothing.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)] // off unless the player turns it on
    [InlineData(1, null, true)] // the player's choice
    [InlineData(1, "", false)] // a script naming no assist was driven without it
    [InlineData(0, "drive trailerAssist on", true)] // a script plays with its own
    [InlineData(1, "drive trailerAssist off", false)]
    [InlineData(1, "drive trailerAssist sometimes", false)] // an unknown word is logged and plays without
    public void A_level_reverses_with_the_players_assist_unless_a_script_names_its_own(int? stored, string? scriptLine, bool expected)
    {
        var host = new HeadlessHost(new KestravonGame(), script: scriptLine is null ? null : InputScript.Parse(["level level_6", scriptLine]));
        // Written after the host is built but before Read, which looks the setting up when called.
        if (stored is { } on) host.Engine.Store.SetInt(SettingKeys.TrailerAssist, on);
        Assert.Equal(expected, DrivingSettings.Read(host.Engine).TrailerAssist);
    }

    [Fact]
    public void G_the_pad_s_south_button_and_the_button_switch_the_assist_and_the_choice_is_kept()
    {
        var level = new LevelHost(json: LevelHost.TrailerYard);
        level.Host.RunFrames(2);
        var assist = Switch(level);
        Assert.False(level.Vehicle.TrailerAssist);
        Assert.True(assist.button!.Enabled);
        Assert.False(assist.label!.Enabled);

        // It stands under the camera button, clear of it and of the wheel.
        var camera = level.Get<ImageElement>("Canvas/cameraa").ScreenRect;
        var own = assist.button.ScreenRect;
        // ScreenRect counts y upwards, so a top edge below the camera button's lower edge means it
        // stands under it. The centres may differ by less than a pixel.
        Assert.True(own.YMax < camera.Y && MathF.Abs(own.X + (own.Width / 2) - (camera.X + (camera.Width / 2))) < 1f, $"{own} against the camera button's {camera}");
        // WheelRect counts y downwards, so its top edge is flipped by the screen height before the
        // comparison.
        Assert.True(own.Y > level.Engine.Screen.Height - level.Wheel.WheelRect.Y, $"{own} on the wheel");

        level.Host.KeyDown(Key.G);
        level.Host.RunFrames(1);
        level.Host.KeyUp(Key.G);
        level.Host.RunFrames(1);
        Assert.True(level.Vehicle.TrailerAssist);
        // The fallback is the opposite of the expected value, here and after the click below, so a
        // missing entry cannot pass for a saved choice.
        Assert.Equal(1, level.Engine.Store.GetInt(SettingKeys.TrailerAssist, 0));
        Assert.Equal(TrailerAssistButton.ReadyText, assist.label.Text);

        var r = assist.button.ScreenRect;
        // Clicks count y from the top, unlike ScreenRect.
        level.Host.Click((int)(r.X + (r.Width / 2)), level.Engine.Screen.Height - (int)(r.Y + (r.Height / 2)));
        level.Host.RunFrames(1);
        Assert.False(level.Vehicle.TrailerAssist);
        Assert.Equal(0, level.Engine.Store.GetInt(SettingKeys.TrailerAssist, 1));

        level.Host.Gamepad.Connected = true;
        level.Host.Gamepad.Buttons.Add(GamepadButton.South);
        level.Host.RunFrames(3);
        Assert.True(level.Vehicle.TrailerAssist);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Backspace, false)]
    public void The_first_trailer_level_offers_the_assist_once_the_first_time_the_rig_goes_into_reverse(Key answer, bool on)
    {
        // The level is named level_6 because the offer belongs to the first trailer level, not to
        // any level with a trailer.
        var level = new LevelHost("level_6", LevelHost.TrailerYard);
        var offer = level.Get<TrailerAssistOffer>("Canvas/TrailerAssistOffer");
        level.Host.RunFrames(30);
        Assert.False(offer.Showing);

        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(_ => offer.Showing, 300), "no offer on going into reverse");
        // The offer stops time until it is answered, so the rig does not roll on behind it.
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        level.Host.KeyUp(Key.S);
        level.Host.KeyDown(answer);
        level.Host.RunFrames(2);

        Assert.False(offer.Showing);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.Equal(on, level.Vehicle.TrailerAssist);
        // Declining counts as well: either answer marks the offer as made, which keeps it from
        // returning.
        Assert.Equal(1, level.Engine.Store.GetInt(SettingKeys.AssistOffered, 0));

        var again = new LevelHost("level_6", LevelHost.TrailerYard, prepare: s => s.SetInt(SettingKeys.AssistOffered, 1));
        again.Host.KeyDown(Key.S);
        again.Host.RunFrames(200);
        // Shows that the rig did reach reverse, so the missing offer is due to the stored mark and
        // not to a rig that never got there.
        Assert.True(again.Vehicle.InReverse);
        Assert.False(again.Get<TrailerAssistOffer>("Canvas/TrailerAssistOffer").Showing);
    }

    [Fact]
    public void Without_a_trailer_the_switch_hides_and_its_key_does_nothing()
    {
        // The default level has no trailer.
        var level = new LevelHost();
        level.Host.RunFrames(2);
        level.Host.KeyDown(Key.G);
        level.Host.RunFrames(2);
        Assert.False(Switch(level).button!.Enabled);
        Assert.False(level.Vehicle.TrailerAssist);
    }

    [Fact]
    public void While_the_assist_steers_the_wheel_shows_the_trucks_steering_and_the_line_says_so()
    {
        // Stored before the level starts, so the assist is on from the first frame without a
        // switch.
        var level = new LevelHost(json: LevelHost.TrailerYard, prepare: s => s.SetInt(SettingKeys.TrailerAssist, 1));
        level.Host.RunFrames(2);
        Assert.True(level.Vehicle.TrailerAssist);

        // Hold the brake to reverse, then ask for the trailer to go left.
        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(120);
        Assert.Equal(TrailerAssistState.Steering, level.Vehicle.AssistState);
        level.Host.KeyDown(Key.A);
        level.Host.RunFrames(40);

        var wheel = level.Wheel;
        // With the assist on, the player's wheel says where the trailer should go; the truck's own
        // steering is the assist's affair and is shown through shownAngle.
        Assert.True(wheel.angle > 200f, $"the player's wheel is at {wheel.angle}");
        Assert.NotNull(wheel.shownAngle);
        // Steering and wheel angle have opposite signs: with a limit of 500, a steering position
        // of 0.4 to the right shows as -200.
        Assert.Equal(-level.Vehicle.SteeringPosition * wheel.maximumAngle, wheel.shownAngle!.Value, 1);
        // Reversing, the trailer goes left when the truck's wheels turn right: the wheel shows that, not the player's left.
        Assert.True(wheel.shownAngle < 0f, $"the truck steers {wheel.shownAngle}");
        Assert.Equal(TrailerAssistButton.SteeringText, Switch(level).label!.Text);

        // Forward again, the wheel is the player's own.
        level.Host.KeyUp(Key.S);
        level.Host.KeyUp(Key.A);
        level.Host.KeyDown(Key.W);
        // Time for the rig to brake and leave reverse. The assist then waits in Standby, still
        // switched on, and a null shownAngle lets the wheel show the player's angle again.
        level.Host.RunFrames(150);
        Assert.Equal(TrailerAssistState.Standby, level.Vehicle.AssistState);
        Assert.Null(wheel.shownAngle);
    }
}
