using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Engine.Physics;

/// <summary>
/// Asks the physics world whether points of a predicted path lie on something the rig must not
/// touch: a solid body that is not part of the rig, or a zone the game calls a hazard. The world is
/// asked once per path for everything under the path's bounding box (<see cref="Gather"/>); each
/// point is then tested against those few fixtures. Buffers and the query callback are made once,
/// so probing allocates nothing.
/// </summary>
public sealed class PathHazardProbe
{
    private readonly QueryReportFixtureDelegate report;
    private readonly Func<Fixture, bool> isHazard;
    private readonly List<Fixture> candidates = new(64);
    private readonly List<AABB> bounds = new(64);
    private Body? truck;
    private Body? trailer;

    /// <param name="isHazard">Decides for each fixture (not the rig's own) whether touching it counts.</param>
    public PathHazardProbe(Func<Fixture, bool> isHazard)
    {
        this.isHazard = isHazard ?? throw new ArgumentNullException(nameof(isHazard));
        report = Report;
    }

    /// <summary>The fixtures found by the last <see cref="Gather"/>.</summary>
    public int CandidateCount => candidates.Count;

    /// <summary>The rig's own bodies, never counted as hazards.</summary>
    public void Ignore(Body? truckBody, Body? trailerBody)
    {
        truck = truckBody;
        trailer = trailerBody;
    }

    /// <summary>Collects the hazards whose bounds overlap a box (min/max corners, world metres).</summary>
    public void Gather(World world, float minX, float minY, float maxX, float maxY)
    {
        ArgumentNullException.ThrowIfNull(world);
        candidates.Clear();
        bounds.Clear();
        var box = new AABB(new Vector2(minX - 0.01f, minY - 0.01f), new Vector2(maxX + 0.01f, maxY + 0.01f));
        world.QueryAABB(report, ref box);
    }

    /// <summary>Whether a point lies on one of the gathered hazards.</summary>
    public bool IsHazard(float x, float y)
    {
        var point = new Vector2(x, y);
        for (int i = 0; i < candidates.Count; i++)
        {
            AABB b = bounds[i];
            if (x < b.LowerBound.X || x > b.UpperBound.X || y < b.LowerBound.Y || y > b.UpperBound.Y) continue;
            if (candidates[i].TestPoint(ref point)) return true;
        }

        return false;
    }

    private bool Report(Fixture fixture)
    {
        if (fixture.Body != truck && fixture.Body != trailer && isHazard(fixture))
        {
            candidates.Add(fixture);
            fixture.GetAABB(out AABB b, 0);
            bounds.Add(b);
        }

        return true;
    }
}
