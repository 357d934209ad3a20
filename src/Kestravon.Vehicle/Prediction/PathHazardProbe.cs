using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Prediction;

/// <summary>
/// Asks the physics world whether a point of a predicted path lies on something the rig must not
/// touch: a solid body that is not part of the rig, or a zone the game calls a hazard. The query
/// callback is made once, so probing allocates nothing.
/// </summary>
public sealed class PathHazardProbe
{
    private readonly QueryReportFixtureDelegate report;
    private readonly Func<Fixture, bool> isHazard;
    private Body? truck;
    private Body? trailer;
    private Vector2 point;
    private bool hit;

    /// <param name="isHazard">Decides for each fixture under the point (not the rig's own) whether touching it counts.</param>
    public PathHazardProbe(Func<Fixture, bool> isHazard)
    {
        this.isHazard = isHazard ?? throw new ArgumentNullException(nameof(isHazard));
        report = Report;
    }

    /// <summary>The rig's own bodies, never counted as hazards.</summary>
    public void Ignore(Body? truckBody, Body? trailerBody)
    {
        truck = truckBody;
        trailer = trailerBody;
    }

    public bool IsHazard(World world, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(world);
        point = new Vector2(x, y);
        hit = false;
        var box = new AABB(new Vector2(x - 0.01f, y - 0.01f), new Vector2(x + 0.01f, y + 0.01f));
        world.QueryAABB(report, ref box);
        return hit;
    }

    private bool Report(Fixture fixture)
    {
        if (fixture.Body == truck || fixture.Body == trailer) return true;
        if (!fixture.TestPoint(ref point) || !isHazard(fixture)) return true;
        hit = true;
        return false;
    }
}
