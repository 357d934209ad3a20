/*
 * Answers whether points in one area lie in a physics shape that passes the caller's filter.
 * `Ignore` picks up to two bodies to leave out, `Gather` runs the query whose callback fills the
 * candidates, and `Contains` reads only those. So call `Ignore` before `Gather`, and `Gather`
 * again once bodies or the area change.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>
/// <see cref="IAreaProbe"/> on the Aether world: one AABB query per <see cref="Gather"/>, then each
/// point is tested against those few fixtures, their bounds first. Buffers and the query callback
/// are made once, so probing allocates nothing.
/// </summary>
internal sealed class AetherAreaProbe : IAreaProbe
{
    private readonly World world;
    private readonly QueryReportFixtureDelegate report;
    private readonly Func<PhysicsShape, bool> counts;
    private readonly List<Fixture> candidates = new(64);
    /// <summary>
    /// Parallel to the candidates: entry i holds the box of candidate i, so both lists are cleared
    /// and filled together.
    /// </summary>
    private readonly List<AABB> bounds = new(64);
    private Body? first;
    private Body? second;

    public AetherAreaProbe(World world, Func<PhysicsShape, bool> counts)
    {
        this.world = world;
        this.counts = counts ?? throw new ArgumentNullException(nameof(counts));
        report = Report;
    }

    public int Count => candidates.Count;

    public void Ignore(Collider? firstCollider, Collider? secondCollider)
    {
        // Null matches no fixture's body, so it leaves nothing out.
        first = firstCollider?.QueryBody;
        second = secondCollider?.QueryBody;
    }

    public void Gather(Vector2 min, Vector2 max)
    {
        candidates.Clear();
        bounds.Clear();
        // Widened by 0.01 per side: (0, 0) to (2, 1) queries (-0.01, -0.01) to (2.01, 1.01).
        var box = new AABB(new PhysicsVector(min.X - 0.01f, min.Y - 0.01f), new PhysicsVector(max.X + 0.01f, max.Y + 0.01f));
        world.QueryAABB(report, ref box);
    }

    public bool Contains(Vector2 point)
    {
        float x = point.X, y = point.Y;
        var p = new PhysicsVector(x, y);
        for (int i = 0; i < candidates.Count; i++)
        {
            AABB b = bounds[i];
            // A point exactly on an edge still goes on to the shape test.
            if (x < b.LowerBound.X || x > b.UpperBound.X || y < b.LowerBound.Y || y > b.UpperBound.Y) continue;
            if (candidates[i].TestPoint(ref p)) return true;
        }

        return false;
    }

    private bool Report(Fixture fixture)
    {
        if (fixture.Body != first && fixture.Body != second && counts(new PhysicsShape(fixture.Tag as Collider, fixture.IsSensor)))
        {
            candidates.Add(fixture);
            fixture.GetAABB(out AABB b, 0);
            bounds.Add(b);
        }

        // True continues the query; false would end it and lose the remaining fixtures.
        return true;
    }
}
