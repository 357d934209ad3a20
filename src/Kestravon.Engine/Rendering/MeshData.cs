using System.Numerics;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Engine.Rendering;

/// <summary>A triangle mesh made by the game's own code: positions, normals, per-vertex colours, indices.</summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public Color[] Colors { get; } = colors;

    public int[] Indices { get; } = indices;

    /// <summary>
    /// A plain stand-in of a few boxes with the same outline, flattened for the sun's shadow in
    /// place of this mesh: the shadow looks the same and costs a fraction of the triangles.
    /// </summary>
    public MeshData? ShadowProxy { get; init; }

    /// <summary>
    /// A lean stand-in with the same outline and colours, for where the model is too far away or
    /// too small on screen for its detail to show (the far end of a yard, a mirror): a fraction of
    /// the vertices. None draws the model itself everywhere.
    /// </summary>
    public MeshData? Distant { get; init; }

    /// <summary>Texture coordinates per vertex, for a mesh drawn with a texture (the ground); none draws it untextured.</summary>
    public Vector2[]? TexCoords { get; init; }

    /// <summary>The renderer's own handle (an uploaded model), set by the backend on first draw.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// A mesh whose positions and colours are rewritten while it is shown (paths drawn on the ground):
    /// the renderer keeps its buffers writable and sends them again after each <see cref="MarkChanged"/>.
    /// Its index list and vertex count never change.
    /// </summary>
    public bool Dynamic { get; init; }

    /// <summary>Counts the changes to a dynamic mesh's positions and colours.</summary>
    public int Revision { get; private set; }

    /// <summary>The revision the renderer last sent to the GPU.</summary>
    public int BackendRevision { get; set; }

    /// <summary>Says that <see cref="Positions"/> or <see cref="Colors"/> were rewritten in place.</summary>
    public void MarkChanged() => Revision++;
}
