/*
 * Turns engine callbacks into text lines such as "3:a.Update", so a test can compare the order and
 * frame of calls as plain strings. Recorders that are given the same Journal list interleave their
 * lines in call order; by default each has its own list.
 */
using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Tests.Support;

/// <summary>Writes every callback it gets into a shared journal, tagged with its name and the frame.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "";

    public Action<Recorder>? OnStart { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    public override void Start()
    {
        // Logged before the hook runs, so whatever the hook causes to be logged comes after this
        // line.
        Journal.Add($"{Engine.Time.FrameCount}:{Tag}.Start");
        OnStart?.Invoke(this);
    }

    public override void Update()
    {
        Journal.Add($"{Engine.Time.FrameCount}:{Tag}.Update");
        OnUpdate?.Invoke(this);
    }

    public override void OnGUI() => Journal.Add($"{Engine.Time.FrameCount}:{Tag}.GUI");

    public override void OnTriggerStay(Collider other) => Journal.Add($"{Engine.Time.FrameCount}:{Tag}.Trigger:{other.GameObject.Name}");

    public void Tick() => Journal.Add($"{Engine.Time.FrameCount}:{Tag}.Tick");
}
