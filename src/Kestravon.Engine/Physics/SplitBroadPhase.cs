using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>
/// The solver's broad phase with the still shapes (static and kinematic bodies: kerbs, obstacles,
/// zones, barriers) in a tree of their own and the moving ones (the truck, the trailer) in another.
/// Two still shapes never make a contact, yet the solver's own broad phase paired every shape it
/// was given with every other it overlapped, so a level with thousands of obstacles in one spot
/// cost the square of their count while it was built. Here a still shape that is added or moved
/// is paired only against the moving tree, and a moving one against both: the pairs that can become
/// contacts are the same, at a cost that grows with the moving shapes near each still one.
/// Proxy ids are this class's own (a shape keeps its id when its body changes kind and it moves to
/// the other tree); pairs are reported sorted and once each, as the solver's own broad phase does.
/// </summary>
internal sealed class SplitBroadPhase : IBroadPhase
{
    private const int None = -1;

    private readonly DynamicTree<FixtureProxy> moving = new();
    private readonly DynamicTree<FixtureProxy> still = new();
    private readonly BroadPhaseQueryCallback pairInMoving;
    private readonly BroadPhaseQueryCallback pairInStill;
    private readonly BroadPhaseQueryCallback queryInMoving;
    private readonly BroadPhaseQueryCallback queryInStill;
    private readonly BroadPhaseRayCastCallback rayInMoving;
    private readonly BroadPhaseRayCastCallback rayInStill;

    private Entry[] entries = new Entry[64];
    private int[] movingOwners = new int[64];
    private int[] stillOwners = new int[64];
    private int used;
    private int freeList = None;
    private int proxyCount;

    private int[] moveBuffer = new int[64];
    private int moveCount;
    private long[] pairs = new long[64];
    private int pairCount;
    private int pairingProxy;

    private BroadPhaseQueryCallback? userQuery;
    private bool queryStopped;
    private BroadPhaseRayCastCallback? userRay;
    private float rayFraction;
    private bool rayStopped;

    public SplitBroadPhase()
    {
        pairInMoving = node => AddPair(movingOwners[node]);
        pairInStill = node => AddPair(stillOwners[node]);
        queryInMoving = node => Report(movingOwners[node]);
        queryInStill = node => Report(stillOwners[node]);
        rayInMoving = (ref RayCastInput input, int node) => Ray(ref input, movingOwners[node]);
        rayInStill = (ref RayCastInput input, int node) => Ray(ref input, stillOwners[node]);
    }

    public int ProxyCount => proxyCount;

    /// <summary>How many shapes sit in the still tree (for tests and the bench).</summary>
    public int StillCount { get; private set; }

    /// <summary>The pairs the last <see cref="UpdatePairs"/> reported, before the solver filtered them.</summary>
    public int LastPairCount { get; private set; }

    /// <summary>
    /// A new shape goes in the moving tree (it is paired against everything) until
    /// <see cref="SetProxy"/> says what body it belongs to.
    /// </summary>
    public int AddProxy(ref AABB aabb)
    {
        int id = Allocate();
        int node = moving.AddProxy(ref aabb);
        Own(ref movingOwners, node, id);
        entries[id] = new Entry { Node = node, Still = false, Alive = true, Bounds = aabb };
        proxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        ref Entry e = ref entries[proxyId];
        if (e.Still)
        {
            still.RemoveProxy(e.Node);
            StillCount--;
        }
        else
        {
            moving.RemoveProxy(e.Node);
        }

        // A move still buffered for this id is skipped (or, once the id is reused, stands for the new shape).
        e = new Entry { Alive = false, Node = freeList };
        freeList = proxyId;
        proxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, PhysicsVector displacement)
    {
        ref Entry e = ref entries[proxyId];
        e.Bounds = aabb;
        if (Tree(e.Still).MoveProxy(e.Node, ref aabb, displacement)) BufferMove(proxyId);
    }

