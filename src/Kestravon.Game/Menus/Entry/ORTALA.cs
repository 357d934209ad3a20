using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.Entry;

/// <summary>Keeps one element 310 × 50, centred, 20 pixels below the top edge, every frame.</summary>
public sealed class ORTALA : Behaviour
{
    public ImageElement? texture;

    public override void Update()
    {
        if (texture?.GameObject.GetComponent<ImageElement>() is not { } e) return;
        var w = Engine.Screen.Width;
        // x uses the width from before this frame's write: exactly centred from the second frame on.
        e.PixelInset = new Rect((w / 2) - (0.5f * texture.PixelInset.Width), Engine.Screen.Height - 70, 310, 50);
    }
}
