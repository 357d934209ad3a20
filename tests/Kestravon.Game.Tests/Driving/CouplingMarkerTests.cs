/*
 * Boots the game headlessly on the "free" level and, after five frames, checks that the active
 * coupling ring lies within 0.01 of the trailer's kingpin on the ground plane.
 */
using System.Numerics;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Driving;

namespace Kestravon.Game.Tests.Driving;

public class CouplingMarkerTests
{
    [Fact]
    public void A_free_trailer_shows_its_coupling_point_under_the_kingpin()
    {
        var host = new HeadlessHost(new KestravonGame()).Boot("free");
        host.RunFrames(5);
        var ring = host.Engine.Scenes.Find("CouplingPoint")!;
        var marker = host.Engine.Scenes.Find("Truck")!.GetComponent<CouplingMarker>()!;
        Assert.True(ring.ActiveSelf);
        var trailer = marker.vehicle!.TrailerObject!.Transform;
        // KingpinX is measured along the trailer's forward axis from its position; height is left
        // out of the comparison.
        var kingpin = trailer.Position + (trailer.Forward * marker.vehicle.TrailerSettings.KingpinX);
        Assert.True(Vector2.Distance(new Vector2(kingpin.X, kingpin.Z), new Vector2(ring.Transform.Position.X, ring.Transform.Position.Z)) < 0.01f);
    }
}
