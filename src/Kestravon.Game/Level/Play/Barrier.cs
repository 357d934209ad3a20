using System.Collections;
using Kestravon.Engine.Animation;
using Kestravon.Engine.Routines;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// A barrier gate that rises and falls on its own, for ever: rise, wait <see cref="timeUp"/>, fall,
/// wait <see cref="timeDown"/>, until the attempt ends — then the arm halts where it is.
/// </summary>
public sealed class Barrier : Behaviour
{
    public GameObject? barrierTube;
    public int timeUp = 5;
    public int timeDown = 5;

    private bool waiting;
    private string barrierState = "down";

    public bool IsWaiting => waiting;

    public string State => barrierState;

    public override void Update()
    {
        var ended = LevelManager.Values(Engine).gameEnded;
        if (barrierState == "down" && !waiting && !ended) StartCoroutine(BarrierUp());
        if (barrierState == "up" && !waiting && !LevelManager.Values(Engine).gameEnded) StartCoroutine(BarrierDown());
        if (LevelManager.Values(Engine).gameEnded) barrierTube?.GetComponent<Animator>()?.Stop();
    }

    private IEnumerator BarrierUp()
    {
        barrierTube?.GetComponent<Animator>()?.Play("BarrierUp");
        waiting = true;
        barrierState = "up";
        yield return new WaitForSeconds(timeUp);
        waiting = false;
    }

    private IEnumerator BarrierDown()
    {
        barrierTube?.GetComponent<Animator>()?.Play("BarrierDown");
        waiting = true;
        barrierState = "down";
        yield return new WaitForSeconds(timeDown);
        waiting = false;
    }
}
