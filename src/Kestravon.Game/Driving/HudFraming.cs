using Kestravon.Vehicle.Cameras;

namespace Kestravon.Game.Driving;

/// <summary>
/// The parts of a driving screen the controls leave open, for the cameras to frame the rig in: the
/// road between the wheel (bottom left) and the handbrake and pedals (right), under the clock, the
/// task and the hint (top). The rig keeps to that column; what lies ahead of it may also use the
/// open ground above the wheel, out to the pause and camera buttons.
/// </summary>
public static class HudFraming
{
    /// <summary>Below the hint line under the task.</summary>
    public const float BelowText = 0.31f;

    /// <summary>Clear of the pause and camera buttons down the left edge.</summary>
    public const float RightOfButtons = 0.1f;

    private const float Gap = 0.015f;

    public static CameraFraming For(int width, int height)
    {
        float w = Math.Max(1, width), h = Math.Max(1, height);
        // The wheel is a square of half the screen's height, 8 px in from the bottom left; the handbrake
        // stands left of the gear control, W / 4.5 wide; the brake pedal starts W / 3.2 from the right.
        float wheelRight = (8f + (h * 0.5f)) / w;
        float handbrakeLeft = 1f - (1f / 4.5f) + DrivingControlsBuilder.HandbrakeAnchor.X;
        float left = Math.Min(wheelRight + Gap, 0.45f);
        float right = Math.Max(handbrakeLeft - Gap, left + 0.15f);
        return new CameraFraming(
            new ScreenArea(left, BelowText + 0.02f, right, 0.97f),
            new ScreenArea(RightOfButtons, BelowText, right, 0.97f));
    }
}
