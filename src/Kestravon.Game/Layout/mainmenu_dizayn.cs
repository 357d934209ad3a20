using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Layout;

/// <summary>
/// Places a menu element once, when it first becomes active; a later resize shows on the next load
/// of the scene.
/// </summary>
public sealed class mainmenu_dizayn : Behaviour
{
    /// <summary>The element kind, a <see cref="levelmy"/> value.</summary>
    public int tipoBoton;

    public override void Start()
    {
        if (GameObject.GetComponent<ImageElement>() is { } e) MenuPlacementTable.Place(e, Engine.Screen, tipoBoton);
    }
}
