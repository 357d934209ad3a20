namespace Kestravon.Engine.Input;

/// <summary>
/// Turns a window's press events and the held state it reports at the start of a frame into what
/// each frame shows the game, so that no press is lost: a press and its release inside one frame
/// show the button held for that frame and released in the next, and a release followed by a new
/// press inside one frame shows one frame released and then held again. The game sees at most one
/// change per button per frame; presses faster than the frame rate fold into one.
/// </summary>
/// <typeparam name="T">What names a button: a key, a mouse button.</typeparam>
public sealed class PressLatch<T>
    where T : notnull
{
    private readonly HashSet<T> pressed = [];
    private readonly HashSet<T> owed = [];
    private readonly HashSet<T> reported = [];
    private readonly HashSet<T> held = [];
    private readonly HashSet<T> candidates = [];

    /// <summary>The buttons this latch showed held in the last frame.</summary>
    public IReadOnlySet<T> Reported => reported;

    /// <summary>A press event arrived since the last frame (a release needs no call: the held state shows it).</summary>
    public void Press(T button) => pressed.Add(button);

    /// <summary>
    /// Fills <paramref name="output"/> with the buttons to show held this frame, given those the
    /// window reports held now, and forgets this frame's presses.
    /// </summary>
    public void Resolve(IEnumerable<T> heldNow, ISet<T> output)
    {
        ArgumentNullException.ThrowIfNull(heldNow);
        ArgumentNullException.ThrowIfNull(output);
        output.Clear();
        held.Clear();
        held.UnionWith(heldNow);
        candidates.Clear();
        candidates.UnionWith(held);
        candidates.UnionWith(pressed);
        candidates.UnionWith(owed);
        foreach (var button in candidates)
        {
            if (Decide(button, held.Contains(button))) output.Add(button);
        }

        reported.Clear();
        reported.UnionWith(output);
        pressed.Clear();
    }

    private bool Decide(T button, bool heldNow)
    {
        var newPress = pressed.Contains(button);
        if (newPress && reported.Contains(button))
        {
            // The game saw it held last frame and never saw the release in between: show the
            // release now and the new press next frame.
            owed.Add(button);
            return false;
        }

        if (newPress || owed.Remove(button)) return true;
        return heldNow;
    }
}
