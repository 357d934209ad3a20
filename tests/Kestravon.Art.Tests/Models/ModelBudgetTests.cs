using System.Numerics;
using Kestravon.Art.Models;
using Kestravon.Engine.Rendering;

namespace Kestravon.Art.Tests.Models;

/// <summary>
/// The software renderer pays for every vertex sent, so each model keeps to a vertex budget and
/// carries a lean stand-in for far away with its outline, and a plain outline for its sun shadow.
/// </summary>
public class ModelBudgetTests
{
    public static TheoryData<string, int, float> Budgets() => new()
    {
        // name, most vertices, largest share of them its far stand-in may have
        { "truck body", 1900, 0.27f },
        { "truck", 2600, 0.3f },
        { "trailer body", 1800, 0.15f },
        { "trailer", 2500, 0.25f },
        { "wheel", 480, 0.12f },
        { "landing legs", 300, 0.5f },
        { "car", 1000, 0.25f },
        { "van", 900, 0.25f },
        { "container", 1150, 0.13f },
        { "cone", 160, 0.35f },
        { "fence", 740, 0.5f },
        { "lamp", 160, 0.45f },
        { "barrier post", 180, 0.65f },
        { "barrier arm", 150, 0.6f },
        { "kerbs", 1400, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Each_model_keeps_its_vertex_budget_and_a_lean_far_stand_in_with_its_outline(string name, int budget, float share)
    {
        var mesh = ModelTests.Make(name);
        var far = mesh.Distant;

        Assert.InRange(mesh.Positions.Length, 1, budget);
        Assert.NotNull(far);
        Assert.True(far!.Positions.Length <= mesh.Positions.Length * share, $"{name}: stand-in {far.Positions.Length} of {mesh.Positions.Length}");
        AssertWellFormed(name + " stand-in", far);
        var (min, max) = Bounds(mesh);
        var (fmin, fmax) = Bounds(far);
        Assert.True(Vector3.Distance(min, fmin) < 0.08f && Vector3.Distance(max, fmax) < 0.08f, $"{name}: bounds {min}..{max}, stand-in {fmin}..{fmax}");

        // Its colours are the model's own: none made up for the stand-in.
        var colours = mesh.Colors.Select(c => (c.R, c.G, c.B)).ToHashSet();
        Assert.All(far.Colors, c => Assert.Contains(colours, m => MathF.Abs(m.R - c.R) + MathF.Abs(m.G - c.G) + MathF.Abs(m.B - c.B) < 0.2f));
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Each_model_that_can_cast_a_sun_shadow_has_a_plain_outline_for_it(string name, int budget, float share)
    {
        _ = (budget, share);
        if (name == "kerbs")
            return;
        var mesh = ModelTests.Make(name);
        var proxy = mesh.ShadowProxy;

        Assert.NotNull(proxy);
        Assert.True(proxy!.Positions.Length < mesh.Positions.Length * 0.7f, $"{name}: outline {proxy.Positions.Length} of {mesh.Positions.Length}");
        AssertWellFormed(name + " shadow outline", proxy);

        // Its footprint and height are the model's (the rig's wheels cast no sun shadow of their own).
        var (min, max) = Bounds(mesh);
        var (pmin, pmax) = Bounds(proxy);
        foreach (var (a, b) in new[] { (min.X, pmin.X), (max.X, pmax.X), (min.Z, pmin.Z), (max.Z, pmax.Z), (max.Y, pmax.Y) })
            Assert.True(MathF.Abs(a - b) < 0.3f, $"{name}: bounds {min}..{max}, outline {pmin}..{pmax}");
    }

    [Fact]
    public void A_cone_is_shaded_smooth_with_normals_square_to_its_taper()
    {
        // Body: radius 0.2 at its foot, 0.03 at the top, 0.7 tall.
        var cone = PropModels.Cone();
        var orange = ModelColors.ConeOrange;
        var side = Enumerable.Range(0, cone.Positions.Length)
            .Where(i => MathF.Abs(cone.Colors[i].G / cone.Colors[i].R - (orange.G / orange.R)) < 0.02f && cone.Normals[i].Y < 0.99f)
            .ToArray();

        Assert.NotEmpty(side);
        foreach (var i in side)
        {
            var p = cone.Positions[i];
            var radial = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
            var slant = (radial * (0.03f - 0.2f)) + new Vector3(0, 0.7f, 0);
            Assert.True(MathF.Abs(Vector3.Dot(cone.Normals[i], Vector3.Normalize(slant))) < 0.01f, $"normal {cone.Normals[i]} at {p}");
            Assert.True(Vector3.Dot(cone.Normals[i], radial) > 0.9f);
        }

        // Each point of the side is one vertex shared by the two segments beside it.
        Assert.Equal(side.Length, side.Select(i => cone.Positions[i]).Distinct().Count());
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData m) => (m.Positions.Aggregate(Vector3.Min), m.Positions.Aggregate(Vector3.Max));

    private static void AssertWellFormed(string name, MeshData mesh)
    {
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.Colors.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
            if (face.LengthSquared() > 1e-12f)
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"{name}: triangle {t / 3} is wound inside out");
        }
    }
}
