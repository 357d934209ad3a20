using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Layout;

/// <summary>Places a level-select element every frame, so the grid follows a resize in the next frame.</summary>
public sealed class f_mainmenu_dizayn : Behaviour
{
    /// <summary>The element kind, a <see cref="level"/> value.</summary>
    public int tipoBoton;

    public override void Update()
    {
        if (GameObject.GetComponent<ImageElement>() is { } e) LevelSelectPlacementTable.Place(e, Engine.Screen, tipoBoton);
    }
}
