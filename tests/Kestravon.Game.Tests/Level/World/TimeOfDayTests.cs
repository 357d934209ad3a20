/*
 * Checks what the "light" value of a level file changes: the sky texture, the lamps and
 * headlights, and the strength of the sun's shadows. Each test builds the same level with another
 * light through LevelHost and reads the scene.
 */
using Kestravon.Art;
using Kestravon.Engine.Rendering;

namespace Kestravon.Game.Tests.Level.World;

public class TimeOfDayTests
{
    /// <summary>
    /// The lamp stands at x = 6 with a yaw of -90, so its arm reaches towards -x; the pool check
    /// depends on both numbers.
    /// </summary>
    private static string Level(string light) => $$"""
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10, "light": "{{light}}",
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 40, "width": 5, "length": 9 },
            { "kind": "obstacle", "name": "Lamp1", "shape": "cylinder", "look": "lamp", "x": 6, "z": 10, "yaw": -90, "width": 0.4, "length": 0.4, "height": 6 } ] }
        """;

    /// <summary>
    /// One flag covers lamp light, headlight beam and tail lamps, because they switch together.
    /// Overcast expects null, meaning no sky texture at all.
    /// </summary>
    [Theory]
    [InlineData("day", false, ArtTextureNames.Sky)]
    [InlineData("morning", false, ArtTextureNames.Sky)]
    [InlineData("overcast", false, null)]
    [InlineData("evening", true, ArtTextureNames.SkyDusk)]
    [InlineData("night", true, ArtTextureNames.SkyNight)]
    public void Lamps_and_headlights_light_up_at_dusk_and_night_and_each_light_has_its_sky(string light, bool lit, string? sky)
    {
        var level = new LevelHost(json: Level(light));

        Assert.Equal(sky, level.Engine.Scenes.SkyTexture);
        Assert.Equal(lit, level.Engine.Scenes.Find("Level/Lamp1 Light") is not null);
        Assert.Equal(lit, level.Engine.Scenes.Find("Truck/HeadlightBeam") is not null);
        Assert.Equal(lit, level.Vehicle.TailLampsLit);
        level.Host.RunFrames(2);
        Assert.Equal(lit, level.Get<Shape3D>("Truck/BrakeLightLeft").Emissive);
        if (lit)
        {
            var pool = level.Get<Shape3D>("Level/Lamp1 Light/Pool");
            Assert.True(pool.Emissive);
            Assert.Equal(ArtTextureNames.LightPool, pool.TextureName);
            // The pool lies under the lamp's head, out along the arm (the lamp faces -x here).
            Assert.True(pool.GameObject.Transform.Position.X < 6f - 0.8f);
        }
    }

    [Fact]
    public void Shadows_are_faint_under_a_grey_sky_and_clear_in_the_sun()
    {
        var grey = new LevelHost(json: Level("overcast")).Get<DirectionalLight>("Sun");
        var sunny = new LevelHost(json: Level("day")).Get<DirectionalLight>("Sun");

        // Comparing the two levels, not fixed values, leaves the strengths free to be tuned as
        // long as overcast stays below half of day.
        Assert.True(grey.ShadowStrength < sunny.ShadowStrength / 2);
        Assert.True(sunny.Direction.Y < -0.5f);
    }
}
