/*
 * Checks that a cover stops game time but not real time, and that it lasts only as long as its
 * owner.
 */
using Kestravon.Engine.Scenes;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Scenes;

public class CoverTests
{
    [Fact]
    public void A_cover_holds_game_time_until_it_ends_or_its_owner_goes_and_real_time_runs_on()
    {
        Recorder? owner = null;
        var host = TestGame.Host(e => owner = e.Scenes.CreateRoot("Promotion").AddComponent<Recorder>());
        host.Step();
        var e = host.Engine;

        e.BeginCover(owner!);
        host.RunFrames(30);
        // One frame ran before the cover and 30 under it: game time stays at 1/60 s while real
        // time reaches 31/60 s.
        Assert.Equal(1 / 60.0, e.Time.GameTime, 6);
        Assert.Equal(31 / 60.0, e.Time.RealTime, 6);
        Assert.True(e.Time.IsStill);

        owner!.GameObject.SetActive(false);
        host.RunFrames(1);
        Assert.False(e.Time.IsStill);

        // An inactive owner only suspends the cover: it returns without a new BeginCover.
        owner.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.True(e.IsCovered);
        owner.GameObject.Destroy();
        host.RunFrames(1);
        Assert.False(e.IsCovered);

        var token = new object();
        e.BeginCover(token);
        Assert.True(e.IsCovered);
        e.EndCover(token);
        Assert.False(e.IsCovered);
    }
}
