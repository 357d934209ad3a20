using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Which of the scene's visible shapes hold still: a shape unchanged for <see cref="SettleFrames"/>
/// frames may be baked; one that changes, hides or goes away after it was baked asks for a new
/// bake, and having moved once it counts as a moving thing for as long as it is seen.
/// </summary>
internal sealed class StillShapes
{
    /// <summary>How many frames a shape must hold still before it is baked.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<Shape3D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Shape3D> gone = [];
    private int stamp;

    /// <summary>This frame's visible shapes in hierarchy order, with their state.</summary>
    public List<(Shape3D Shape, Entry Entry)> Seen { get; } = [];

    /// <summary>Walks the scene; true when the bake no longer matches it.</summary>
    public bool Update(IReadOnlyList<GameObject> objects)
    {
        stamp++;
        Seen.Clear();
        var rebuild = false;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not Shape3D { Visible: true } s) continue;
                var state = ShapeState.Of(s, WorldRenderer.ShapeMatrix(s, o.Transform.LocalToWorld));
                if (!entries.TryGetValue(s, out var e))
                {
                    e = new Entry { State = state };
                    entries[s] = e;
                }
                else if (!e.State.Equals(state))
                {
                    e.State = state;
                    e.Still = 0;
                    e.Moved = true;
                    rebuild |= e.Baked;
                }
                else if (e.Still < SettleFrames)
                {
                    e.Still++;
                    rebuild |= e.Still == SettleFrames && !e.Moved && Bakeable(s);
                }

                e.Seen = stamp;
                Seen.Add((s, e));
            }
        }

        if (Seen.Count != entries.Count) rebuild |= Forget();
        return rebuild;
    }

    /// <summary>Whether a shape seen this frame goes into the next bake.</summary>
    public static bool Settled(Shape3D s, Entry e) => !e.Moved && e.Still >= SettleFrames && Bakeable(s);

    /// <summary>Marks nothing baked (a bake is about to be rebuilt).</summary>
    public void ClearBaked()
    {
        foreach (var e in entries.Values) e.Baked = false;
    }

    public void Clear() => entries.Clear();

    /// <summary>Opaque shapes only (translucent ones are drawn last, in order, every frame), and never a dynamic mesh (its vertices change while its shape state stands still).</summary>
    private static bool Bakeable(Shape3D s) =>
        s.Color.A >= 0.999f && (s.Kind != ShapeKind.Mesh || s.Mesh is { Dynamic: false, Positions.Length: > 0, Indices.Length: >= 3 });

    /// <summary>Drops the shapes not seen this frame; true when one of them was baked.</summary>
    private bool Forget()
    {
        var bakedGone = false;
        gone.Clear();
        foreach (var (s, e) in entries)
        {
            if (e.Seen == stamp) continue;
            gone.Add(s);
            bakedGone |= e.Baked;
        }

        foreach (var s in gone) entries.Remove(s);
        return bakedGone;
    }

    /// <summary>What is known about one shape.</summary>
    internal sealed class Entry
    {
        public ShapeState State;
        public int Still;
        public bool Moved;
        public bool Baked;
        public int Seen;

        /// <summary>Whether the main view last drew this (loose) model with its lean stand-in.</summary>
        public bool Lean;

        public Matrix4x4 World => State.World;
    }
}
