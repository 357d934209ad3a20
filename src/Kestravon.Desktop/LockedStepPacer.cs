using Kestravon.Engine.Input;

namespace Kestravon.Desktop;

/// <summary>
/// Keeps frames of a locked length (the editor's test drive, where each frame is exactly one step of
/// the replay it records) in step with the wall clock, the way a normal level's physics steps are:
/// on a screen faster than the step it waits until the next step is due; on a machine slower than
/// that it runs several steps before the next picture. Only when even
/// <see cref="MaxStepsPerPicture"/> steps cannot catch up does the game fall behind, and then it
/// starts afresh from now rather than rushing to win the lost time back.
/// </summary>
internal sealed class LockedStepPacer
{
    /// <summary>The most steps run for one picture, as a normal level's catch-up is capped.</summary>
    public const int MaxStepsPerPicture = 5;

    private double? due;

    /// <summary>Forgets the clock: the next locked frame runs at once (a drive that starts after a load).</summary>
    public void Reset() => due = null;

    /// <summary>At real time <paramref name="now"/> (seconds): how long to wait first, then how many steps to run.</summary>
    public (double Wait, int Steps) Next(double now, double step)
    {
        if (due is not { } at)
        {
            due = now + step;
            return (0, 1);
        }

        if (now < at)
        {
            due = at + step;
            return (at - now, 1);
        }

        var owed = (long)Math.Floor((now - at) / step) + 1;
        if (owed > MaxStepsPerPicture)
        {
            due = now + step;
            return (0, MaxStepsPerPicture);
        }

        due = at + (owed * step);
        return (0, (int)owed);
    }

    /// <summary>
    /// The input of a further step run for the same picture: what is held stays held (keys, the mouse
    /// button, fingers, the gamepad), nothing is pressed, typed or scrolled again, and a finger that
    /// lifted is gone.
    /// </summary>
    public static void CarryOver(RawInput raw)
    {
        var held = raw.Touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled)).Select(t => t with { Phase = TouchPhase.Stationary }).ToList();
        raw.ClearFrameEvents();
        raw.Touches.AddRange(held);
    }
}
