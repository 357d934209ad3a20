namespace Kestravon.Desktop;

/// <summary>
/// Watches the window frame by frame and hands a placement to be kept once the player has left it
/// alone for <see cref="SettleSeconds"/> (a drag of its edge is one change, not a save every frame),
/// and at the end of the run whatever has not been kept yet. Only what changes during the run is
/// kept: a window opened by <c>--size</c> and never touched leaves the kept one as it was. While
/// fullscreen or maximised, the size and place it had as a window are the ones kept with it.
/// </summary>
internal sealed class WindowKeeper(WindowPlacement start, Action<WindowPlacement> keep)
{
    public const double SettleSeconds = 0.5;

    /// <summary>How often the window is asked where it is: each ask is a round trip to the display server.</summary>
    public const double LookSeconds = 0.1;

    private WindowPlacement shown = start;
    private double nextLook = double.NegativeInfinity;
    private WindowPlacement kept = start;
    private bool seenOnce;
    private double? changedAt;

    /// <summary>At <paramref name="now"/> real seconds, asks <paramref name="look"/> what the window is (null while minimised: nothing to keep) when it is time to.</summary>
    public void Look(Func<WindowPlacement?> look, double now)
    {
        if (now < nextLook) return;
        nextLook = now + LookSeconds;
        if (look() is not { } seen) return;
        var windowed = seen.Fullscreen || seen.Maximized ? seen with { Width = shown.Width, Height = shown.Height, Position = shown.Position } : seen;
        if (!seenOnce)
        {
            // How the window came up is the command line's and the system's doing, not the player's.
            seenOnce = true;
            shown = kept = windowed;
            return;
        }

        if (windowed != shown)
        {
            shown = windowed;
            changedAt = now;
        }
        else if (changedAt is { } at && now - at >= SettleSeconds)
        {
            Flush();
        }
    }

    /// <summary>Keeps a change not kept yet (the run is ending).</summary>
    public void Flush()
    {
        changedAt = null;
        if (shown == kept) return;
        kept = shown;
        keep(shown);
    }
}
