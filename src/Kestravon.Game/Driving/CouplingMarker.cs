using System.Numerics;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle;

namespace Kestravon.Game.Driving;

/// <summary>
/// Marks the free trailer's coupling point: a glowing ring on the ground under its kingpin, pulsing
/// gently, shown while the trailer stands uncoupled and green once the fifth wheel is close enough.
/// </summary>
public sealed class CouplingMarker : Behaviour
{
    public VehicleController? vehicle;
    public GameObject? ring;

    private float phase;

    public override void Update()
    {
        if (vehicle is null || ring is null || !vehicle.Started) return;
        var trailer = vehicle.TrailerObject;
        var show = vehicle.HasTrailer && !vehicle.IsCoupled && trailer is not null;
        if (ring.ActiveSelf != show) ring.SetActive(show);
        if (!show) return;

        var t = trailer!.Transform;
        var kingpin = t.Position + (t.Forward * vehicle.TrailerSettings.KingpinX);
        ring.Transform.Position = new Vector3(kingpin.X, 0.04f, kingpin.Z);
        phase += Engine.Time.UnscaledDeltaTime * 4f;
        var pulse = 1f + (0.12f * MathF.Sin(phase));
        ring.Transform.LocalScale = new Vector3(pulse, 1f, pulse);
        if (ring.GetComponent<Engine.Rendering.Shape3D>() is { } shape)
            shape.Color = vehicle.CanCouple ? new Engine.Mathematics.Color(0.3f, 1f, 0.4f, 0.85f) : new Engine.Mathematics.Color(1f, 0.8f, 0.15f, 0.85f);
    }
}
