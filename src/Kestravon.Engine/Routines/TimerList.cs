/*
 * Binds a method name to a delegate once, when a timer is added, and calls it when game time
 * reaches the timer's due time. RunDue walks a copy of the list, so the calls may add or cancel
 * timers meanwhile. Cancelling only sets a flag, which the walk checks at each timer and the
 * closing sweep acts on.
 */
using System.Reflection;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Routines;

/// <summary>
/// Repeating calls by method name on game time. Each due call runs after the per-frame callbacks;
/// a timer falls behind no more than one call a frame, so a long frame does not burst.
/// </summary>
public sealed class TimerList
{
    private readonly GameEngine engine;
    private readonly List<Timer> timers = [];
    private readonly List<Timer> snapshot = [];

    internal TimerList(GameEngine engine) => this.engine = engine;

    public void Add(Behaviour owner, string methodName, float delay, float rate)
    {
        // Type.EmptyTypes picks the parameterless overload; a private method declared on a base
        // class is not found.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            engine.Log.Info($"InvokeRepeating: {owner.GetType().Name} has no method '{methodName}'");
            return;
        }

        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        timers.Add(new Timer(owner, methodName, call, engine.Time.GameTime + delay, rate));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var t in timers)
        {
            if (t.Owner == owner && (methodName is null || t.MethodName == methodName)) t.Cancelled = true;
        }
    }

    public bool IsInvoking(Behaviour owner, string methodName) =>
        timers.Exists(t => !t.Cancelled && t.Owner == owner && t.MethodName == methodName);

    internal void RunDue()
    {
        var now = engine.Time.GameTime;
        snapshot.Clear();
        snapshot.AddRange(timers);
        foreach (var t in snapshot)
        {
            if (t.Cancelled || now < t.NextAt) continue;
            if (t.Owner.GameObject.IsDestroyed)
            {
                t.Cancelled = true;
                continue;
            }

            // The due time is left as it is while the object is inactive, so an overdue timer
            // fires once it is active again.
            if (!t.Owner.GameObject.ActiveInHierarchy) continue;
            // Due at 10 with rate 1, a walk at 13.5 stores max(11, 13.5) = 13.5: one more call
            // comes next frame, which stores 14.5, and the other missed calls are dropped.
            t.NextAt = t.Rate > 0 ? Math.Max(t.NextAt + t.Rate, now) : float.PositiveInfinity;
            // Flagged before the call, so a one-shot timer no longer counts for IsInvoking inside
            // its own method.
            if (t.Rate <= 0) t.Cancelled = true;
            engine.RunCallback(t.Call, static (call, _) => call());
        }

        timers.RemoveAll(static t => t.Cancelled);
    }

    private sealed class Timer(Behaviour owner, string methodName, Action call, double nextAt, float rate)
    {
        public Behaviour Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public Action Call { get; } = call;

        public double NextAt { get; set; } = nextAt;

        public float Rate { get; } = rate;

        public bool Cancelled { get; set; }
    }
}
