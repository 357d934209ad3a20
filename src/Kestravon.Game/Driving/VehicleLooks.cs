using Kestravon.Art.Models;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Game.Driving;

/// <summary>The game's modelled rigs, each built once per game instance (the first time it is driven) and shared by every scene.</summary>
public sealed class VehicleLooks
{
    private VehicleLook? standard;
    private VehicleLook? lorry;
    private VehicleLook? longTrailer;
    private MeshData? showroom;

    /// <summary>The red tractor on its own, wheels and all, for the menus' turning display.</summary>
    public static MeshData ShowroomTruck(GameEngine engine)
    {
        var looks = engine.Shared.Get<VehicleLooks>();
        return looks.showroom ??= TruckModel.Build(ModelColors.TruckRed);
    }

    /// <summary>The red tractor with the white, blue-striped trailer.</summary>
    public static VehicleLook Standard(GameEngine engine)
    {
        var looks = engine.Shared.Get<VehicleLooks>();
        return looks.standard ??= new VehicleLook(
            TruckModel.Build(ModelColors.TruckRed, withWheels: false),
            TrailerModel.Build(ModelColors.Stripe, withWheels: false, withLegs: false),
            WheelModel.Build(outerIsPositiveX: false),
            WheelModel.Build(outerIsPositiveX: true),
            TrailerModel.LandingLegs());
    }

    /// <summary>The look of a rig: the blue box lorry with its orange band, or the red tractor with the standard or the long trailer.</summary>
    public static VehicleLook For(GameEngine engine, RigKind rig)
    {
        var looks = engine.Shared.Get<VehicleLooks>();
        return rig switch
        {
            // The lorry tows nothing: its look keeps the standard trailer's meshes, which it never shows.
            RigKind.Lorry => looks.lorry ??= Standard(engine) with { TruckBody = LorryModel.Build(ModelColors.TruckBlue, ModelColors.ConeOrange, withWheels: false) },
            RigKind.LongTrailer => looks.longTrailer ??= Standard(engine) with
            {
                TrailerBody = TrailerModel.BuildLong(ModelColors.Stripe, withWheels: false, withLegs: false),
                TrailerLegs = TrailerModel.LandingLegs(TrailerModel.LongLegsZ),
            },
            _ => Standard(engine),
        };
    }
}
