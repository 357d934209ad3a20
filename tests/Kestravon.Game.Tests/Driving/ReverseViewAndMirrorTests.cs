/*
 * Checks which camera is shown as the truck goes in and out of reverse, and when the mirrors
 * appear. Holding S from a standstill first brakes and then puts the box into R, and W takes it
 * out again, so the tests run frames or wait for a state before they look. SetCamera picks the
 * player's view, and ShownCamera is what is on screen, which the reverse view may replace for a
 * time. PressCamera serves both ways of changing the view.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Game.Tests.Driving;

public class ReverseViewAndMirrorTests
{
    /// <summary>
    /// Counts active cameras that draw into a viewport of their own. The main camera has none, so
    /// it is left out and zero means no mirrors.
    /// </summary>
    private static int Mirrors(LevelHost level) =>
        level.Engine.Scenes.AllObjects.Count(o => o.ActiveInHierarchy && o.GetComponent<Camera>() is { Viewport: not null });

    [Fact]
    public void In_R_the_reverse_view_takes_over_and_driving_forward_gives_the_chosen_view_back()
    {
        var level = new LevelHost(json: LevelHost.TrailerYard);
        level.Vehicle.SetCamera(CameraKind.TopDown);
        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(60);
        Assert.Equal(CameraKind.Reverse, level.Vehicle.ShownCamera);
        var camera = level.Get<Camera>("Main Camera");
        level.Host.RunFrames(60);
        // The trailer's pose is flat, so its Y is compared with the world's Z. A smaller Z lies
        // behind the trailer here.
        Assert.True(camera.Target.Z < level.Vehicle.Simulation.Trailer!.Pose.Y, "it looks back past the trailer");

        level.Host.KeyUp(Key.S);
        level.Host.KeyDown(Key.W);
        // The box needs time to leave R, so this waits up to 300 frames for the chosen view
        // instead of counting on a fixed moment.
        Assert.True(level.Host.RunUntil(_ => level.Vehicle.ShownCamera == CameraKind.TopDown, 300));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("C")]
    public void The_camera_control_in_R_gives_the_chosen_view_back_until_the_next_change_into_R(string way)
    {
        var level = new LevelHost(json: LevelHost.TrailerYard);
        level.Vehicle.SetCamera(CameraKind.TopDown);
        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(60);
        Assert.Equal(CameraKind.Reverse, level.Vehicle.ShownCamera);

        // The first press in R drops the reverse view and returns to TopDown; it does not step on
        // to the next view, which the second press does.
        PressCamera(level, way);
        Assert.Equal(CameraKind.TopDown, level.Vehicle.ShownCamera);
        level.Host.RunFrames(30);
        Assert.Equal(CameraKind.TopDown, level.Vehicle.ShownCamera); // still reversing, the choice holds
        PressCamera(level, way);
        Assert.Equal(CameraKind.Driver, level.Vehicle.ShownCamera); // and further presses cycle as usual

        level.Host.KeyUp(Key.S);
        level.Host.KeyDown(Key.W);
        // The truck has to leave R for the reverse view to be due again: the player's override
        // lasts for one stay in R.
        Assert.True(level.Host.RunUntil(_ => !level.Vehicle.InReverse, 300));
        level.Host.KeyUp(Key.W);
        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(_ => level.Vehicle.ShownCamera == CameraKind.Reverse, 300));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("C")]
    public void A_camera_press_while_the_brake_is_held_before_R_comes_keeps_its_view_through_R_and_the_next_press_moves_on_from_it(string way)
    {
        // The player holds the brake to reverse and presses the camera control before the box has
        // gone into R: the view it picks must not be hidden by the reverse view a moment later, so
        // that the next press in R does not land on a view the player never saw.
        var level = new LevelHost(json: LevelHost.TrailerYard);
        level.Vehicle.SetCamera(CameraKind.TopDown);
        level.Host.KeyDown(Key.S);
        // Six frames are enough for the brake to count as heading into reverse but too few for the
        // box to reach R. The two checks below make sure the press falls in that gap.
        level.Host.RunFrames(6);
        Assert.False(level.Vehicle.InReverse);
        Assert.True(level.Vehicle.HeadingIntoReverse);

        PressCamera(level, way);
        Assert.Equal(CameraKind.Driver, level.Vehicle.ShownCamera);
        Assert.True(level.Host.RunUntil(_ => level.Vehicle.InReverse, 120));
        // The reverse view would have taken over by now if the early press had not been
        // remembered.
        level.Host.RunFrames(30);
        Assert.Equal(CameraKind.Driver, level.Vehicle.ShownCamera);

        PressCamera(level, way);
        // The step starts from Driver, the view on screen, with the corner views included in the
        // cycle.
        Assert.Equal(CameraRig.Next(CameraKind.Driver, corners: true), level.Vehicle.ShownCamera);
    }

    /// <summary>
    /// Presses the camera control by key or by a tap on its button, then runs two frames so that
    /// the change shows. The key is released again, so a later call counts as a new press.
    /// </summary>
    private static void PressCamera(LevelHost level, string way)
    {
        if (way == "C")
        {
            level.Host.KeyDown(Key.C);
            level.Host.RunFrames(1);
            level.Host.KeyUp(Key.C);
            level.Host.RunFrames(1);
            return;
        }

        // Taps count y from the top while ScreenRect counts it from the bottom, so the button's
        // centre is flipped by the screen height.
        var r = level.Get<Kestravon.Engine.UI.ImageElement>("Canvas/cameraa").ScreenRect;
        level.Host.Tap(r.X + (r.Width / 2), level.Engine.Screen.Height - (r.Y + (r.Height / 2)));
        level.Host.RunFrames(2);
    }

    [Fact]
    public void With_the_reverse_view_off_R_keeps_the_chosen_view()
    {
        var level = new LevelHost(json: LevelHost.TrailerYard, prepare: s => s.SetInt(SettingKeys.ReverseView, 0));
        level.Host.KeyDown(Key.S);
        level.Host.RunFrames(60);
        // Confirms that the truck really is in R; otherwise the unchanged view would prove
        // nothing.
        Assert.True(level.Vehicle.InReverse);
        Assert.Equal(CameraKind.Follow, level.Vehicle.ShownCamera);
    }

    /// <summary>
    /// Columns: whether the level has a trailer, the stored mirror setting, and the number of
    /// mirrors expected while driving.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(true, 0, 0)] // switched off in the settings
    [InlineData(false, 1, 0)] // no trailer, no mirrors
    public void Two_mirrors_show_in_trailer_levels_while_driving_and_go_when_the_attempt_ends(bool trailer, int setting, int expected)
    {
        var level = new LevelHost(json: trailer ? LevelHost.TrailerYard : LevelHost.SmallLevel, prepare: s => s.SetInt(SettingKeys.Mirrors, setting));
        level.Host.RunFrames(3);
        Assert.Equal(expected, Mirrors(level));
        level.Manager.GameOver(Kestravon.Game.Level.Play.LevelManager.TimeOutMessage);
        level.Host.RunFrames(3);
        Assert.Equal(0, Mirrors(level));
    }
}
