/*
 * Checks the parts of the truck's look that change with its state: landing legs, headlights and
 * tyre marks. Yard boots the test scene with a minimal look and runs a few frames, after which the
 * tests read the shapes' visibility, glow or mesh. State changed by a test shows up in the visuals
 * after a further engine frame.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Vehicle.Tests.Visuals;

public class VehicleVisualsTests
{
    /// <summary>
    /// One triangle facing up stands for every part, because the tests never look at a part's
    /// shape.
    /// </summary>
    private static readonly MeshData Piece = new([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Color.White, Color.White, Color.White], [0, 1, 2]);

    private static (GameEngine Engine, ScriptedController Truck) Yard(TrailerSpawn trailer)
    {
        var (engine, truck, _) = TestYard.Boot(trailer, t =>
        {
            t.freeTrailerPosition = new Vector3(0, 0, -12f);
            t.Look = new VehicleLook(Piece, Piece, Piece, Piece, TrailerLegs: Piece);
        });
        for (var i = 0; i < 3; i++) engine.Frame(HeadlessHost.FrameTime, new RawInput());
        return (engine, truck);
    }

    private static Shape3D Legs(ScriptedController truck) =>
        truck.TrailerObject!.Children.Single(o => o.Name == "LandingLegs").GetComponent<Shape3D>()!;

    [Theory]
    [InlineData(TrailerSpawn.Free, true)]
    [InlineData(TrailerSpawn.Coupled, false)]
    public void The_landing_legs_show_only_while_the_trailer_stands_on_its_own(TrailerSpawn spawn, bool shown)
    {
        var (_, truck) = Yard(spawn);

        Assert.Equal(shown, Legs(truck).Visible);
    }

    [Fact]
    public void Uncoupling_lets_the_legs_down_and_the_headlights_are_always_lit()
    {
        var (engine, truck) = Yard(TrailerSpawn.Coupled);
        Assert.True(truck.Uncouple());
        // The legs are read after this frame, which gives the visuals a chance to follow the
        // uncoupling.
        engine.Frame(HeadlessHost.FrameTime, new RawInput());

        Assert.True(Legs(truck).Visible);
        var lamps = truck.GameObject.Children.Where(o => o.Name.StartsWith("HeadLight", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lamps.Count);
        Assert.All(lamps, l => Assert.True(l.GetComponent<Shape3D>()!.Emissive));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(1f, 0f, 1f, true)]
    public void Tyres_leave_marks_only_when_they_skid_lock_or_scrub_round_a_hard_turn(float throttle, float steer, float handbrake, bool marked)
    {
        var (engine, truck) = Yard(TrailerSpawn.None);
        truck.throttle = throttle;
        for (var i = 0; i < 150; i++) engine.Frame(HeadlessHost.FrameTime, new RawInput());
        // The throttle stays on from the run-up, so steering or braking acts on a truck already
        // moving. The first case adds neither and must leave no marks.
        truck.steer = steer;
        truck.brake = handbrake;
        for (var i = 0; i < 90; i++) engine.Frame(HeadlessHost.FrameTime, new RawInput());

        var marks = engine.Scenes.Find("Truck TyreMarks")!.GetComponent<Shape3D>()!.Mesh!;
        Assert.True(marks.Dynamic);
        Assert.Equal(marked, marks.Revision > 0);
        // Positions still at zero are skipped, as they would fail the lower bound. The others must
        // lie 1 to 5 cm above the ground.
        Assert.All(marks.Positions.Where(p => p != Vector3.Zero), p => Assert.InRange(p.Y, 0.01f, 0.05f));
    }
}
