using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;

namespace Kestravon.Vehicle.Visuals;

/// <summary>
/// Dark rubber marks laid on the ground behind wheels that skid, lock or scrub round a hard turn:
/// a ring of short strips in one mesh made once and rewritten in place (the oldest strip gives
/// way to the newest), so a long drive costs no allocation and one draw.
/// </summary>
public sealed class TyreMarks
{
    /// <summary>How many strips the ground keeps before the oldest are laid over.</summary>
    public const int Capacity = 384;

    private const float Lift = 0.028f;
    private const float Width = 0.32f;
    private const float MinStep = 0.25f;

    private static readonly Color Rubber = new(0.06f, 0.06f, 0.07f, 0.55f);

    private readonly MeshData mesh;
    private int next;

    public TyreMarks(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var positions = new Vector3[Capacity * 4];
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Length).ToArray();
        var colors = new Color[positions.Length];
        var indices = new int[Capacity * 6];
        for (var i = 0; i < Capacity; i++)
        {
            var v = i * 4;
            indices[(i * 6) + 0] = v;
            indices[(i * 6) + 1] = v + 2;
            indices[(i * 6) + 2] = v + 1;
            indices[(i * 6) + 3] = v;
            indices[(i * 6) + 4] = v + 3;
            indices[(i * 6) + 5] = v + 2;
        }

        mesh = new MeshData(positions, normals, colors, indices) { Dynamic = true };
        var shape = owner.Engine.Scenes.CreateRoot(owner.Name + " TyreMarks").AddComponent<Shape3D>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = mesh;
        // See-through, so the marks are drawn over the ground after everything solid.
        shape.Color = new Color(1f, 1f, 1f, 0.99f);
    }

    /// <summary>How many strips have been laid (for tests).</summary>
    public int Laid { get; private set; }

    /// <summary>
    /// A wheel moved from <paramref name="from"/> to <paramref name="to"/> on the ground while
    /// marking; lays a strip once it has covered enough ground, and says whether it did (the
    /// caller then starts the next strip from <paramref name="to"/>).
    /// </summary>
    public bool Lay(Vector3 from, Vector3 to)
    {
        var along = new Vector2(to.X - from.X, to.Z - from.Z);
        var length = along.Length();
        if (length < MinStep) return false;
        if (length > 3f) return true; // a jump (a reset or a new scene): no strip across it
        var side = new Vector2(-along.Y, along.X) / length * (Width / 2);
        var v = next * 4;
        var p = mesh.Positions;
        p[v] = new Vector3(from.X - side.X, Lift, from.Z - side.Y);
        p[v + 1] = new Vector3(from.X + side.X, Lift, from.Z + side.Y);
        p[v + 2] = new Vector3(to.X + side.X, Lift, to.Z + side.Y);
        p[v + 3] = new Vector3(to.X - side.X, Lift, to.Z - side.Y);
        for (var k = 0; k < 4; k++) mesh.Colors[v + k] = Rubber;
        next = (next + 1) % Capacity;
        Laid++;
        mesh.MarkChanged();
        return true;
    }
}
