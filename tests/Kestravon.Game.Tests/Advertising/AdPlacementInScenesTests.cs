/*
 * Boots the full game headless, straight into the scene named by each row, and passes when at
 * least one object there carries a component of the row's type.
 */
using Kestravon.Ads;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Advertising;
using Kestravon.Game.Advertising.Promotion;

namespace Kestravon.Game.Tests.Advertising;

public class AdPlacementInScenesTests
{
    [Theory]
    [InlineData("level_1", typeof(r_reklamiste))]
    [InlineData("level_1", typeof(r_reklamgoster))]
    [InlineData("level_2", typeof(r_reklamiste))]
    [InlineData("main_menu", typeof(BannerAdScript))]
    [InlineData("main_menu", typeof(banergizle))]
    [InlineData("main_menu", typeof(reklam))]
    [InlineData("anasayfaa", typeof(BannerAdScript))]
    [InlineData("anasayfa", typeof(debe))]
    [InlineData("free", typeof(tanitim))]
    public void The_shipped_scenes_carry_their_advert_objects(string scene, Type behaviour)
    {
        var host = new HeadlessHost(new KestravonGame()).Boot(scene);
        // Compares the exact runtime type, so a component of a derived class would not satisfy the
        // row.
        Assert.Contains(host.Engine.Scenes.AllObjects, o => o.Components.Any(c => c.GetType() == behaviour));
    }
}
