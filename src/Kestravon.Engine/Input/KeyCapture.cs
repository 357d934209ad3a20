namespace Kestravon.Engine.Input;

/// <summary>
/// The wait for one key behind <see cref="InputState.CaptureNextKey"/>: it looks at the keys that
/// went down in a frame before the game does, takes one, and hides it (and any that went down with
/// it) until it is let go, so the press that gives a key does nothing else as well.
/// </summary>
internal sealed class KeyCapture
{
    private readonly HashSet<Key> hidden = [];
    private Action<Key>? waiter;
    private int askedAt;
    private Action<Key>? doneWaiter;
    private Key doneKey;

    public bool Waiting => waiter is not null;

    public void Begin(Action<Key> taken, int frame)
    {
        waiter = taken;
        askedAt = frame;
    }

    public void Stop() => waiter = null;

    /// <summary>Takes a key that went down this frame; a gamepad button gives up.</summary>
    public void Look(HashSet<Key> physical, HashSet<Key> before, List<Key> presses, bool padButtonDown)
    {
        if (waiter is null) return;
        var key = Key.None;
        foreach (var k in presses)
        {
            if (k != Key.None && !before.Contains(k))
            {
                key = k;
                break;
            }
        }

        foreach (var k in physical)
        {
            if (before.Contains(k)) continue;
            if (key == Key.None || (k < key && !presses.Contains(key))) key = k;
            hidden.Add(k);
        }

        if (key != Key.None)
        {
            hidden.Add(key);
            Finish(key);
        }
        else if (padButtonDown)
        {
            Finish(Key.None);
        }
    }

    /// <summary>A key let go since the last frame is hidden no longer.</summary>
    public void Forget(HashSet<Key> physical)
    {
        if (hidden.Count > 0) hidden.IntersectWith(physical);
    }

    /// <summary>This frame's keys without the hidden ones, into <paramref name="shown"/> and <paramref name="shownPresses"/>.</summary>
    public void Hide(HashSet<Key> physical, List<Key> presses, HashSet<Key> shown, List<Key> shownPresses)
    {
        shown.Clear();
        foreach (var key in physical) shown.Add(key);
        shownPresses.Clear();
        shownPresses.AddRange(presses);
        if (hidden.Count == 0) return;
        shown.ExceptWith(hidden);
        for (var i = shownPresses.Count - 1; i >= 0; i--)
        {
            if (hidden.Contains(shownPresses[i])) shownPresses.RemoveAt(i);
        }
    }

    /// <summary>A click or touch let go in a later frame than the one that asked: the wait is given up.</summary>
    public void GiveUp(int frame)
    {
        if (waiter is not null && frame > askedAt) Finish(Key.None);
    }

    public bool Take(out Action<Key> taken, out Key key)
    {
        taken = doneWaiter!;
        key = doneKey;
        if (doneWaiter is null) return false;
        doneWaiter = null;
        return true;
    }

    private void Finish(Key key)
    {
        doneWaiter = waiter;
        doneKey = key;
        waiter = null;
    }
}
