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
        m.Host.RunFrames(120);

        Assert.DoesNotContain(m.Engine.Scenes.AllObjects, o => o.GetComponent<LevelManager>() is not null || o.Name == "WinPoint");
        var arm = m.Engine.Scenes.AllObjects.Single(o => o.Name == "BarrierTube");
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

        Press(level, Key.T);
        Assert.False(level.Vehicle.IsCoupled);

        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(_ => level.Vehicle.CanCouple, 60 * 5));
        level.Host.KeyUp(Key.S);
        Press(level, Key.T);
        Assert.True(level.Vehicle.IsCoupled);

        Press(level, Key.T);
        Assert.False(level.Vehicle.IsCoupled);
    }

    private static void Press(LevelHost level, Key key)
    {
        level.Host.KeyDown(key);
        level.Host.RunFrames(1);
        level.Host.KeyUp(key);
        level.Host.RunFrames(1);
    }
}
