/*
 * Dumps a scene holding infinite and NaN values and checks that they come out as strings while
 * finite values stay JSON numbers. JSON has no literal for such values, so a bare NaN would
 * already fail in JsonDocument.Parse.
 */
using System.Numerics;
using System.Text.Json;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.Tests.Support;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Tests.Hosting;

public class SceneDumpTests
{
    /// <summary>
    /// Its public fields cover float and double, with one finite value to show that ordinary
    /// numbers are not turned into strings as well.
    /// </summary>
    private sealed class Flung : Behaviour
    {
        public float speed = float.PositiveInfinity;
        public double height = double.NaN;
        public float steer = 0.25f;
    }

    [Fact]
    public void A_number_that_is_not_finite_is_written_as_its_name_and_every_other_value_stays_a_number()
    {
        var host = TestGame.Host(e =>
        {
            var truck = e.Scenes.CreateRoot("Truck");
            truck.Transform.Position = new Vector3(float.PositiveInfinity, 0f, float.NegativeInfinity);
            truck.AddComponent<Flung>();
            // The product exceeds the largest float, about 3.4e38, so the width becomes infinity
            // by overflow.
            truck.AddComponent<ImageElement>().PixelInset = new Rect(float.NaN, 0f, 3e38f * 10f, 20f);
        });
        host.RunFrames(1);

        using var dump = JsonDocument.Parse(SceneDump.ToJson(host.Engine));

        var truck = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Truck");
        // ToString gives the plain text of both strings and numbers, so one list can compare the
        // mixed array.
        Assert.Equal(["Infinity", "0", "-Infinity"], truck.GetProperty("pos").EnumerateArray().Select(v => v.ToString()));
        var fields = truck.GetProperty("behaviours")[0].GetProperty("fields");
        Assert.Equal("Infinity", fields.GetProperty("speed").GetString());
        Assert.Equal("NaN", fields.GetProperty("height").GetString());
        Assert.Equal(0.25, fields.GetProperty("steer").GetDouble());
        var image = truck.GetProperty("image");
        Assert.Equal("NaN", image.GetProperty("x").GetString());
        Assert.Equal("Infinity", image.GetProperty("w").GetString());
        Assert.Equal(20, image.GetProperty("h").GetDouble());
    }
}
