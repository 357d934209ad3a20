namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// Where on the screen the framed views (follow, top, reverse) put the rig, and where what lies
/// ahead of it: the parts of the screen the game's controls leave open. The two areas overlap
/// across the screen, so a view can always satisfy both by standing back far enough.
/// </summary>
public sealed record CameraFraming(ScreenArea Rig, ScreenArea Ahead)
{
    /// <summary>A screen with nothing over the world but a thin margin (a scene without driving controls).</summary>
    public static CameraFraming Open { get; } = new(new ScreenArea(0.1f, 0.12f, 0.9f, 0.92f), new ScreenArea(0.04f, 0.05f, 0.96f, 0.96f));
}
