using System.Numerics;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Which of the bake's twice-baked patches a view draws in full and which lean. The main view
/// chooses patch by patch from its distance to each (the nearest point of the patch's bounds),
/// keeping each choice inside <see cref="DetailLevel"/>'s band from one frame to the next; a
/// mirror takes every patch lean and a flat view chooses for all at once, and neither disturbs
/// the main view's choices.
/// </summary>
internal sealed class PatchDetail
{
    private readonly List<MeshBounds> groups = [];
    private readonly List<bool> lean = [];
    private bool? everywhere;

    public int Count => groups.Count;

    /// <summary>Adds a patch baked both ways; its group number.</summary>
    public int Add(MeshBounds bounds)
    {
        groups.Add(bounds);
        lean.Add(false);
        return groups.Count - 1;
    }

    public void Clear()
    {
        groups.Clear();
        lean.Clear();
        everywhere = null;
    }

    /// <summary>Chooses for the view about to be drawn.</summary>
    public void Choose(Vector3 eye, float pictureHeight, float fieldOfView, bool orthographic, bool inset)
    {
        everywhere = inset ? true : orthographic ? DetailLevel.LeanFlat(pictureHeight, fieldOfView) : null;
        if (everywhere is not null) return;
        for (var g = 0; g < groups.Count; g++) lean[g] = DetailLevel.Lean(groups[g].DistanceFrom(eye), pictureHeight, fieldOfView, lean[g]);
    }

    /// <summary>Whether the view last chosen for draws a mesh of this group and detail.</summary>
    public bool Shows(int group, BakeDetail detail) => detail switch
    {
        BakeDetail.Full => !(everywhere ?? lean[group]),
        BakeDetail.Lean => everywhere ?? lean[group],
        _ => true,
    };
}
