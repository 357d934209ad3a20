/*
 * Pins the angles at which the hitch dial changes band and colour, and the distances at which the
 * sensor bar lights another step.
 */
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Gauges;

namespace Kestravon.Game.Tests.Aids.Gauges;

public class HitchGaugeTests
{
    /// <summary>
    /// With the stop at 80 degrees, amber begins between 43 and 44 and red between 62 and 63. The
    /// sign does not matter, and NaN counts as red, so an unusable angle never shows as safe.
    /// </summary>
    [Theory]
    [InlineData(0f, HitchBand.Safe)]
    [InlineData(30f, HitchBand.Safe)]
    [InlineData(-43f, HitchBand.Safe)]
    [InlineData(44f, HitchBand.Amber)]
    [InlineData(-55f, HitchBand.Amber)]
    [InlineData(62f, HitchBand.Amber)]
    [InlineData(63f, HitchBand.Red)]
    [InlineData(-79f, HitchBand.Red)]
    [InlineData(80f, HitchBand.Red)]
    [InlineData(float.NaN, HitchBand.Red)]
    public void The_dial_turns_amber_then_red_before_the_jack_knife_stop(float degrees, HitchBand band)
    {
        Assert.Equal(band, HitchGauge.BandOf(degrees, 80f));
        foreach (var palette in AidPalette.All)
        {
            var expected = band switch { HitchBand.Safe => palette.Safe, HitchBand.Amber => palette.Warning, _ => palette.Danger };
            Assert.Equal(expected, HitchGauge.ColorOf(HitchGauge.BandOf(degrees, 80f), palette));
        }
    }

    [Fact]
    public void The_sensor_bar_lights_one_two_three_steps_as_the_obstacle_nears()
    {
        // Null, meaning no obstacle, lights nothing; 4.5, 2 and 0.4 light one, two and three.
        Assert.Equal(0, SensorBarAid.BarsFor(null));
        Assert.Equal(1, SensorBarAid.BarsFor(4.5f));
        Assert.Equal(2, SensorBarAid.BarsFor(2f));
        Assert.Equal(3, SensorBarAid.BarsFor(0.4f));
    }
}
