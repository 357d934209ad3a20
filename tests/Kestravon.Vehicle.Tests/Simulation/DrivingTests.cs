/*
 * Drives whole trucks through the standalone simulation and checks speed, stopping, steering,
 * sliding, handbrake and clutch. Tests build a truck with Drive.Truck, run it for some seconds
 * with fixed inputs through Drive.For, and read the state afterwards or at each step through the
 * callback. Positive speed is forward along x for a truck that has not turned, and a positive
 * heading change is a left turn.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

public class DrivingTests
{
    /// <summary>
    /// The speed limits carry the sign of travel, so minKmh also gives the expected direction; the
    /// last number is the time allowed to reach top speed.
    /// </summary>
    [Theory]
    [InlineData(1, 18f, 23f, 10f)]
    [InlineData(-1, -14f, -10f, 8f)]
    [InlineData(4, 55f, 65f, 45f)]
    public void Full_throttle_settles_at_the_gears_top_speed_in_the_gears_direction(int gear, float minKmh, float maxKmh, float seconds)
    {
        VehicleSimulation sim = Drive.Truck();
        if (gear != Drivetrain.StartingGear)
            Drive.Shift(sim, gear);

        Drive.For(sim, seconds, Drive.Throttle());
        float settled = sim.ForwardSpeed * 3.6f;
        float x = sim.Truck.Pose.X;
        // Three more seconds at full throttle show that the speed has levelled off and is not just
        // passing through the range.
        Drive.For(sim, 3f, Drive.Throttle());
        float later = sim.ForwardSpeed * 3.6f;

        Assert.InRange(settled, minKmh, maxKmh);
        Assert.True(MathF.Abs(later - settled) < 0.1f, $"speed wandered from {settled} to {later} km/h");
        Assert.Equal(MathF.Sign(minKmh), MathF.Sign(sim.Truck.Pose.X - x));
        Assert.InRange(sim.Drivetrain.Rpm, 2300f, sim.Drivetrain.Settings.LimiterRpm);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Braking_from_top_speed_in_first_stops_and_holds_still(bool withTrailer)
    {
        VehicleSimulation sim = Drive.Truck(withTrailer);
        Drive.For(sim, 8f, Drive.Throttle());
        float startX = sim.Truck.Pose.X;

        Drive.For(sim, 3f, Drive.Brake());
        // This pose, after three seconds of braking, is the reference for the two further seconds
        // in which the truck may not creep.
        BodyPose stopped = sim.Truck.Pose;
        Drive.For(sim, 2f, Drive.Brake());

        Assert.InRange(stopped.X - startX, 1f, 8f);
        Assert.True(MathF.Abs(sim.ForwardSpeed) < 1e-3f, $"still rolling at {sim.ForwardSpeed} m/s");
        Assert.True(MathF.Abs(sim.Truck.Pose.X - stopped.X) < 1e-3f, "creeps while held on the brake");
        Assert.True(MathF.Abs(sim.Truck.Pose.Heading) < 1e-4f);
    }

    [Fact]
    public void Letting_off_the_throttle_rolls_to_a_stop_without_brakes()
    {
        VehicleSimulation sim = Drive.Truck();
        Drive.For(sim, 6f, Drive.Throttle());
        Drive.For(sim, 15f, VehicleInputs.None);

        Assert.True(MathF.Abs(sim.ForwardSpeed) < 1e-3f);
    }

    [Fact]
    public void Creeping_at_full_lock_turns_smoothly_without_sideways_jitter()
    {
        VehicleSimulation sim = Drive.Truck();
        var creep = new VehicleInputs(0.15f, 0f, -0.5f, 0f, 0f);
        // Three seconds let the steering reach its lock and the truck get moving before the first
        // yaw rate is taken as a baseline.
        Drive.For(sim, 3f, creep);
        float previousYawRate = sim.Truck.Chassis.AngularVelocity;
        int reversals = 0;

        Drive.For(sim, 5f, creep, s =>
        {
            float yawRate = s.Truck.Chassis.AngularVelocity;
            // Counts the steps in which the yaw rate changes by more than 0.001 rad/s, so a smooth
            // turn adds almost nothing.
            if (MathF.Sign(yawRate - previousYawRate) != 0 && MathF.Abs(yawRate - previousYawRate) > 1e-3f)
                reversals++;
            previousYawRate = yawRate;
            Assert.True(yawRate > 0f, "a left lock must keep turning left");
            Assert.All(s.Truck.Wheels, w => Assert.False(w.IsSliding, $"{w.Name} slides at walking pace"));
        });

        Assert.True(reversals < 5, $"yaw rate jittered {reversals} times");
    }

    /// <summary>
    /// Inputs of -3 and 7 give the same full lock as -0.5 and 0.5, which shows that the input is
    /// limited.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(-3f, 1f)]
    [InlineData(7f, -1f)]
    public void Negative_steering_turns_left_and_half_a_unit_is_full_lock(float steer, float expectedTurnSign)
    {
        VehicleSimulation sim = Drive.Truck();
        Drive.For(sim, 3f, Drive.Throttle(steer));

        Steering steering = sim.Truck.Steering;
        // Position keeps the sign of the input while Angle has the opposite one: an input of -0.5
        // gives Position -1 and an angle of plus MaxLock.
        Assert.Equal(-expectedTurnSign, steering.Position);
        Assert.Equal(expectedTurnSign * steering.MaxLock, steering.Angle, 1e-5f);
        Assert.Equal(MathF.Sign(expectedTurnSign), MathF.Sign(sim.Truck.Pose.Heading));

        (float left, float right) = steering.WheelAngles;
        // In a left turn the left wheel is the inner one, and in a right turn the right wheel.
        float inner = expectedTurnSign > 0 ? left : right;
        float outer = expectedTurnSign > 0 ? right : left;
        Assert.True(MathF.Abs(inner) > MathF.Abs(outer), "Ackermann: the inner wheel turns further");
    }

    [Fact]
    public void Steering_follows_at_a_limited_rate_so_a_key_tap_is_a_small_angle()
    {
        VehicleSimulation sim = Drive.Truck();
        // After a single step the steering has moved only 0.01 to 0.05 of the way to full lock.
        Drive.For(sim, VehicleSimulation.FixedStep, Drive.Throttle(-0.5f));
        Assert.InRange(sim.Truck.Steering.Position, -0.05f, -0.01f);

        // Half a unit is full lock, so an input of -0.25 settles at Position -0.5, and half a
        // second is enough to get there exactly.
        Drive.For(sim, 0.5f, Drive.Throttle(-0.25f));
        Assert.Equal(-0.5f, sim.Truck.Steering.Position);
    }

    [Fact]
    public void Handbrake_locks_the_rear_wheels_and_tightens_the_turn()
    {
        // Returns heading change per metre travelled; 0.6 rad over 3 m gives 0.2 rad/m. Dividing
        // by distance keeps the comparison fair, as the two runs need not cover the same ground in
        // 1.2 s.
        float Curvature(bool handbrake)
        {
            VehicleSimulation sim = Drive.Truck();
            Drive.For(sim, 8f, Drive.Throttle());
            BodyPose start = sim.Truck.Pose;
            float distance = 0f;
            var inputs = new VehicleInputs(0f, 0f, -0.5f, handbrake ? 1f : 0f, 0f);
            Drive.For(sim, 1.2f, inputs, s =>
            {
                distance += MathF.Abs(s.ForwardSpeed) * VehicleSimulation.FixedStep;
                // The driven wheels must stand completely still from the first step with the
                // handbrake on.
                if (handbrake)
                    Assert.All(s.Truck.Wheels.Where(w => w.IsDriven), w => Assert.Equal(0f, w.AngularSpeed));
            });
            // Wrapping keeps the heading difference correct if the heading crosses the half-turn
            // boundary.
            return AngleMath.Wrap(sim.Truck.Pose.Heading - start.Heading) / distance;
        }

        float rolling = Curvature(handbrake: false);
        float pivoting = Curvature(handbrake: true);

        Assert.True(rolling > 0f);
        Assert.True(pivoting > rolling * 1.3f, $"handbrake turn {pivoting} rad/m vs rolling {rolling} rad/m");
    }

    [Fact]
    public void A_hard_turn_at_speed_slides_wider_than_the_steering_asks()
    {
        VehicleSimulation sim = Drive.Truck();
        Drive.Shift(sim, 4);
        // Forty seconds in fourth gear bring the truck close to its top speed, so the turn starts
        // fast enough to slide.
        Drive.For(sim, 40f, Drive.Throttle());
        bool slid = false;

        // The flag is only ever switched on, so a slide of any wheel in any step counts even if it
        // has grip again at the end.
        Drive.For(sim, 1f, Drive.Throttle(-0.5f), s => slid |= s.Truck.Wheels.Any(w => w.IsSliding));

        float speed = sim.Truck.Chassis.LinearVelocity.Length();
        // Speed divided by yaw rate is the radius of the actual turn: 10 m/s at 0.5 rad/s is 20 m.
        float radius = speed / sim.Truck.Chassis.AngularVelocity;
        // Wheelbase over the tangent of the lock angle is the radius the truck would follow
        // without slip, the yardstick for how wide it runs.
        float kinematic = sim.Truck.Settings.Wheelbase / MathF.Tan(sim.Truck.Steering.MaxLock);
        Assert.True(slid);
        Assert.True(radius > kinematic * 2f, $"turned on a {radius} m radius at {speed * 3.6f} km/h");
        Assert.True(Drive.IsFinite(sim.Truck.Pose));
    }

    [Fact]
    public void Handbrake_holds_a_standing_truck_against_the_throttle()
    {
        VehicleSimulation sim = Drive.Truck();
        // Full throttle and full handbrake together in first gear; the truck may shift by less
        // than 5 cm in three seconds.
        Drive.For(sim, 3f, new VehicleInputs(1f, 0f, 0f, 1f, 0f));

        Assert.True(MathF.Abs(sim.Truck.Pose.X) < 0.05f);
    }

    [Fact]
    public void Clutch_down_disconnects_the_drive()
    {
        VehicleSimulation sim = Drive.Truck();
        Drive.For(sim, 3f, new VehicleInputs(1f, 0f, 0f, 0f, 1f));

        // Compared without a tolerance, because with the clutch fully down the throttle must not
        // move the truck at all.
        Assert.Equal(0f, sim.Truck.Pose.X);
        Assert.True(sim.Drivetrain.Rpm > 2000f, "a free engine revs with the throttle");
    }
}
