/*
 * Checks which corners AddOutlineCorners reports for a lone truck, a coupled rig and a truck with
 * a free trailer nearby. Corners gathers them into a fresh list, and the tests compare its count
 * and extremes. Tolerance lets pairs of extremes be compared despite float rounding.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

public class OutlineTests
{
    private static List<(float X, float Y)> Corners(VehicleSimulation sim)
    {
        var corners = new List<(float X, float Y)>();
        sim.AddOutlineCorners(corners);
        return corners;
    }

    [Fact]
    public void The_outline_is_the_truck_s_box_where_it_stands_and_with_a_coupled_trailer_the_trailer_s_too()
    {
        var truck = VehicleSimulation.CreateStandalone(spawn: new BodyPose(10f, 5f, MathF.PI / 2f));
        var alone = Corners(truck);

        // Facing +y: 6.5 m along y, 2.5 m across x, round (10, 5).
        Assert.Equal(4, alone.Count);
        Assert.Equal((8.75f, 11.25f), (alone.Min(c => c.X), alone.Max(c => c.X)), new Tolerance());
        Assert.Equal((1.75f, 8.25f), (alone.Min(c => c.Y), alone.Max(c => c.Y)), new Tolerance());

        var rig = Drive.Truck(withTrailer: true);
        var both = Corners(rig);
        Assert.Equal(8, both.Count);

        // The trailer's tail is the rig's back end: 12 m of trailer hung on the kingpin behind the fifth wheel.
        var tail = rig.Trailer!.Pose.ToWorld(-rig.Trailer.Settings.Length / 2f, 0f).X;
        Assert.Equal(tail, both.Min(c => c.X), 1e-3f);
    }

    [Fact]
    public void A_trailer_standing_free_is_no_part_of_the_outline()
    {
        var sim = VehicleSimulation.CreateStandalone();
        sim.PlaceTrailer(null, new BodyPose(-20f, 0f, 0f));
        sim.Step();

        Assert.Equal(4, Corners(sim).Count);
        // The truck's tail is at -3.25 and the trailer is centred at -20, so a bound of -4 lets
        // the truck's corners through and catches a trailer corner.
        Assert.True(Corners(sim).All(c => c.X > -4f));
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and nearly equal floats hash
        /// differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
