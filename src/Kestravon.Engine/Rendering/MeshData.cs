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

    /// <summary>The renderer's own handle (an uploaded model), set by the backend on first draw.</summary>
    public object? BackendHandle { get; set; }
}
