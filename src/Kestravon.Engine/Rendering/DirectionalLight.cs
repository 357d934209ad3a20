using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Rendering;

/// <summary>The sun: a direction the light travels in, its colour and the ambient fill.</summary>
public sealed class DirectionalLight : Component
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);

    /// <summary>How dark the sun's shadows fall on the ground: 0 casts none (a grey sky), 1 is black.</summary>
    public float ShadowStrength { get; set; } = 0.42f;
}
