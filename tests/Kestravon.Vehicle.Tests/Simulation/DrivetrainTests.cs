/*
 * Tests the drivetrain alone, without a truck. Each test passes Update a time step, a throttle and
 * a wheel speed in radians per second, then reads gear, engine speed and wheel torque. TryShift
 * only starts a shift; the new gear engages through later Update calls, so tests that need another
 * gear run enough updates first.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

public class DrivetrainTests
{
    private const float Step = VehicleSimulation.FixedStep;

    [Fact]
    public void Starts_in_first_at_idle()
    {
        var drivetrain = new Drivetrain(new DrivetrainSettings());

        Assert.Equal(1, drivetrain.CurrentGear);
        Assert.False(drivetrain.IsShifting);
        Assert.Equal(drivetrain.Settings.IdleRpm, drivetrain.Rpm);
        Assert.Equal(-1, drivetrain.MinGear);
        Assert.Equal(4, drivetrain.MaxGear);
    }

    [Fact]
    public void A_shift_takes_its_time_and_blocks_other_shifts_meanwhile()
    {
        // The shift time is set here because the step counts below depend on it.
        var drivetrain = new Drivetrain(new DrivetrainSettings { ShiftTime = 0.3f });

        Assert.True(drivetrain.TryShift(2));
        Assert.False(drivetrain.TryShift(3));
        Assert.False(drivetrain.TryShift(-1));
        // After 17 updates the 0.3 s have not yet passed, so the old gear is still reported and no
        // torque reaches the wheels.
        for (int i = 0; i < 17; i++)
        {
            drivetrain.Update(Step, 1f, 0f, 5f);
            Assert.Equal(1, drivetrain.CurrentGear);
            Assert.Equal(0f, drivetrain.WheelTorque);
        }
        // Two more updates carry the shift past its end, with some room for rounding in the summed
        // steps.
        for (int i = 0; i < 2; i++)
            drivetrain.Update(Step, 1f, 0f, 5f);

        Assert.Equal(2, drivetrain.CurrentGear);
        Assert.False(drivetrain.IsShifting);
        Assert.True(drivetrain.WheelTorque > 0f);
        Assert.True(drivetrain.TryShift(3));
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(5)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(1)]
    public void A_target_outside_the_gears_or_equal_to_the_current_one_is_ignored(int target)
    {
        var drivetrain = new Drivetrain(new DrivetrainSettings());

        Assert.False(drivetrain.TryShift(target));
        Assert.False(drivetrain.IsShifting);
        Assert.Equal(1, drivetrain.CurrentGear);
    }

    [Theory]
    [InlineData(-1, -1f)]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    public void Drive_torque_pushes_the_way_the_gear_says(int gear, float sign)
    {
        var drivetrain = new Drivetrain(new DrivetrainSettings());
        // First gear is engaged from the start and a shift to it would be refused, so only other
        // gears need the wait.
        if (gear != 1)
        {
            drivetrain.TryShift(gear);
            for (int i = 0; i < 30; i++)
                drivetrain.Update(Step, 0f, 0f, 0f);
        }

        drivetrain.Update(Step, 1f, 0f, 0f);

        Assert.Equal(sign, MathF.Sign(drivetrain.WheelTorque));
    }

    [Fact]
    public void Rpm_follows_the_wheels_in_gear_and_cuts_drive_at_the_limiter()
    {
        var drivetrain = new Drivetrain(new DrivetrainSettings());
        float ratio = drivetrain.RatioOf(1);

        // Turns an engine speed into the matching wheel speed: dividing by the ratio gives wheel
        // rpm, and dividing by 60/τ, about 9.55, gives radians per second. With a ratio of 10,
        // 1500 rpm would be 150 wheel rpm or about 15.7 rad/s.
        drivetrain.Update(Step, 1f, 0f, 1500f / ratio / (60f / MathF.Tau));
        Assert.Equal(1500f, drivetrain.Rpm, 1f);

        // Wheels turning fast enough for 3000 rpm leave the reading at the limiter, and drive is
        // cut despite full throttle.
        drivetrain.Update(Step, 1f, 0f, 3000f / ratio / (60f / MathF.Tau));
        Assert.Equal(drivetrain.Settings.LimiterRpm, drivetrain.Rpm);
        Assert.Equal(0f, drivetrain.WheelTorque);
    }

    [Fact]
    public void In_neutral_the_engine_revs_freely_and_returns_to_idle()
    {
        var drivetrain = new Drivetrain(new DrivetrainSettings());
        drivetrain.TryShift(0);
        // The wheel speed stays zero, so the engine speed can only rise because neutral separates
        // it from the wheels.
        for (int i = 0; i < 60; i++)
            drivetrain.Update(Step, 1f, 0f, 0f);
        Assert.True(drivetrain.Rpm > 2000f);
        Assert.Equal(0f, drivetrain.WheelTorque);

        for (int i = 0; i < 180; i++)
            drivetrain.Update(Step, 0f, 0f, 0f);
        Assert.Equal(drivetrain.Settings.IdleRpm, drivetrain.Rpm, 5f);
    }
}
