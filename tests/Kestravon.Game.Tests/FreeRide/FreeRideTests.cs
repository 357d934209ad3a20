/*
 * Checks the free ride: a yard without clock or goal, hitching with T, the hints for a refused
 * hitch and the arrow that points to the trailer. Two tests boot the whole "free" scene through
 * MenuHost. The hitching tests build a small level from JSON instead, with truck and trailer at
 * exact distances, and add a FreeRideCoupler by hand, which must be given its vehicle before
 * frames are run.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.FreeRide;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Tests.Level;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.FreeRide;

public class FreeRideTests
{
    [Fact]
    public void The_yard_has_no_clock_and_no_goal_its_barrier_moves_after_an_ended_level_and_the_exit_leads_home()
    {
        var m = new MenuHost();
        LevelManager.Values(m.Engine).gameEnded = true; // as a level left at its result panel leaves it
        m.Host.Boot("free");
        var close = m.Find<Kestravon.Game.Advertising.Promotion.tanitim>("Promotion/tanitim").CloseRect();
        m.Host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        // Two seconds at 60 frames a second give the barrier time to leave its rest position.
        m.Host.RunFrames(120);

        // With no LevelManager and no WinPoint in the scene, nothing can count down or be won.
        Assert.DoesNotContain(m.Engine.Scenes.AllObjects, o => o.GetComponent<LevelManager>() is not null || o.Name == "WinPoint");
        var arm = m.Engine.Scenes.AllObjects.Single(o => o.Name == "BarrierTube");
        // A wide range is enough, since only the movement matters: an arm that stayed frozen by
        // the ended level would not reach 10 degrees.
        Assert.InRange(arm.Transform.LocalEulerAngles.Z, 10f, 90f);
        Assert.NotNull(m.Engine.Scenes.AllObjects.SingleOrDefault(o => o.GetComponent<pausemenu>() is not null));

        var (x, y) = m.Centre(m.Find<ImageElement>("Canvas/Controls/cikis"));
        m.Host.Tap(x, y);
        m.Host.RunFrames(2);
        Assert.Equal("anasayfa", m.Scene);
    }

    [Fact]
    public void T_hitches_the_trailer_only_under_the_kingpin_and_lets_it_go_again()
    {
        // The truck's fifth wheel starts 2 m short of the free trailer's kingpin.
        var level = new LevelHost(json: """
            { "time": 60, "objects": [
              { "kind": "truck", "x": 0, "z": 5.65, "yaw": 180 },
              { "kind": "trailer", "mode": "free", "x": 0, "z": 14, "yaw": 180 },
              { "kind": "winPoint", "x": 0, "z": -40, "width": 4, "length": 8 } ] }
            """);
        var coupler = level.Engine.Scenes.CreateRoot("Coupler").AddComponent<FreeRideCoupler>();
        coupler.vehicle = level.Vehicle;
        level.Host.RunFrames(1);

        // At 2 m from the kingpin the press must be refused, which shows that T alone does not
        // couple.
        Press(level, Key.T);
        Assert.False(level.Vehicle.IsCoupled);

        level.Host.KeyDown(Key.S);
        // Backs up for at most 300 frames, five seconds, and stops at the first frame in which
        // coupling is possible. S is then released, so the truck is not driven on past the
        // kingpin.
        Assert.True(level.Host.RunUntil(_ => level.Vehicle.CanCouple, 60 * 5));
        level.Host.KeyUp(Key.S);
        Press(level, Key.T);
        Assert.True(level.Vehicle.IsCoupled);

        // The same key lets go of a trailer that is already coupled.
        Press(level, Key.T);
        Assert.False(level.Vehicle.IsCoupled);
    }

    /// <summary>
    /// With the trailer at z 14 and yaw 180 the kingpin is at z 9.2, so it lies 4.8 m ahead of the
    /// trailer's origin. At z 11 it is at 6.2, 1 m past the fifth wheel at 7.2. For yaw 215 the
    /// offsets are 4.8 × sin 35° = 2.753 and 4.8 × cos 35° = 3.932, so the origin (2.753, 11.132)
    /// puts the kingpin right at (0, 7.2) and only the angle is wrong.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 180, "Back under the trailer's nose to hitch (2.0 m)")] // 2 m short
    [InlineData(2.753, 11.132, 215, "Line up with the trailer to hitch (35° off)")] // over the kingpin, skewed
    [InlineData(0, 11, 180, "Past the kingpin: pull forward a little to hitch")] // 1 m on under the body
    public void T_that_cannot_hitch_says_why_in_the_hint_line_for_a_few_seconds(float trailerX, float trailerZ, float yaw, string why)
    {
        // The truck's fifth wheel stands at z 7.2, facing the trailer's nose.
        var level = new LevelHost(json: $$"""
            { "time": 60, "objects": [
              { "kind": "truck", "x": 0, "z": 5.65, "yaw": 180 },
              { "kind": "trailer", "mode": "free", "x": {{trailerX.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "z": {{trailerZ.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "yaw": {{yaw.ToString(System.Globalization.CultureInfo.InvariantCulture)}} },
              { "kind": "winPoint", "x": 0, "z": -40, "width": 4, "length": 8 } ] }
            """);
        var coupler = level.Engine.Scenes.CreateRoot("Coupler").AddComponent<FreeRideCoupler>();
        coupler.vehicle = level.Vehicle;
        // The coupler writes its messages into this element, so the test can read them without the
        // full scene's controls.
        coupler.hint = level.Engine.Scenes.CreateRoot("Hint").AddComponent<TextElement>();
        level.Host.RunFrames(2);
        // The standing hint is checked first, because the refusal must replace it and later give
        // way to it again.
        Assert.Equal("Back under the trailer, then press T or HITCH", coupler.hint.Text);

        Press(level, Key.T);

        Assert.False(level.Vehicle.IsCoupled);
        Assert.Equal(why, coupler.hint.Text);
        // Turns the seconds into frames at 60 a second. Press has already run two frames, so the
        // refusal's time is over by the end of this run.
        level.Host.RunFrames((int)(FreeRideCoupler.RefusalSeconds * 60));
        Assert.Equal("Back under the trailer, then press T or HITCH", coupler.hint.Text);
    }

    [Fact]
    public void In_the_free_ride_an_arrow_points_to_the_trailer_until_it_is_coupled()
    {
        var m = new MenuHost();
        m.Host.Boot("free");
        m.Host.RunFrames(10);
        var guidance = m.Find<Kestravon.Game.Aids.Guidance.BayGuidanceAid>("Aids/Guidance");
        // The arrow is checked before coupling too; otherwise one that never appears would pass
        // the last check.
        Assert.True(guidance.ArrowShowing); // the trailer stands off to the right, out of the first view
        Assert.Contains(m.Engine.Gui.Controls, c => c.Text.EndsWith(" m", StringComparison.Ordinal));

        var sim = guidance.vehicle!.Simulation;
        var trailer = sim.Trailer!;
        // Set the rig down coupled, as if backed under: then there is nothing more to point to.
        trailer.Body.Position = sim.Truck.FifthWheelWorld - trailer.Body.GetWorldVector(new(trailer.Settings.KingpinX, 0f));
        trailer.Body.Rotation = sim.Truck.Chassis.Rotation;
        // Couple reports whether it succeeded, so a badly placed trailer fails here and not at the
        // arrow.
        Assert.True(sim.Couple());
        m.Host.RunFrames(2);
        Assert.False(guidance.ArrowShowing);
    }

    /// <summary>
    /// Gives the key one frame down and one frame up, so that two calls in a row count as two
    /// presses and can hitch and then unhitch.
    /// </summary>
    private static void Press(LevelHost level, Key key)
    {
        level.Host.KeyDown(key);
        level.Host.RunFrames(1);
        level.Host.KeyUp(key);
        level.Host.RunFrames(1);
    }
}
