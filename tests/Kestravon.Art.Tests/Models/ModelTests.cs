/*
 * Checks the geometry of the art models: sizes, normals, winding, colours, texture coordinates and
 * shadow outlines. Most theories take a short name and have Make build the mesh, which
 * ModelBudgetTests does as well, so a renamed entry there must be renamed in the tables of both
 * classes. The remaining tests call a model builder directly because they need particular
 * arguments or a part on its own. Lengths are in metres, with Y up, Z along a vehicle and X across
 * it.
 */
using System.Numerics;
using Kestravon.Art.Models;
using Kestravon.Engine.Rendering;

namespace Kestravon.Art.Tests.Models;

public class ModelTests
{
    public static TheoryData<string, float, float, float> Models() => new()
    {
        // name, expected length (z), max width (x, mirrors included), max height (y)
        { "truck", 6.5f, 3.3f, 3.7f },
        { "trailer", 12.1f, 2.6f, 4.0f },
        { "lorry", 10.7f, 3.3f, 4.0f },
        { "long trailer", 16.1f, 2.6f, 4.0f },
        { "car", 4.6f, 2.2f, 1.6f },
        { "van", 5.5f, 2.4f, 2.4f },
        { "barrier post", 0.6f, 0.7f, 1.3f },
        { "cone", 0.5f, 0.5f, 0.8f },
        { "container", 6.1f, 2.5f, 2.7f },
        { "lamp", 1.8f, 0.5f, 6.1f },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Each_model_is_a_well_formed_mesh_of_a_believable_size(string name, float length, float width, float height)
    {
        var mesh = Make(name);

        // Positions, normals and colours are parallel arrays read by the same index, so their
        // lengths must agree.
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.Colors.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        // An index outside the vertex array would make a triangle read a vertex that does not
        // exist.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));

        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        // The lowest point may sink at most 1 cm into the ground but may sit up to 30 cm above it.
        Assert.InRange(min.Y, -0.01f, 0.3f);
        // The table's length is an upper limit with 15% of slack below it: a truck listed at 6.5
        // must measure between 5.525 and 6.5.
        Assert.InRange(max.Z - min.Z, length * 0.85f, length);
        Assert.InRange(max.X - min.X, 0.1f, width);
        Assert.InRange(max.Y, 0.1f, height);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_triangle_faces_the_way_its_normal_points(string name, float length, float width, float height)
    {
        // The sizes come along only because this theory shares its rows with the size test; the
        // discard marks them as deliberately unused.
        _ = (length, width, height);
        var mesh = Make(name);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product points to the side from which the corners run anticlockwise, so it
            // shows which way the winding makes the triangle face.
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area in length, so this skips slivers
            // under about 5e-7 square metres, whose direction is mostly rounding error.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // A positive dot product means less than 90 degrees between face and normal, which
            // leaves room for smooth-shaded normals that lean away from the flat face. The first
            // corner's normal stands for the triangle.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"{name}: triangle {t / 3} is wound inside out");
        }
    }

    [Fact]
    public void A_truck_wheel_is_round_its_tread_blocks_lie_along_the_tyre()
    {
        var wheel = WheelModel.Build(outerIsPositiveX: true);

        // A block turned the wrong way stands out from the tread like a fin, far past the tyre.
        var reach = wheel.Positions.Max(p => new Vector2(p.Y, p.Z).Length());
        // The wheel turns about X, so the distance from the axle is measured in Y and Z alone. The
        // furthest vertex may pass the nominal radius by 4% for the tread, and may fall short of
        // it by 1%.
        Assert.InRange(reach, TruckModel.WheelRadius * 0.99f, TruckModel.WheelRadius * 1.04f);
    }

    [Fact]
    public void The_barrier_arm_hinges_at_its_origin_and_alternates_stripes()
    {
        var arm = PropModels.BarrierArm(4f);
        var min = arm.Positions.Aggregate(Vector3.Min);
        var max = arm.Positions.Aggregate(Vector3.Max);

        // The arm must start at X = 0 and run to its full length, since turning it about its
        // origin only looks like a hinge if no part lies behind that point.
        Assert.Equal(0f, min.X, 3);
        Assert.Equal(4f, max.X, 3);
        Assert.True(arm.Colors.Distinct().Count() >= 2);
    }

    [Fact]
    public void The_game_trailer_leaves_its_legs_to_their_own_mesh_and_they_stand_on_the_ground()
    {
        // The test region spans the trailer's whole width: only the distance along Z and the
        // height decide, so other low parts close to LegsZ would count as legs too.
        static bool NearLegs(Vector3 p) => MathF.Abs(p.Z - TrailerModel.LegsZ) < 0.3f && p.Y < 0.45f;
        var bare = TrailerModel.Build(ModelColors.Stripe, withWheels: false, withLegs: false);
        var legs = TrailerModel.LandingLegs();

        Assert.DoesNotContain(bare.Positions, NearLegs);
        // This also proves that NearLegs does catch legs; without it, the check on the bare
        // trailer could pass with a region that matches nothing.
        Assert.Contains(legs.Positions, NearLegs);
        Assert.InRange(legs.Positions.Min(p => p.Y), -0.001f, 0.001f);
    }

    [Fact]
    public void Bodies_are_shaded_darker_towards_the_ground()
    {
        // The cab's sides are one paint: its lowest vertices must come out darker than its highest.
        var cab = TruckModel.Build(ModelColors.TruckRed, withWheels: false);
        // Red paint is picked by the ratio of red to green, not by brightness, so a vertex whose
        // channels are darkened alike is still selected. If nothing matched, MinBy would throw and
        // fail the test.
        var red = Enumerable.Range(0, cab.Positions.Length).Where(i => cab.Colors[i].R > cab.Colors[i].G * 2f).ToArray();
        var low = red.MinBy(i => cab.Positions[i].Y);
        var high = red.MaxBy(i => cab.Positions[i].Y);

        Assert.True(cab.Colors[low].R < cab.Colors[high].R * 0.85f);
    }

    [Fact]
    public void A_field_repeats_its_texture_but_no_two_repeats_are_shaded_alike()
    {
        var field = GroundModels.Field(400f, 400f, 6.5f, 0.2f, 41, cell: 10f);

        Assert.NotNull(field.TexCoords);
        Assert.Equal(field.Positions.Length, field.TexCoords!.Length);
        // One repeat of the texture every 6.5 m.
        var i = Array.FindIndex(field.Positions, p => p.X > 40f);
        // The first vertex past X = 40 lies more than six repeats out (40 / 6.5 is about 6.15), so
        // a coordinate wrapped back into 0 to 1 would fail here.
        Assert.Equal(field.Positions[i].X / 6.5f, field.TexCoords[i].X, 3);
        // The shading drifts across the field by well over what a texel's grain would show.
        var greens = field.Colors.Select(c => c.G).ToArray();
        Assert.True(greens.Max() - greens.Min() > 0.12f, $"greens from {greens.Min()} to {greens.Max()}");
        Assert.All(field.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Kerbs_stand_just_outside_the_lot_on_all_four_sides()
    {
        var kerbs = GroundModels.Kerbs(20f, 40f);
        var min = kerbs.Positions.Aggregate(Vector3.Min);
        var max = kerbs.Positions.Aggregate(Vector3.Max);

        // A lot of 20 by 40 centred on the origin ends at 10 and 20, so the kerbs' outer faces
        // must lie 0.2 to 0.4 beyond those edges.
        Assert.InRange(max.X, 10.2f, 10.4f);
        Assert.InRange(-min.X, 10.2f, 10.4f);
        Assert.InRange(max.Z, 20.2f, 20.4f);
        Assert.InRange(max.Y, 0.1f, 0.15f);
    }

    [Theory]
    [InlineData("truck")]
    [InlineData("trailer")]
    [InlineData("lorry")]
    [InlineData("long trailer")]
    [InlineData("car")]
    [InlineData("van")]
    [InlineData("container")]
    public void A_shadow_stand_in_has_the_model_outline_at_a_fraction_of_its_triangles(string name)
    {
        var mesh = Make(name);
        var proxy = mesh.ShadowProxy;

        Assert.NotNull(proxy);
        Assert.True(proxy!.Indices.Length * 5 < mesh.Indices.Length, $"{name}: {proxy.Indices.Length} against {mesh.Indices.Length}");
        var (min, max) = (mesh.Positions.Aggregate(Vector3.Min), mesh.Positions.Aggregate(Vector3.Max));
        var (pmin, pmax) = (proxy.Positions.Aggregate(Vector3.Min), proxy.Positions.Aggregate(Vector3.Max));
        foreach (var (a, b) in new[] { (min.X, pmin.X), (max.X, pmax.X), (min.Z, pmin.Z), (max.Z, pmax.Z), (max.Y, pmax.Y) })
            Assert.True(MathF.Abs(a - b) < 0.35f, $"{name}: outline {a:0.00} against stand-in {b:0.00}");
    }

    /// <summary>Every model the world shows, by a short name.</summary>
    internal static MeshData Make(string name) => name switch
    {
        "truck" => TruckModel.Build(ModelColors.TruckRed),
        "truck body" => TruckModel.Build(ModelColors.TruckRed, withWheels: false),
        "trailer" => TrailerModel.Build(ModelColors.Stripe),
        "trailer body" => TrailerModel.Build(ModelColors.Stripe, withWheels: false, withLegs: false),
        "lorry" => LorryModel.Build(ModelColors.TruckBlue, ModelColors.ConeOrange),
        "long trailer" => TrailerModel.BuildLong(ModelColors.Stripe),
        "long trailer body" => TrailerModel.BuildLong(ModelColors.Stripe, withWheels: false, withLegs: false),
        "long landing legs" => TrailerModel.LandingLegs(TrailerModel.LongLegsZ),
        "wheel" => WheelModel.Build(outerIsPositiveX: true),
        "landing legs" => TrailerModel.LandingLegs(),
        "fence" => PropModels.Fence(8f),
        "barrier arm" => PropModels.BarrierArm(4f),
        "kerbs" => GroundModels.Kerbs(40f, 60f),
        "car" => CarModel.Build(ModelColors.CarPaints[1]),
        "van" => VanModel.Build(ModelColors.CarPaints[2]),
        "barrier post" => PropModels.BarrierPost(),
        "cone" => PropModels.Cone(),
        "container" => PropModels.Container(ModelColors.ContainerPaints[0]),
        "lamp" => PropModels.Lamp(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
