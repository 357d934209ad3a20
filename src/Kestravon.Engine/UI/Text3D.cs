using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.UI;

/// <summary>Text shown inside the 3D world (a sign), facing along the object's forward axis.</summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
}
