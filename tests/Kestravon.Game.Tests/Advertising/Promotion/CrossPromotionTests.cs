/*
 * Covers the two built-in ways of promoting another game: a full-screen picture that hides the
 * page's own elements until it is closed, and a banner element that links to the store. Each test
 * builds a small scene, boots it for a named device, sends taps or touches and reads the links
 * recorded by the opener. Nothing leaves the process, as the recorder takes the place of a
 * browser.
 */
using Kestravon.Ads;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Links;
using Kestravon.Engine.Storage;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising;
using Kestravon.Game.Advertising.Promotion;

namespace Kestravon.Game.Tests.Advertising.Promotion;

public class CrossPromotionTests
{
    /// <summary>
    /// A null gate leaves "grgr42" out of the store, which the android row expects to act like 1.
    /// </summary>
    private static HeadlessHost Screen(string device, int? grgr42)
    {
        static void Build(GameEngine engine)
        {
            var root = engine.Scenes.CreateRoot("Screen");
            var own = root.CreateChild("elemanlar");
            AdPlacement.AddCrossPromotion(root, own);
        }

        var store = new MemoryPreferenceStore();
        if (grgr42 is { } gate) store.SetInt("grgr42", gate);
        return new HeadlessHost(new AdsTestGame(("promo", Build)), AdsTestGame.Settings(device), store, width: 1280, height: 720).Boot();
    }

    private static tanitim Promotion(HeadlessHost host) => host.Engine.Scenes.Find("Screen/tanitim")!.GetComponent<tanitim>()!;

    private static List<string> Opened(HeadlessHost host) => ((RecordingLinkOpener)host.Engine.Links).Opened;

    [Theory]
    [InlineData("android", null, true)]
    [InlineData("ios", 1, true)]
    [InlineData("desktop", null, false)]
    [InlineData("windows-editor", null, false)]
    [InlineData("android", 0, false)]
    [InlineData("android", 2, false)]
    public void The_tap_picture_opens_the_store_only_on_a_phone_with_the_gate_at_1(string device, int? grgr42, bool opens)
    {
        var host = Screen(device, grgr42);
        host.RunFrames(1);
        var p = Promotion(host);
        Assert.False(host.Engine.Scenes.Find("Screen/elemanlar")!.ActiveSelf);
        // The size follows the screen height: 720 + 720 / 2.4 = 1020 wide for the poster, and
        // about 909.5 for the tap picture, which shares its other three values. The strip left
        // uncovered on the right is outside the tap picture.
        Assert.Equal(720 + (720 / 2.4f), p.tanitimTexture!.PixelInset.Width);
        Assert.Equal(p.tanitimTexture.PixelInset with { Width = 720 + (720 / 3.8f) }, p.dokunTexture!.PixelInset);

        host.Tap(400, 400);
        host.RunFrames(2);
        Assert.Equal(opens ? ["market://details?id=com.kestravon.conerush"] : [], Opened(host));
        // The value 2 means the promotion is over. A tap that opens the store ends it at once,
        // while a refused tap leaves it at 1 and on screen.
        Assert.Equal(opens ? 2 : 1, p.goster);

        // The close button works whatever the platform or the gate says, and opens nothing.
        var close = p.CloseRect();
        host.Tap(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        host.RunFrames(2);
        Assert.Equal(2, p.goster);
        // In the rows that open the store the promotion is already closed by now, so this second
        // tap must not add another link.
        Assert.Equal(opens ? 1 : 0, Opened(host).Count);
        Assert.True(host.Engine.Scenes.Find("Screen/elemanlar")!.ActiveSelf);
        Assert.False(p.tanitimTexture.Enabled || p.dokunTexture.Enabled);
    }

    [Theory]
    [InlineData("android", 2)]
    [InlineData("ios", 2)]
    [InlineData("desktop", 0)]
    public void Two_fingers_beginning_on_a_store_link_element_open_it_twice_on_a_phone(string device, int expected)
    {
        static void Build(GameEngine engine)
        {
            var wide = engine.Scenes.CreateRoot("reklam");
            // The inset spans x 45.71 to 899.04 and y 240 to 338.46, counted from the bottom.
            // Touches count y from the top, hence 720 - 280 and 720 - 260 below, and both fingers
            // land inside.
            wide.AddComponent<ImageElement>().PixelInset = new(45.71f, 240f, 853.33f, 98.46f);
            AdPlacement.AddStoreLink(wide);
        }

        var host = new HeadlessHost(new AdsTestGame(("main_menu", Build)), AdsTestGame.Settings(device), width: 1280, height: 720).Boot();
        host.Touch(0, TouchPhase.Began, 100, 720 - 280);
        host.Touch(1, TouchPhase.Began, 800, 720 - 260);
        host.RunFrames(1);
        // The fingers stay down for one more frame, which must add no links: 2 in total and not 4.
        host.Touch(0, TouchPhase.Stationary, 100, 720 - 280);
        host.Touch(1, TouchPhase.Stationary, 800, 720 - 260);
        host.RunFrames(1);
        Assert.Equal(expected, Opened(host).Count);
        Assert.All(Opened(host), l => Assert.Equal("market://details?id=com.kestravon.harbourhaul", l));
    }
}
