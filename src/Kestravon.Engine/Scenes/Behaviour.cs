using System.Collections;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Routines;

namespace Kestravon.Engine.Scenes;

/// <summary>
/// Game logic attached to a scene object. The engine calls it back in one fixed order each frame:
/// <list type="number">
/// <item>Poll input: window events become touches, mouse and keys; a touch (finger 0) is simulated
/// from the left mouse button on every device profile.</item>
/// <item>Start: <see cref="Start"/> for every enabled behaviour whose object is active in the hierarchy
/// and that has not started yet — a whole new scene, and objects activated during the last frame.</item>
/// <item>Fixed steps: scaled time accumulates; each fixed step advances physics, then delivers
/// <see cref="OnTriggerStay"/> and <see cref="OnContactBegan"/>. No step at time scale 0; at most five
/// steps a frame.</item>
/// <item>Per frame: <see cref="Update"/> in scene (hierarchy) order; then due repeating timers
/// (<see cref="InvokeRepeating"/>); then routines waiting for a frame, for game seconds or for a web request.</item>
/// <item>Draw: the 3D world, then image and text elements in hierarchy order, then the GUI pass
/// (<see cref="OnGUI"/>, which also handles its buttons and text fields), then advert overlays.</item>
/// <item>End of frame: a scene load requested during the frame takes effect; objects marked to
/// outlive scene changes are carried over.</item>
/// </list>
/// Only started behaviours of active objects get per-frame, GUI and physics callbacks. Changes to the
/// hierarchy made inside a callback are applied right after that callback returns.
/// </summary>
public abstract class Behaviour : Component
{
    public bool Enabled { get; set; } = true;

    public bool Started { get; internal set; }

    /// <summary>True when the engine would call this behaviour now: enabled, started or not, object active.</summary>
    public bool IsActiveAndEnabled => Enabled && GameObject.ActiveInHierarchy;

    /// <summary>First frame in which the object is active.</summary>
    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>The immediate-mode GUI pass; draw and handle controls through <see cref="GameEngine.Gui"/>.</summary>
    public virtual void OnGUI()
    {
    }

    /// <summary>Every physics step in which this object's collider overlaps the trigger zone <paramref name="other"/>.</summary>
    public virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Once when a new solid contact with <paramref name="other"/> begins.</summary>
    public virtual void OnContactBegan(Collider other)
    {
    }

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> game seconds, then every <paramref name="rate"/>.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Engine.Timers.Add(this, methodName, delay, rate);

    /// <summary>Cancels the repeating calls of one method, or of every method when the name is null.</summary>
    public void CancelInvoke(string? methodName = null) => Engine.Timers.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Timers.IsInvoking(this, methodName);

    /// <summary>Runs a routine; it goes on until its first yield right away, then once per frame as its waits allow.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    protected internal override void OnDestroyed()
    {
        Engine.Timers.Cancel(this, null);
        Engine.Routines.StopAll(this);
    }
}
