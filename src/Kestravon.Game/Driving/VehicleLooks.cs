using Kestravon.Art.Models;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Game.Driving;

/// <summary>The game's modelled truck and trailer, built once per game instance and shared by every scene.</summary>
public sealed class VehicleLooks
{
    private VehicleLook? standard;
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
}
