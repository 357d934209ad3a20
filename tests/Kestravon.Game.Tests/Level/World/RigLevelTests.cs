/*
 * Checks that the rig named in a level file (tractor, lorry or long trailer) reaches everything
 * that depends on it: simulation, drawn meshes, path lines, gauges, cameras, trailer assist,
 * recordings and ghosts. Most tests build a level from JSON through LevelHost, hold keys down for
 * a number of frames and read the simulation and the aids afterwards. Open is the shared start for
 * tests that need the aids on. Expected sizes come from RigSettings rather than literals, so they
 * follow the rig's own measurements.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Gauges;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Aids.Paths;
using Kestravon.Game.Driving;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Tests.Level.FileFormat;
using Kestravon.TestSupport;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Tests.Level.World;

public class RigLevelTests
{
    /// <summary>An open yard with a wall behind the rig and the bay far ahead: room to reverse up to the wall.</summary>
    private static string Yard(string rig, bool trailer) => $$"""
        { "time": 60, "timeFor3Stars": 40, "timeFor2Stars": 20, {{(rig.Length > 0 ? $"\"rig\": \"{rig}\"," : "")}}
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            {{(trailer ? """{ "kind": "trailer", "mode": "coupled" },""" : "")}}
            { "kind": "winPoint", "x": 0, "z": 150, "width": 5, "length": 9 },
            { "kind": "obstacle", "name": "Wall", "x": 0, "z": -30, "width": 14, "length": 0.6, "height": 1.5 } ] }
        """;

    /// <summary>
    /// The aids are stored as on after the host is created, so the scene is loaded again to be
    /// built with those settings. The fly-over is left out, and two frames run before the caller
    /// looks at anything.
    /// </summary>
    private static LevelHost Open(string rig, bool trailer)
    {
        var level = new LevelHost("level_2", Yard(rig, trailer), gearbox: "automatic");
        foreach (var (key, _) in AidSettings.All)
        {
            if (key != AidSettings.FlyOverKey) AidSettings.Set(level.Engine.Store, key, true);
        }

        level.Engine.Scenes.LoadScene("level_2");
        level.Host.RunFrames(2);
        return level;
    }

    [Theory]
    [InlineData("", true, RigKind.Tractor)]
    [InlineData("lorry", false, RigKind.Lorry)]
    [InlineData("longTrailer", true, RigKind.LongTrailer)]
    public void A_level_spawns_the_rig_its_file_names_and_the_aids_cameras_and_assist_read_that_rigs_bodies(string name, bool trailer, RigKind kind)
    {
        var rig = RigSettings.Of(kind);
        var level = Open(name, trailer);
        var vehicle = level.Vehicle;
        var sim = vehicle.Simulation;

        Assert.Same(rig, vehicle.Rig);
        Assert.Same(rig.Truck, sim.Truck.Settings);
        // For the lorry both sides are null, which Same accepts, so this also proves that no
        // trailer was spawned.
        Assert.Same(rig.Trailer, sim.Trailer?.Settings);
        Assert.Same(VehicleLooks.For(level.Engine, kind).TruckBody, level.Object("Truck/Body").GetComponent<Shape3D>()!.Mesh);

        // Backing towards the wall: the lines trace the back of this rig's last body.
        level.Host.KeyDown(Key.S);
        // The path lines depend on the direction of travel, so the rig must really be reversing
        // when they are read; the speed check below confirms it.
        level.Host.RunFrames(150);
        var paths = level.Get<PathAid>("Aids/Paths");
        var tail = paths.Prediction!.Line(4);
        Assert.True(paths.Showing && paths.Prediction.IsLineActive(4));
        Assert.Equal(rig.TakesTrailer, tail.OnTrailer);
        // Body coordinates start at the middle of the body, so its back lies at minus half its
        // length. The trailer's length counts when there is one, otherwise the truck's.
        Assert.Equal(-(rig.Trailer?.Length ?? rig.Truck.Length) / 2f, tail.LocalX);
        Assert.True(sim.ForwardSpeed < -0.3f, "not reversing");

        // The hitch dial only for a coupled trailer; the cameras frame the bodies as long as they are.
        Assert.Equal(rig.TakesTrailer, level.Get<HitchGaugeAid>("Aids/HitchGauge").Showing);
        Assert.Equal(rig.Truck.Length, vehicle.DrawnRig.TruckLength);
        Assert.Equal(rig.Trailer?.Length ?? 0f, vehicle.DrawnRig.Trailer is null ? 0f : vehicle.DrawnRig.TrailerLength);
        Assert.Equal(rig.Truck.Height, vehicle.DrawnRig.TruckHeight);
        // Counts only active cameras that have a viewport of their own; the main view, having
        // none, is not among them.
        Assert.Equal(2, level.Engine.Scenes.AllObjects.Count(o => o.ActiveInHierarchy && o.GetComponent<Camera>() is { Viewport: not null }));

        // The assist steers by this rig's trailer; the lorry has none to steer.
        vehicle.TrailerAssist = true;
        level.Host.RunFrames(2);
        // The assist's trailer base is the distance from kingpin to axle along the trailer.
        // Without a trailer there is no assist object, even though the switch was set to true.
        if (rig.Trailer is { } t) Assert.Equal(t.KingpinX - t.AxleX, sim.Assist!.Rig.TrailerBase);
        else Assert.Null(sim.Assist);
    }

    /// <summary>
    /// Loading must give the expected rig, with a trailer exactly when that rig takes one. Writing
    /// the level and parsing it again must then give the same level, so the writer may not lose the
    /// rig.
    /// </summary>
    [Theory]
    [InlineData("rigs/tractor_yard.json", RigKind.Tractor)]
    [InlineData("rigs/lorry_yard.json", RigKind.Lorry)]
    [InlineData("rigs/long_trailer_yard.json", RigKind.LongTrailer)]
    public void The_rig_yards_shipped_with_the_tests_are_driven_with_their_rigs(string file, RigKind rig)
    {
        var level = LevelFileReader.Load(TestFixtures.Path(file));
        Assert.Equal(rig, level.Rig);
        Assert.Equal(RigSettings.Of(rig).TakesTrailer, level.Trailer is not null);
        LevelAssert.Same(level, LevelFileReader.Parse(LevelFileWriter.Write(level), Path.GetFileName(file)));
    }

    /// <summary>
    /// Drives each yard with throttle and left steering held, and projects the corners of the rig
    /// through the main camera every 10 frames, 30 times. The turn must stay tight enough to swing
    /// the rig well round, or the framing would not be put to the test.
    /// </summary>
    [Theory]
    [InlineData("rigs/tractor_yard.json", Kestravon.Vehicle.Cameras.CameraKind.Follow)]
    [InlineData("rigs/lorry_yard.json", Kestravon.Vehicle.Cameras.CameraKind.Follow)]
    [InlineData("rigs/long_trailer_yard.json", Kestravon.Vehicle.Cameras.CameraKind.Follow)]
    [InlineData("rigs/lorry_yard.json", Kestravon.Vehicle.Cameras.CameraKind.TopDown)]
    [InlineData("rigs/long_trailer_yard.json", Kestravon.Vehicle.Cameras.CameraKind.TopDown)]
    public void The_view_keeps_each_rig_whole_in_the_picture_through_a_tight_turn(string file, Kestravon.Vehicle.Cameras.CameraKind kind)
    {
        var level = new LevelHost("level_2", File.ReadAllText(TestFixtures.Path(file)), gearbox: "automatic");
        level.Vehicle.SetCamera(kind);
        var camera = level.Get<Camera>("Main Camera");
        level.Host.KeyDown(Key.W);
        level.Host.KeyDown(Key.A);
        level.Host.RunFrames(40); // past the glide into the view

        for (var check = 0; check < 30; check++)
        {
            level.Host.RunFrames(10);
            foreach (var (what, at) in Kestravon.Game.Tests.Driving.CameraFramingTests.Corners(level.Vehicle))
            {
                var p = Kestravon.Game.Tests.Driving.CameraFramingTests.Project(camera, at, 1280f / 720f);
                // Screen coordinates run from -1 to 1 on both axes. A corner without a projection
                // is null and fails the pattern, so it counts as out of the picture.
                Assert.True(p is { } q && MathF.Abs(q.X) <= 1f && MathF.Abs(q.Y) <= 1f, $"frame {level.Host.Frame}: the {what}'s corner {at} is at {p} on the screen");
            }
        }

        // The rig starts with heading pi/2, facing +z. A difference above 1 radian, about 57
        // degrees, proves that the turn took place.
        Assert.True(MathF.Abs(level.Vehicle.Simulation.Truck.Pose.Heading - (MathF.PI / 2f)) > 1f, "the rig did not turn");
    }

    [Fact]
    public void The_lorrys_swept_path_shows_its_tail_swinging_out_of_a_tight_turn()
    {
        var level = Open("lorry", trailer: false);
        // The steering is held for 60 frames before the throttle, so the wheels are already turned
        // when the lorry moves off. The 20 driving frames are few, because the swing shows at the
        // start of a turn.
        level.Host.KeyDown(Key.A);
        level.Host.RunFrames(60);
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(20);

        // Turning left from straight: the right rear corner's line first runs out to the right of where the body's side was.
        var paths = level.Get<PathAid>("Aids/Paths");
        var sim = level.Vehicle.Simulation;
        // Local y points left, so minus half the width is the right side. The difference between
        // the world position of (0, -1) and the truck's own is a unit vector to the right, and the
        // dot product below gives how many metres each sample lies beyond that side.
        var (sideX, sideY) = sim.Truck.Pose.ToWorld(0f, -sim.Truck.Settings.Width / 2f);
        var (ux, uy) = sim.Truck.Pose.ToWorld(0f, -1f);
        var (rightX, rightY) = (ux - sim.Truck.Pose.X, uy - sim.Truck.Pose.Y);
        var widest = Enumerable.Range(0, paths.Prediction!.SampleCount).Max(i =>
        {
            var (x, y) = paths.Prediction.Sample(5, i);
            return ((x - sideX) * rightX) + ((y - sideY) * rightY);
        });
        Assert.True(widest > 0.2f, $"the tail's line swings out only {widest:0.00} m");
    }

    [Fact]
    public void A_lorry_level_won_keeps_its_run_as_the_lorrys_and_its_ghost_is_the_lorry_even_once_the_level_drives_the_tractor()
    {
        const string Json = """
            { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10, "rig": "lorry",
              "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 16, "width": 5, "length": 9 } ] }
            """;
        var level = new LevelHost("level_2", Json, gearbox: "automatic");
        level.Host.KeyDown(Key.W);
        // The bay lies straight ahead at z = 16, so throttle alone wins. The limit of 60 * 20 =
        // 1200 keeps a rig that never arrives from running on forever.
        Assert.True(level.Host.RunUntil(_ => level.Values.gameEnded, 60 * 20));
        level.Host.KeyUp(Key.W);
        var run = GhostStore.Best(level.Engine, "level_2")!;
        // Same compares references, so both the stored run and the one read back from text must
        // resolve to the shared Lorry settings, not to a copy with equal numbers.
        Assert.Same(RigSettings.Lorry, run.Rig);
        Assert.Same(RigSettings.Lorry, DriveRecording.Parse(run.ToText()).Rig);

        // Its maker gives the level the tractor since: the ghost is still the lorry it was driven with.
        AidSettings.Set(level.Engine.Store, AidSettings.GhostKey, true);
        // Registering level_2 again replaces its builder. With the rig entry cut from the JSON the
        // level falls back to the tractor, while the stored run still says lorry.
        level.Engine.Scenes.Register("level_2", e => LevelSceneBuilder.Build(e, LevelFileReader.Parse(Json.Replace("\"rig\": \"lorry\",", "", StringComparison.Ordinal), "level_2.json")));
        level.Engine.Scenes.LoadScene("level_2");
        level.Host.RunFrames(30);
        Assert.Same(RigSettings.Tractor, level.Vehicle.Rig);
        var ghost = level.Get<GhostRigAid>("Aids/Ghost");
        Assert.Equal(RigSettings.Lorry.Truck.Length, ghost.Ghost!.Truck.Settings.Length);
        Assert.Null(level.Engine.Scenes.Find("Aids/Ghost/GhostTrailer"));
        Assert.Same(VehicleLooks.For(level.Engine, RigKind.Lorry).TruckBody, level.Object("Aids/Ghost/GhostTruck/Body").GetComponent<Shape3D>()!.Mesh);
    }

    /// <summary>
    /// The yard drives the tractor and the requested run is the lorry's. The request has to be set
    /// before the scene loads, as the watch aid takes it up from there. Playback stays null, and
    /// the reason, which names the lorry, appears on screen beside the control for driving instead.
    /// </summary>
    [Fact]
    public void A_run_driven_with_another_rig_than_the_levels_is_not_played_on_it_and_says_why()
    {
        var level = new LevelHost("level_2", Yard("", trailer: true), gearbox: "automatic");
        var run = new DriveRecording(default, TrailerSpawn.None, default) { Rig = RigSettings.Lorry, Level = "level_2" };
        GhostStore.Values(level.Engine).WatchRequest = run;
        level.Engine.Scenes.LoadScene("level_2");
        level.Host.RunFrames(3);

        var watch = level.Get<WatchAid>("Aids/Watch");
        Assert.Null(watch.Playback);
        Assert.Contains("lorry", watch.Refused, StringComparison.Ordinal);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == watch.Refused);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == WatchAid.DriveText);
    }
}
