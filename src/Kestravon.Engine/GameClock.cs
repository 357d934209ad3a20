namespace Kestravon.Engine;

/// <summary>
/// The clocks of one game instance. Game time advances by the frame time times the time scale, so
/// it stands still while the game is paused (time scale 0) and while something covers the game (a
/// full-screen advert or promotion: the frame is held); real time always moves.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>At most this many physics steps a frame; a longer frame drops the rest.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>How fast game time runs (0 = paused); every scene load sets it back to 1.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>True when this frame's game time was held because something covers the game.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True while game time stands still this frame: paused, or held under a cover.</summary>
    public bool IsStill => IsHeld || timeScale <= 0f;

    /// <summary>The scaled frame time: 0 while paused or held.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the instance started (double, so long sessions stay exact).</summary>
    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// While set, every frame advances exactly this much whatever the host measured, so a drive
    /// recorded frame by frame replays the same on the headless host.
    /// </summary>
    public float? LockedFrameTime { get; set; }

    internal float Accumulator { get; set; }

    internal void BeginFrame(float unscaledDelta, bool held = false)
    {
        if (LockedFrameTime is { } locked) unscaledDelta = locked;
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        IsHeld = held;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = held ? 0f : unscaledDelta * timeScale;
        RealTime += unscaledDelta;
        GameTime += DeltaTime;
        Accumulator += DeltaTime;
    }
}
