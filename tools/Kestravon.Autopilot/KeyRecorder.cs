using System.Globalization;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;

namespace Kestravon.Autopilot;

/// <summary>
/// Holds or lets go of keys on a headless host and writes each change as an input-script line at the
/// frame it takes effect, so the lines replay the very same presses. A key changes at most once a
/// frame, which keeps a down and an up of one key from sharing a frame (their order there would be lost).
/// </summary>
public sealed class KeyRecorder(HeadlessHost host)
{
    private readonly HashSet<Key> held = [];
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Holds the key from the next frame on when <paramref name="down"/>, else lets it go; nothing when already so.</summary>
    public void Set(Key key, bool down)
    {
        if (down == held.Contains(key)) return;
        var frame = host.Frame + 1;
        if (down)
        {
            held.Add(key);
            host.KeyDown(key);
        }
        else
        {
            held.Remove(key);
            host.KeyUp(key);
        }

        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} key {(down ? "down" : "up")} {key.ToString().ToUpperInvariant()}"));
    }
}
