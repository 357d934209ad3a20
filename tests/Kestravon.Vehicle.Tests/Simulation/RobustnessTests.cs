/*
 * Checks that driving inputs cannot corrupt the simulation and that the same inputs repeat the
 * same drive. Bad values go through SetInputs on a pair of trucks stepped side by side, range
 * limits are checked on Sanitized alone, and repeatability is checked by running one scripted
 * drive twice from a fresh truck. The With helper swaps one input field by number, which lets a
 * single theory cover the five fields.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

public class RobustnessTests
{
    public static TheoryData<int, float> BadValues()
    {
        // Five field numbers times three bad values give 15 cases; the numbers must match the arms
        // of With.
        var data = new TheoryData<int, float>();
        for (int field = 0; field < 5; field++)
        {
            data.Add(field, float.NaN);
            data.Add(field, float.PositiveInfinity);
            data.Add(field, float.NegativeInfinity);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_non_finite_input_counts_as_zero_and_never_reaches_the_pose(int field, float bad)
    {
        VehicleSimulation poisoned = Drive.Truck(withTrailer: true);
        VehicleSimulation clean = Drive.Truck(withTrailer: true);
        VehicleInputs good = new(1f, 0.2f, -0.3f, 0f, 0f);

        // The twin gets 0 in the same field, so it shows what the poisoned truck should do.
        // SetInputs reports the bad value by returning false on every step, not just the first.
        for (int i = 0; i < 240; i++)
        {
            Assert.False(poisoned.SetInputs(With(good, field, bad)));
            Assert.True(clean.SetInputs(With(good, field, 0f)));
            poisoned.Step();
            clean.Step();
        }

        Assert.True(Drive.IsFinite(poisoned.Truck.Pose) && Drive.IsFinite(poisoned.Trailer!.Pose));
        // Compared without a tolerance: treating the bad value as nearly zero would not be enough.
        Assert.Equal(clean.Truck.Pose, poisoned.Truck.Pose);
    }

    [Fact]
    public void Out_of_range_inputs_are_clamped()
    {
        VehicleInputs clamped = new VehicleInputs(3f, -1f, -9f, 2f, -0.5f).Sanitized(out bool hadNonFinite);

        Assert.False(hadNonFinite);
        // Steering is held to half a unit either way, so -9 becomes -0.5, while the other four
        // fields run from 0 to 1.
        Assert.Equal(new VehicleInputs(1f, 0f, -0.5f, 1f, 0f), clamped);
    }

    [Fact]
    public void The_same_input_script_gives_bit_identical_poses()
    {
        static (BodyPose Truck, BodyPose Trailer, float Rpm) Run()
        {
            VehicleSimulation sim = Drive.Truck(withTrailer: true);
            for (int i = 0; i < 1200; i++)
            {
                float t = i * VehicleSimulation.FixedStep;
                // Throttle is on for 3 s of every 4 and brake for the last second of every 7, so
                // the two overlap at times, for example at t = 6.5.
                var inputs = new VehicleInputs(
                    t % 4f < 3f ? 1f : 0f,
                    t % 7f > 6f ? 1f : 0f,
                    0.5f * MathF.Sin(t * 0.9f),
                    i is > 900 and < 960 ? 1f : 0f,
                    0f);
                if (i == 300)
                    sim.Drivetrain.TryShift(2);
                if (i == 700)
                    sim.Drivetrain.TryShift(-1);
                sim.SetInputs(inputs);
                sim.Step();
            }
            return (sim.Truck.Pose, sim.Trailer!.Pose, sim.Drivetrain.Rpm);
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        // Two runs in which the truck stayed at the default pose would also be equal, so this
        // proves the script moved it.
        Assert.NotEqual(default, first.Truck);
    }

    private static VehicleInputs With(VehicleInputs inputs, int field, float value) => field switch
    {
        0 => inputs with { Throttle = value },
        1 => inputs with { Brake = value },
        2 => inputs with { Steer = value },
        3 => inputs with { Handbrake = value },
        _ => inputs with { Clutch = value },
    };
}
