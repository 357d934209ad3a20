using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Notices;

/// <summary>
/// Watches the store on every screen: when saving starts to fail (or fails from the start), the
/// player is told on screen, once until saving works again; the log has the details.
/// </summary>
public sealed class SaveProblemWatch : Behaviour
{
    private bool told;

    public override void Update()
    {
        var problem = Engine.Store.SaveProblem;
        if (problem is null)
        {
            told = false;
            return;
        }

        if (told) return;
        told = true;
        Engine.AddOverlay(SaveFailedNotice.Create(Engine, problem));
    }
}
