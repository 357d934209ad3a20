using System.Numerics;

namespace Kestravon.Art.Models;

/// <summary>
/// Where a box trailer's parts go along its length: the body, the kingpin, the axles (front to
/// rear) and the legs; the side guards run between the legs and the first axle, the mudguards over
/// the axles.
/// </summary>
internal sealed record TrailerBody(float Length, Vector3 Kingpin, IReadOnlyList<float> Axles, float LegsZ)
{
    public float Half => Length / 2;

    /// <summary>The side guards, from a metre behind the legs to just ahead of the first axle.</summary>
    public float GuardZ => ((LegsZ - 1.0f) + (Axles[0] + 0.65f)) / 2;

    public float GuardLength => (LegsZ - 1.0f) - (Axles[0] + 0.65f);

    /// <summary>The amber side markers run every 3 m from this far behind the middle.</summary>
    public float MarkerReach => Half - 1.5f;

    public float AxleMiddle => (Axles[0] + Axles[^1]) / 2;

    public float MudguardLength => Axles[0] - Axles[^1] + 1.3f;

    /// <summary>The mud flaps, behind the last axle.</summary>
    public float FlapZ => Axles[^1] - 0.7f;
}
