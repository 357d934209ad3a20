using System.Numerics;
using Kestravon.Engine.Input;

namespace Kestravon.Desktop.Input;

/// <summary>
/// Turns the touch points a window reports each frame (ids and positions, no phases) into touches
/// with phases, by remembering which ids were down last frame. Real fingers get ids from 1 up,
/// because finger 0 is the one the engine simulates from the mouse.
/// </summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, (int Finger, Vector2 Position)> previous = [];
    private readonly Dictionary<int, (int Finger, Vector2 Position)> current = [];

    /// <summary>Adds this frame's touches to <paramref name="output"/>; <paramref name="points"/> are (device id, top-left position).</summary>
    public void Update(IReadOnlyList<(int Id, Vector2 Position)> points, List<RawTouch> output)
    {
        current.Clear();
        foreach (var (id, pos) in points)
        {
            if (current.ContainsKey(id)) continue;
            if (previous.TryGetValue(id, out var old))
            {
                current[id] = (old.Finger, pos);
                output.Add(new RawTouch(old.Finger, pos, pos == old.Position ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                var finger = FreeFinger();
                current[id] = (finger, pos);
                output.Add(new RawTouch(finger, pos, TouchPhase.Began));
            }
        }

        foreach (var (id, old) in previous)
        {
            if (!current.ContainsKey(id)) output.Add(new RawTouch(old.Finger, old.Position, TouchPhase.Ended));
        }

        previous.Clear();
        foreach (var kv in current) previous[kv.Key] = kv.Value;
    }

    /// <summary>The lowest finger id from 1 up that no touch holds now (as phones number fingers).</summary>
    private int FreeFinger()
    {
        for (var f = 1; ; f++)
        {
            var taken = false;
            foreach (var v in current.Values) taken |= v.Finger == f;
            foreach (var v in previous.Values) taken |= v.Finger == f;
            if (!taken) return f;
        }
    }
}
