using System.Collections;
using Kestravon.Ads;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Advertising;

/// <summary>
/// The show side of the interstitials, on the level's <c>reklamgosterr</c> object that a result
/// button switches on. A result button loads the next scene in the same step, so the object would
/// be gone before it could wait for the advert: when that happens it hands over to a copy kept
/// across that one scene change, which polls in the next scene and goes away when it is done or
/// when the player leaves that scene too (a stale poller must not pop an advert up mid-level).
/// </summary>
public sealed class r_reklamgoster : Behaviour
{
    private int carpmasayisi;
    private bool carried;
    private bool polling;

    public override void Start()
    {
        carpmasayisi = AttemptCounter.Read(Engine);
        if (carried) Engine.SceneUnloaded += LeaveWithScene;
        if (AttemptCounter.ShowsAdvert(carpmasayisi))
        {
            polling = true;
            StartCoroutine(ReklamiGoster());
        }
        else if (carried)
        {
            GameObject.Destroy();
        }
    }

    /// <summary>Asks the current advert every frame whether it has loaded, and shows it when it has.</summary>
    public IEnumerator ReklamiGoster()
    {
        while (r_reklamiste.Values(Engine).reklamObjesi is { } ad)
        {
            if (ad.IsLoaded())
            {
                ad.Show();
                break;
            }

            yield return null;
        }

        polling = false;
        if (carried) GameObject.Destroy();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (carried)
        {
            Engine.SceneUnloaded -= LeaveWithScene;
            return;
        }

        if ((!Started && SceneTeardown.WasSwitchedOn(GameObject)) || polling) CarryOver();
    }

    private void CarryOver()
    {
        var copy = Engine.Scenes.CreateRoot(GameObject.Name);
        copy.AddComponent<r_reklamgoster>().carried = true;
        copy.KeepAcrossSceneChanges();
    }

    private void LeaveWithScene() => GameObject.Destroy();
}
