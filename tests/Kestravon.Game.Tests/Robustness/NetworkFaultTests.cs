using Kestravon.Ads;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Web;
using Kestravon.Game.Advertising;
using Kestravon.Game.Advertising.Promotion;
using Kestravon.Game.Menus;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Robustness;

/// <summary>The network check and the home page's promotion against servers that refuse, hang, trickle, overflow, babble or redirect.</summary>
public class NetworkFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Every way the fault server misbehaves, for each test below.</summary>
    public static TheoryData<FaultMode> EveryFault => new(Enum.GetValues<FaultMode>());

    private static (HeadlessHost Host, Kestravon.Monkey.ErrorWatch Errors, MemoryPreferenceStore Store) Game(FaultServer server)
    {
        var settings = MenuHost.ShippedSettings("android");
        // Long enough for the client to reach the loopback server on a busy machine; a hanging or
        // trickling server still ends the request well inside the patience below.
        settings.Set("web.timeoutSeconds", "2");
        settings.Set(MenuLinks.ConnectivityCheck, server.Url("/check"));
        settings.Set(HouseAds.PromotionAddressKey, server.Url("/promo.txt"));
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(new KestravonGame(), settings, store);
        host.Engine.Web = new HttpWebClient(TimeSpan.FromSeconds(2), 4 * 1024 * 1024, host.Engine.Resources.ImageDecoder, host.Engine.Log);
        var errors = new Kestravon.Monkey.ErrorWatch();
        host.Log.AddSink(errors);
        return (host, errors, store);
    }

    [Theory]
    [MemberData(nameof(EveryFault))]
    public void The_network_check_always_ends_and_the_game_goes_on(FaultMode mode)
    {
        using var server = new FaultServer(mode);
        var (host, errors, _) = Game(server);
        host.Boot("startup");
        host.Step();
        // The home page does not wait for the check; the check itself must still end.
        var check = host.Engine.Shared.Get<Kestravon.Game.Menus.Startup.ConnectivityValues>().Check!;
        Assert.True(host.WaitUntil(() => check.IsCompleted, Patience), $"{mode}: the check never ended");
        host.RunFrames(5);
        Assert.True(mode == FaultMode.Refused || server.Connections > 0, $"{mode}: the check never reached the server");
        Assert.Null(errors.First);
    }

    [Theory]
    [MemberData(nameof(EveryFault))]
    public void A_broken_promotion_server_gives_the_home_page_back_and_writes_nothing(FaultMode mode)
    {
        using var server = new FaultServer(mode);
        var (host, errors, store) = Game(server);
        host.Boot("anasayfa");
        host.Step();
        var before = store.Snapshot().Keys.Order(StringComparer.Ordinal).ToList();
        var promotion = host.Engine.Scenes.AllObjects.Select(o => o.GetComponent<debe>()).First(d => d is not null)!;
        Assert.True(host.WaitUntil(() => !promotion.GameObject.ActiveInHierarchy, Patience), $"{mode}: the promotion never gave up");
        Assert.True(mode == FaultMode.Refused || server.Connections > 0, $"{mode}: the promotion was never fetched");
        Assert.True(promotion.elemanlar!.ActiveSelf, $"{mode}: the page's own buttons stayed hidden");
        Assert.False(host.Engine.IsCovered, $"{mode}: the page is still covered");
        Assert.Null(errors.First);
        Assert.Equal(before, store.Snapshot().Keys.Order(StringComparer.Ordinal).ToList());
    }
}
