/*
 * Puts a full-screen advert or promotion over a level, a menu and the free ride, and checks that
 * what lies beneath does not react. The driving tests record the truck's state, hold keys down
 * under the cover, compare, then close the cover and check that the truck moves. ShowInterstitial
 * loads and shows an advert through the game's own ad network for the tests that need one.
 */
using Kestravon.Ads;
using Kestravon.Ads.Requests;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Input;
using Kestravon.Game.Advertising;
using Kestravon.Game.Advertising.Network;
using Kestravon.Game.Advertising.Promotion;
using Kestravon.Game.Driving;
using Kestravon.Game.Tests.Level;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>A full-screen advert or promotion over the game holds it: no clock, no physics, no driving, no banner beneath.</summary>
public class CoveredGameTests
{
    /// <summary>
    /// An advert can be shown only once loaded, hence the wait. The frame after Show brings the
    /// overlay up, so values a test records afterwards belong to the covered game.
    /// </summary>
    private static IInterstitialAd ShowInterstitial(Kestravon.Engine.Hosting.HeadlessHost host)
    {
        var ad = AdNetwork.Of(host.Engine).CreateInterstitial(host.Engine.Settings.Get(HouseAds.InterstitialUnitKey));
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(host.WaitUntil(ad.IsLoaded, TimeSpan.FromSeconds(10)));
        ad.Show();
        host.Step();
        return ad;
    }

    [Fact]
    public void Under_an_interstitial_the_level_stands_still_and_the_back_key_closes_it_once_close_is_live()
    {
        var settings = MenuHost.ShippedSettings("android");
        settings.Set(HouseAds.LoadDelayKey, "0");
        // The delay must outlast the 20 frames before the first Escape and be over after the 150
        // that follow it.
        settings.Set(HouseAds.CloseDelayKey, "1");
        var level = new LevelHost(settings: settings);
        var host = level.Host;
        host.RunFrames(30);
        ShowInterstitial(host);
        // Recorded after the advert is up, because the level ran freely for the 30 frames before
        // it.
        var clock = level.Manager.time;
        var gameTime = host.Engine.Time.GameTime;
        var parked = level.Vehicle.Transform.Position;
        var gear = level.Vehicle.Drivetrain.CurrentGear;

        // W and E are never released, so the same held keys that do nothing under the advert move
        // the truck once it is closed.
        host.KeyDown(Key.W);
        host.KeyDown(Key.E);
        host.RunFrames(20);
        host.KeyDown(Key.Escape); // the close button is not live yet: the back key does nothing
        host.RunFrames(2);
        host.KeyUp(Key.Escape);
        host.RunFrames(150);
        Assert.Contains(host.Engine.Overlays, o => o.IsModal && !o.IsClosed);
        Assert.Equal(clock, level.Manager.time);
        Assert.Equal(gameTime, host.Engine.Time.GameTime);
        Assert.Equal(parked, level.Vehicle.Transform.Position);
        Assert.Equal(gear, level.Vehicle.Drivetrain.CurrentGear);

        host.KeyDown(Key.Escape);
        host.RunFrames(2);
        host.KeyUp(Key.Escape);
        Assert.DoesNotContain(host.Engine.Overlays, o => o.IsModal && !o.IsClosed);
        // The Escape that closes the advert must not also reach the level and leave it.
        Assert.Equal("level_3", level.Engine.Scenes.ActiveSceneName);

        host.RunFrames(130);
        Assert.True(level.Manager.time < clock, "the countdown runs again once the advert is closed");
        Assert.NotEqual(parked, level.Vehicle.Transform.Position);
    }

    [Fact]
    public void The_menu_banner_is_neither_drawn_nor_tapped_while_an_interstitial_is_up()
    {
        var m = new MenuHost().Boot("main_menu");
        Assert.True(m.WaitUntil(() => m.Engine.Overlays.Any(o => !o.IsModal)));
        ShowInterstitial(m.Host);
        m.Host.RunFrames(2);
        Assert.DoesNotContain(m.Engine.OverlayGui.Controls, c => c.Kind == GuiControlKind.TextureButton);

        m.Host.Tap(640, 700);
        m.Host.RunFrames(3);
        // Exactly one link opens: the advert on top takes the tap, and a banner that also took it
        // would make two.
        Assert.Single(m.Links.Opened);
        Assert.Equal("main_menu", m.Scene);
    }

    [Fact]
    public void The_free_ride_truck_takes_no_input_while_the_cross_promotion_covers_the_screen()
    {
        var m = new MenuHost().Boot("free");
        // Single throws unless the scene has exactly one truck, so the checks cannot pass on the
        // wrong one.
        var truck = m.Engine.Scenes.AllObjects.Select(o => o.GetComponent<MobileCarController>()).OfType<MobileCarController>().Single();
        var promotion = m.Find<tanitim>("Promotion/tanitim");
        var parked = truck.Transform.Position;
        var gear = truck.Drivetrain.CurrentGear;
        m.Host.KeyDown(Key.W);
        m.Host.KeyDown(Key.E);
        m.Host.RunFrames(90);
        Assert.Equal(parked, truck.Transform.Position);
        Assert.Equal(gear, truck.Drivetrain.CurrentGear);

        var close = promotion.CloseRect();
        // Taps the centre of the close button, taken from the promotion itself so that the test
        // does not depend on the layout.
        m.Host.Tap(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        m.Host.RunFrames(90);
        Assert.Equal(2, promotion.goster);
        // The keys are still held from before, so the truck moves without new input once the
        // promotion is gone.
        Assert.NotEqual(parked, truck.Transform.Position);
    }
}
