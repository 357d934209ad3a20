/*
 * Checks the dressing that a level file's ground and objects receive: grass around the lot, kerbs,
 * painted lines, moving water and car models. Each test writes a small level as JSON, lets
 * LevelHost build it, and then inspects the resulting scene objects by path, parent name or
 * texture. Positions are compared with the numbers in the JSON, so changing a coordinate there
 * means changing the expected values as well.
 */
using Kestravon.Art;
using Kestravon.Art.Models;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Tests.Level.World;

public class GroundTests
{
    /// <summary>
    /// Only the ground look varies. The two car obstacles differ in height, 2.2 against 1.5, which
    /// is what the van test relies on, and the single water zone lets that test find exactly one
    /// water shape.
    /// </summary>
    private static string Level(string ground) => $$"""
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10,
          "ground": { "width": 20, "length": 60, "color": "#595d63", "look": "{{ground}}" },
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 20, "width": 5, "length": 9 },
            { "kind": "zone", "x": 6, "z": 0, "width": 4, "length": 10, "look": "water" },
            { "kind": "obstacle", "name": "Van", "look": "car", "x": -6, "z": 10, "width": 2, "length": 5.2, "height": 2.2 },
            { "kind": "obstacle", "name": "Car", "look": "car", "x": -6, "z": 18, "width": 1.8, "length": 4.4, "height": 1.5 } ] }
        """;

    /// <summary>
    /// Asphalt gets kerbs and edge lines, concrete kerbs alone, grass neither. The surrounding
    /// grass must be a mesh with texture coordinates in all three cases.
    /// </summary>
    [Theory]
    [InlineData("asphalt", true, true)]
    [InlineData("concrete", true, false)]
    [InlineData("grass", false, false)]
    public void Paved_lots_get_kerbs_and_asphalt_its_edge_lines(string look, bool kerbs, bool lines)
    {
        var level = new LevelHost(json: Level(look));

        Assert.Equal(kerbs, level.Engine.Scenes.Find("Ground/Kerbs") is not null);
        Assert.Equal(lines, level.Engine.Scenes.Find("Ground/EdgeLines") is not null);
        var grass = level.Get<Shape3D>("Grass");
        Assert.Equal(ShapeKind.Mesh, grass.Kind);
        Assert.NotNull(grass.Mesh!.TexCoords);
        // A grass lot is the field itself, so no plane of grass repeats over it.
        Assert.Equal(look != "grass", level.Get<Shape3D>("Ground").Visible);
    }

    [Fact]
    public void Water_moves_and_a_car_as_tall_as_a_van_is_drawn_as_one()
    {
        var level = new LevelHost(json: Level("asphalt"));

        var water = level.Engine.Scenes.AllObjects.Select(o => o.GetComponent<Shape3D>()).Single(s => s?.TextureName == ArtTextureNames.GroundWater);
        // A flow other than zero is what makes the water texture move.
        Assert.NotEqual(System.Numerics.Vector2.Zero, water!.TextureFlow);
        var van = level.Get<Shape3D>("Level/Van/Model").Mesh!;
        var car = level.Get<Shape3D>("Level/Car/Model").Mesh!;
        // Both obstacles have the look "car", so the height of the mesh tells which model was
        // chosen: the tall one must reach within 0.1 of the van's height, the other stay below the
        // car's.
        Assert.True(van.Positions.Max(p => p.Y) > VanModel.Height - 0.1f);
        Assert.True(car.Positions.Max(p => p.Y) < CarModel.Height);
    }

    /// <summary>
    /// Wall, fence and arabaengel each get a line on both sides, 3 x 2 = 6, while the plain box
    /// gets none. On water nothing is painted, and the test ends after the count.
    /// </summary>
    [Theory]
    [InlineData("asphalt", 6)]
    [InlineData("concrete", 6)]
    [InlineData("grass", 6)]
    [InlineData("water", 0)]
    public void A_road_has_a_painted_edge_line_along_each_side_of_its_walls_fences_and_kerbs(string look, int expected)
    {
        var level = new LevelHost(json: $$"""
            { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10,
              "ground": { "width": 40, "length": 60, "color": "#595d63", "look": "{{look}}" },
              "objects": [
                { "kind": "truck", "x": 0, "z": 0 },
                { "kind": "winPoint", "x": 0, "z": 20, "width": 5, "length": 9 },
                { "kind": "obstacle", "name": "Wall", "look": "wall", "x": -8, "z": 0, "width": 0.5, "length": 20, "height": 1.5 },
                { "kind": "obstacle", "name": "Fence", "look": "fence", "x": 0, "z": -20, "yaw": 90, "width": 0.3, "length": 16, "height": 1.8 },
                { "kind": "arabaengel", "x": 8, "z": 0, "width": 0.3, "length": 30, "height": 0.2 },
                { "kind": "obstacle", "name": "Box", "x": 12, "z": 12, "width": 2, "length": 2, "height": 2 } ] }
            """);

        var lines = level.Engine.Scenes.AllObjects.Where(o => o.Parent?.Name == "RoadLines").ToList();
        Assert.Equal(expected, lines.Count);
        if (expected == 0) return;

        // Beside the wall, on both sides, a hand's breadth off its foot and as long as it is.
        var off = 0.25f + GroundDressing.RoadLineOffset + (GroundDressing.RoadLineWidth / 2);
        foreach (var x in new[] { -8f - off, -8f + off })
        {
            var line = Assert.Single(lines, o => MathF.Abs(o.Transform.Position.X - x) < 0.01f && MathF.Abs(o.Transform.Position.Z) < 0.01f);
            Assert.Equal(20f, line.GetComponent<Shape3D>()!.Size.Z, 3);
        }

        // The fence runs across the lot, and so do its lines.
        var fenceLines = lines.Where(o => MathF.Abs(MathF.Abs(o.Transform.Position.Z + 20f) - (0.15f + GroundDressing.RoadLineOffset + (GroundDressing.RoadLineWidth / 2))) < 0.01f).ToList();
        Assert.Equal(2, fenceLines.Count);
        // Abs lets a line point either way along x.
        Assert.All(fenceLines, o => Assert.True(MathF.Abs(o.Transform.Forward.X) > 0.999f, $"runs along {o.Transform.Forward}"));
        Assert.All(lines, o => Assert.True(o.GetComponent<Shape3D>()!.Size.Y < 0.05f && o.Transform.Position.Y < 0.05f, "paint on the ground"));
    }
}
