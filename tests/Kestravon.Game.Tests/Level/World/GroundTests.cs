using Kestravon.Art;
using Kestravon.Art.Models;
using Kestravon.Engine.Rendering;

namespace Kestravon.Game.Tests.Level.World;

public class GroundTests
{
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
        Assert.NotEqual(System.Numerics.Vector2.Zero, water!.TextureFlow);
        var van = level.Get<Shape3D>("Level/Van/Model").Mesh!;
        var car = level.Get<Shape3D>("Level/Car/Model").Mesh!;
        Assert.True(van.Positions.Max(p => p.Y) > VanModel.Height - 0.1f);
        Assert.True(car.Positions.Max(p => p.Y) < CarModel.Height);
    }
}
