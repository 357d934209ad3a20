using Kestravon.Engine.Scenes;

namespace Kestravon.Menus;

/// <summary>
/// Turns the showroom truck about its y axis by a fixed amount per frame (not per second, so it keeps
/// turning while the game is paused). Stands in for the controls' passive rotation until that lands.
/// </summary>
public sealed class MenuSpinner : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float rotationSpeed = 0.6f;

    public override void Update()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = e with { Y = e.Y + rotationSpeed };
    }
}
