/*
 * Runs a truck with the automatic gearbox through whole engine frames and watches which gears it
 * picks. Yard boots the scene through TestYard, the tests set throttle and brake on the
 * controller, and Drive advances the frames while noting gear changes. Engine state carries over
 * from one Drive call to the next, so a braking run begins at the speed and gear the climb ended
 * with.
 */
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Vehicle.Tests.Gearbox;

public class AutomaticShiftTests
{
    private static (GameEngine Engine, ScriptedController Controller, RawInput Input) Yard(TrailerSpawn trailer) =>
        TestYard.Boot(trailer, c => c.Gearbox = GearboxMode.Automatic);

    /// <summary>
    /// Adds a gear when it differs from the last one noted, so a gear held for many frames appears
    /// once and a skipped or repeated shift shows in the list.
    /// </summary>
    private static List<int> Drive(GameEngine engine, RawInput input, int frames)
    {
        var gears = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(HeadlessHost.FrameTime, input);
            if (gears.Count == 0 || gears[^1] != engine.Scenes.Find("Truck")!.GetComponent<ScriptedController>()!.Drivetrain.CurrentGear)
                gears.Add(engine.Scenes.Find("Truck")!.GetComponent<ScriptedController>()!.Drivetrain.CurrentGear);
        }

        return gears;
    }

    [Theory]
    [InlineData(TrailerSpawn.None)]
    [InlineData(TrailerSpawn.Coupled)]
    public void Full_throttle_climbs_the_gears_in_order_past_first_gears_top_speed_and_braking_drops_back_to_first(TrailerSpawn trailer)
    {
        var (engine, controller, input) = Yard(trailer);
        controller.throttle = 1f;
        var up = Drive(engine, input, 60 * 20);
        Assert.Equal([1, 2, 3, 4], up);
        Assert.True(controller.SpeedKmh > 30f, $"{controller.SpeedKmh} km/h");

        controller.throttle = 0f;
        controller.brake = 1f;
        // Down a gear at a time to first as it slows; held on at a standstill, the brake then selects reverse.
        var down = Drive(engine, input, 60 * 8);
        // Begins with 4 because the first frame notes the gear still held from the climb.
        Assert.Equal([4, 3, 2, 1, -1], down);
    }

    [Fact]
    public void Light_throttle_shifts_up_earlier_than_full_throttle()
    {
        float SpeedAtFirstUpshift(float throttle)
        {
            var (engine, controller, input) = Yard(TrailerSpawn.None);
            controller.throttle = throttle;
            engine.Frame(HeadlessHost.FrameTime, input);
            // Stops at the frame where the gearbox asks for another gear, or after 1200 frames if
            // it does not.
            for (var i = 0; i < 60 * 20 && controller.Drivetrain.ShiftTarget == 1; i++) engine.Frame(HeadlessHost.FrameTime, input);
            return controller.SpeedKmh;
        }

        Assert.True(SpeedAtFirstUpshift(0.4f) < SpeedAtFirstUpshift(1f) - 2f);
    }
}
