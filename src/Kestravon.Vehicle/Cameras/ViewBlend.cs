using System.Numerics;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// A change of view glides over a moment instead of jumping: from the last picture shown to the new
/// view along a smoothstep. The very first view has nothing to glide from and is shown at once, and
/// so is a change into or out of the cab view: a glide there would pass through the cab's walls.
/// </summary>
public sealed class ViewBlend
{
    /// <summary>How long a change of view glides (seconds of real time, so it also glides while paused).</summary>
    public const float ChangeSeconds = 0.45f;

    private CameraKind shownKind;
    private CameraView? lastView;
    private CameraView blendFrom;
    private float blendLeft;

    /// <summary>True while the picture is between two views.</summary>
    public bool Gliding => blendLeft > 0f;

    /// <summary>The picture to show this frame for the view <paramref name="kind"/> wants to show (<paramref name="wanted"/>).</summary>
    public CameraView Next(CameraKind kind, CameraView wanted, float unscaledDeltaTime)
    {
        if (kind != shownKind)
        {
            blendFrom = lastView ?? wanted;
            blendLeft = lastView is null || kind == CameraKind.Driver || shownKind == CameraKind.Driver ? 0f : ChangeSeconds;
            shownKind = kind;
        }

        CameraView result = wanted;
        if (blendLeft > 0f)
        {
            blendLeft = MathF.Max(0f, blendLeft - unscaledDeltaTime);
            float t = 1f - (blendLeft / ChangeSeconds);
            t = t * t * (3f - (2f * t));
            result = new CameraView(
                Vector3.Lerp(blendFrom.Position, wanted.Position, t),
                Vector3.Lerp(blendFrom.Target, wanted.Target, t),
                Vector3.Normalize(Vector3.Lerp(blendFrom.Up, wanted.Up, t) + new Vector3(0f, 1e-4f, 0f)),
                blendFrom.FieldOfView + ((wanted.FieldOfView - blendFrom.FieldOfView) * t));
        }

        lastView = result;
        return result;
    }
}
