using System.Numerics;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Mesh builders by patch of ground (<see cref="StaticGeometry.PatchSize"/> metres square) and kind,
/// in the order the patches were first used: what lies together is baked together, so a view
/// skips the patches it does not see.
/// </summary>
internal sealed class PatchGrid<T>(Func<T> make)
{
    private readonly Dictionary<(int X, int Z, int Kind), T> patches = [];
    private readonly List<((int X, int Z, int Kind) Key, T Value)> order = [];

    /// <summary>The patch's key for a point of the world.</summary>
    public static (int X, int Z) Cell(Vector3 at) =>
        ((int)MathF.Floor(at.X / StaticGeometry.PatchSize), (int)MathF.Floor(at.Z / StaticGeometry.PatchSize));

    /// <summary>The builder of the patch a point lies in, made on first use.</summary>
    public T At(Vector3 at, int kind = 0)
    {
        var (x, z) = Cell(at);
        var key = (x, z, kind);
        if (!patches.TryGetValue(key, out var value))
        {
            patches[key] = value = make();
            order.Add((key, value));
        }

        return value;
    }

    /// <summary>The patches of one kind, in the order they were first used.</summary>
    public IEnumerable<T> OfKind(int kind) => order.Where(p => p.Key.Kind == kind).Select(p => p.Value);
}