    /// <summary>The solver touches a shape's proxies when its body changes kind: the shape moves to the tree of its new kind.</summary>
    public void TouchProxy(int proxyId)
    {
        Place(proxyId);
        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        entries[proxyId].Proxy = proxy;
        Place(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => entries[proxyId].Proxy;

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        Entry e = entries[proxyId];
        Tree(e.Still).GetFatAABB(e.Node, out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out AABB a);
        GetFatAABB(proxyIdB, out AABB b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int j = 0; j < moveCount; j++)
        {
            int id = moveBuffer[j];
            Entry e = entries[id];
            if (!e.Alive) continue;
            pairingProxy = id;
            AABB fat = Tree(e.Still).GetFatAABB(e.Node);
            moving.Query(pairInMoving, ref fat);
            // Only a moving shape can make a contact with a still one.
            if (!e.Still) still.Query(pairInStill, ref fat);
        }

        moveCount = 0;
        LastPairCount = pairCount;
        Array.Sort(pairs, 0, pairCount);
        for (int i = 0; i < pairCount; i++)
        {
            if (i > 0 && pairs[i] == pairs[i - 1]) continue;
            callback((int)(pairs[i] & 0xFFFFFFFF), (int)(pairs[i] >> 32));
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var outer = (userQuery, queryStopped);
        userQuery = callback;
        queryStopped = false;
        try
        {
            moving.Query(queryInMoving, ref aabb);
            if (!queryStopped) still.Query(queryInStill, ref aabb);
        }
        finally
        {
            (userQuery, queryStopped) = outer;
        }
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var outer = (userRay, rayFraction, rayStopped);
        userRay = callback;
        rayFraction = input.MaxFraction;
        rayStopped = false;
        try
        {
            moving.RayCast(rayInMoving, ref input);
            if (rayStopped) return;
            // The second tree starts where the first one clipped the ray, so the nearest hit still wins.
            RayCastInput rest = input;
            rest.MaxFraction = rayFraction;
            still.RayCast(rayInStill, ref rest);
        }
        finally
        {
            (userRay, rayFraction, rayStopped) = outer;
        }
    }

    public void ShiftOrigin(PhysicsVector newOrigin)
    {
        moving.ShiftOrigin(newOrigin);
        still.ShiftOrigin(newOrigin);
        for (int i = 0; i < used; i++)
        {
            if (!entries[i].Alive) continue;
            entries[i].Bounds.LowerBound -= newOrigin;
            entries[i].Bounds.UpperBound -= newOrigin;
        }
    }

    private DynamicTree<FixtureProxy> Tree(bool isStill) => isStill ? still : moving;

    /// <summary>Puts the shape in the tree its body's kind belongs in (a shape not yet given a body stays moving).</summary>
    private void Place(int proxyId)
    {
        ref Entry e = ref entries[proxyId];
        bool wantStill = e.Proxy.Fixture?.Body is { } body && body.BodyType != BodyType.Dynamic;
        if (wantStill == e.Still) return;
        if (e.Still)
        {
            still.RemoveProxy(e.Node);
            StillCount--;
        }
        else
        {
            moving.RemoveProxy(e.Node);
        }

        AABB bounds = e.Bounds;
        e.Node = Tree(wantStill).AddProxy(ref bounds);
        e.Still = wantStill;
        if (wantStill)
        {
            Own(ref stillOwners, e.Node, proxyId);
            StillCount++;
        }
        else
        {
            Own(ref movingOwners, e.Node, proxyId);
        }
    }

    private int Allocate()
    {
        if (freeList != None)
        {
            int id = freeList;
            freeList = entries[id].Node;
            return id;
        }

        if (used == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return used++;
    }

    private static void Own(ref int[] owners, int node, int id)
    {
        if (node >= owners.Length) Array.Resize(ref owners, Math.Max(owners.Length * 2, node + 1));
        owners[node] = id;
    }

    private void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveBuffer.Length * 2);
        moveBuffer[moveCount++] = proxyId;
    }

    private bool AddPair(int other)
    {
        if (other == pairingProxy) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        // Sorted by the larger id, then the smaller, as the solver's own broad phase reports them.
        long low = Math.Min(other, pairingProxy), high = Math.Max(other, pairingProxy);
        pairs[pairCount++] = (high << 32) | low;
        return true;
    }

    private bool Report(int id)
    {
        if (userQuery!(id)) return true;
        queryStopped = true;
        return false;
    }

    private float Ray(ref RayCastInput input, int id)
    {
        float value = userRay!(ref input, id);
        if (value == 0f) rayStopped = true;
        else if (value > 0f) rayFraction = value;
        return value;
    }

    private struct Entry
    {
        /// <summary>The node in its tree while alive; the next free id while not.</summary>
        public int Node;
        public bool Still;
        public bool Alive;
        public AABB Bounds;
        public FixtureProxy Proxy;
    }
}
