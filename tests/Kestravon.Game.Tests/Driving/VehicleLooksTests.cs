/*
 * Checks that the art models, the physics settings and the parts the game draws agree on the
 * measures of the lorry and the long trailer. The model and settings numbers are compared first,
 * then the wheels built from the settings, and last the mesh that an engine hands out.
 */
using Kestravon.Art.Models;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Driving;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Game.Tests.Driving;

public class VehicleLooksTests
{
    [Fact]
    public void Each_rigs_model_is_as_long_as_its_body_with_its_wheels_kingpin_and_legs_where_its_physics_has_them()
    {
        Assert.Equal(LorryModel.Length, TruckSettings.Lorry.Length);
        Assert.Equal([TruckSettings.Lorry.FrontAxleX, TruckSettings.Lorry.RearAxleX], LorryModel.AxlesZ);
        var longTrailer = TrailerSettings.Long;
        Assert.Equal(TrailerModel.LongLength, longTrailer.Length);
        Assert.Equal(longTrailer.KingpinX, TrailerModel.LongKingpin.Z);
        Assert.Equal(TrailerModel.LongLegsZ, longTrailer.LegsX);
        Assert.Equal(3, longTrailer.Axles);
        // The axles are listed front to rear, one spacing either side of AxleX, and the tolerance
        // absorbs the rounding of those sums.
        Assert.Equal([longTrailer.AxleX + longTrailer.TandemSpacing, longTrailer.AxleX, longTrailer.AxleX - longTrailer.TandemSpacing], TrailerModel.LongAxlesZ, (a, b) => MathF.Abs(a - b) < 1e-4f);

        // The drawn wheels of the game's own parts stand on those axles too: three pairs under the long trailer, one pair of twins behind the lorry's cab.
        var trailerWheels = VehicleModels.Trailer(longTrailer, TruckSettings.Tractor.Tyres).Where(p => p.Role == PartRole.Wheel).Select(p => p.Position.Z).Distinct().Order();
        // Wheels on the same axle share a Z, so Distinct leaves one value per axle, and sorting
        // both sides makes the order of the parts irrelevant.
        Assert.Equal(TrailerModel.LongAxlesZ.Order(), trailerWheels, (a, b) => MathF.Abs(a - b) < 1e-4f);
        var lorryParts = VehicleModels.Truck(TruckSettings.Lorry, tandem: true);
        Assert.Equal(LorryModel.AxlesZ.Order(), lorryParts.Where(p => p.Role == PartRole.Wheel).Select(p => p.Position.Z).Distinct().Order());
        Assert.DoesNotContain(lorryParts, p => p.Name == "FifthWheel");

        var engine = new HeadlessHost(new KestravonGame()).Engine;
        Assert.Same(VehicleLooks.Standard(engine), VehicleLooks.For(engine, RigKind.Tractor));
        // Asking twice must give the same instance: a look is reused within an engine, not built
        // again.
        Assert.Same(VehicleLooks.For(engine, RigKind.Lorry), VehicleLooks.For(engine, RigKind.Lorry));
        var drawnLong = VehicleLooks.For(engine, RigKind.LongTrailer).TrailerBody.Positions;
        Assert.InRange(drawnLong.Max(p => p.Z) - drawnLong.Min(p => p.Z), 15.9f, 16.2f);
    }
}
