using System.Collections;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Routines;

/// <summary>
/// Keeps the running routines and advances them after the per-frame callbacks. A routine of a
/// behaviour pauses while its object is inactive and ends when the object is destroyed; an engine
/// routine (no owner) lives until it ends.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameEngine engine;
    private readonly List<Routine> running = [];
    private readonly List<Routine> snapshot = [];

    internal RoutineRunner(GameEngine engine) => this.engine = engine;

    public int Count => running.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        running.Add(routine);
        engine.RunCallback(() => routine.Advance(engine.Time.GameTime));
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    internal void AdvanceAll()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (r.IsFinished) continue;
            if (r.Owner is { } owner && (owner.GameObject.IsDestroyed))
            {
                r.Stop();
                continue;
            }

            if (r.Owner is { } o && !o.GameObject.ActiveInHierarchy) continue;
            engine.RunCallback(r, static (routine, e) => routine.Advance(e.Time.GameTime));
        }

        running.RemoveAll(static r => r.IsFinished);
    }
}
