/*
 * Checks that the game's cameras keep the truck, its trailer and the place it is heading for
 * inside the picture. The replay tests start a stored drive, wait for the truck to exist, let the
 * camera finish its glide, then sample frames until the level ends and project ground or roof
 * points onto the screen. The last test drives by keys instead and checks which way is up in the
 * top view. The private helpers turn the level file and the simulation's poses into the world
 * points to be checked.
 */
using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Aids;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Game.Tests.Level.Play;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Tests.Driving;

/// <summary>
/// Poses are flat: a pose's X and Y become world X and Z, and height goes into world Y. Two screen
/// scales are in use: Project gives -1 to 1 with the centre at 0, while the framed views test works
/// in fractions of the screen, 0 to 1 with y growing downwards.
/// </summary>
public class CameraFramingTests
{
    /// <summary>The rig's outline (ground and roof corners of the truck and of a coupled trailer) in world space.</summary>
    internal static IEnumerable<(string What, Vector3 At)> Corners(MobileCarController vehicle)
    {
        // This is an iterator, so the poses are read afresh each time a caller loops over it. Each
        // body yields eight points, so a coupled rig yields sixteen.
        var sim = vehicle.Simulation;
        var bodies = new List<(string, Kestravon.Vehicle.Simulation.BodyPose, float, float, float)> { ("truck", sim.Truck.Pose, vehicle.TruckSettings.Length, vehicle.TruckSettings.Width, 3.3f) };
        if (sim.IsCoupled) bodies.Add(("trailer", sim.Trailer!.Pose, vehicle.TrailerSettings.Length, vehicle.TrailerSettings.Width, 3.8f));
        foreach (var (what, pose, length, width, height) in bodies)
        {
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                foreach (var y in new[] { -0.5f, 0.5f })
                {
                    // ToWorld takes the distance along the body first and then the distance across
                    // it, both from the middle: a length of 6 gives points 3 ahead and 3 behind.
                    var (gx, gy) = pose.ToWorld(x * length, y * width);
                    yield return (what, new Vector3(gx, 0f, gy));
                    yield return (what, new Vector3(gx, height, gy));
                }
            }
        }
    }

    /// <summary>Where a world point lands on the screen, −1…1 both ways inside the picture; null when behind the camera.</summary>
    internal static Vector2? Project(Camera camera, Vector3 point, float aspect)
    {
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, aspect, 0.1f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        // W is the depth in front of the eye. Without the test, dividing by a negative W would
        // mirror a point behind the camera into the picture.
        return clip.W <= 0f ? null : new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(CameraKind.Follow)]
    [InlineData(CameraKind.TopDown)]
    public void The_view_keeps_truck_and_trailer_in_the_picture_all_through_the_trailer_levels_replay(CameraKind kind)
    {
        // Level 11 drives the trailer forward all the way (in R the reverse view looks back on purpose).
        var script = LevelReplay.Committed("level_11");
        var host = LevelReplay.Start(script);
        // The truck is not in the scene from the first frame, and the lookups below rely on it
        // being found.
        Assert.True(host.RunUntil(e => e.Scenes.Find("Truck") is not null, 120));
        host.Step();
        var vehicle = host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!;
        vehicle.SetCamera(kind);
        var camera = host.Engine.Scenes.Find("Main Camera")!.GetComponent<Camera>()!;
        host.RunFrames(40); // past the glide into the view

        var checkedFrames = 0;
        // The frame limit ends the loop if the replay goes astray; the gameEnded assert after it
        // then reports the failure.
        while (!LevelManager.Values(host.Engine).gameEnded && host.Frame < script.LastFrame + 600)
        {
            host.RunFrames(10);
            foreach (var (what, at) in Corners(vehicle))
            {
                var p = Project(camera, at, 1280f / 720f);
                Assert.True(p is { } q && MathF.Abs(q.X) <= 1f && MathF.Abs(q.Y) <= 1f, $"frame {host.Frame}: the {what}'s corner {at} is at {p} on the screen");
            }

            checkedFrames++;
        }

        Assert.True(LevelManager.Values(host.Engine).gameEnded);
        // One check is made per ten frames, so this asks for more than 500 frames of driving and
        // keeps a loop that hardly ran from passing.
        Assert.True(checkedFrames > 50, $"only {checkedFrames} checks");
    }

    /// <summary>
    /// Each framed view, all through a shipped drive: the rig stays on the open road between the
    /// controls (the wheel on the left, the handbrake and pedals on the right, the task on top), and
    /// what it is heading for is in the picture below the task: the road 20 m ahead of the tractor in
    /// the follow view, the whole bay in the top view once the bay is within 25 m, the ground behind
    /// the back end in the reverse view. The top view keeps the level's north up.
    /// </summary>
    [Theory]
    [InlineData(11, CameraKind.Follow)]
    [InlineData(12, CameraKind.Follow)]
    [InlineData(14, CameraKind.Follow)]
    [InlineData(2, CameraKind.TopDown)]
    [InlineData(4, CameraKind.TopDown)]
    [InlineData(8, CameraKind.TopDown)]
    [InlineData(11, CameraKind.TopDown)]
    [InlineData(6, CameraKind.Reverse)]
    public void The_framed_views_keep_the_rig_between_the_controls_and_show_what_it_is_heading_for(int levelNumber, CameraKind kind)
    {
        var name = "level_" + levelNumber;
        var file = LevelFileReader.Load(Path.Combine(LevelScenes.LevelDirectory, name + ".json"));
        var script = LevelReplay.Committed(name);
        var host = LevelReplay.Start(script);
        Assert.True(host.RunUntil(e => e.Scenes.Find("Truck") is not null, 120));
        host.Step();
        var vehicle = host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!;
        // The reverse view is not set by hand: the game shows it by itself while the replay backs
        // up, so it can come and go during the drive.
        if (kind != CameraKind.Reverse) vehicle.SetCamera(kind);
        var camera = host.Engine.Scenes.Find("Main Camera")!.GetComponent<Camera>()!;
        var screen = host.Engine.Screen;
        var open = HudFraming.For(screen.Width, screen.Height).Rig;
        var bay = Bay(file);
        var checks = new Dictionary<string, int>();
        // In fractions of the screen: 0.03 of a 1280 pixel width is about 38 pixels.
        const float slack = 0.03f;

        void Expect(bool ok, string what)
        {
            Assert.True(ok, $"frame {host.Frame}: {what}");
            // The words before the colon are the counter's key, and the asserts at the end look up
            // the same words, so change both together. The numbers after the colon differ from
            // frame to frame and must stay out of the key.
            checks[what.Split(':')[0]] = checks.GetValueOrDefault(what.Split(':')[0]) + 1;
        }

        (float X, float Y, bool Front) At(Vector3 world)
        {
            var front = ScreenProjection.ToScreen(camera, screen, world, out var gui);
            return (gui.X / screen.Width, gui.Y / screen.Height, front);
        }

        var settled = 0;
        while (!LevelManager.Values(host.Engine).gameEnded && host.Frame < script.LastFrame + 600)
        {
            host.Step();
            // Counts frames in a row and drops to 0 when another view is shown, so each return to
            // the view waits out the glide again. A view first shown in frame 101 reaches 40 in
            // frame 140, which is also a multiple of 5 and is checked.
            settled = vehicle.ShownCamera == kind ? settled + 1 : 0;
            if (settled < 40 || host.Frame % 5 != 0) continue; // past the glide into the view

            var sim = vehicle.Simulation;
            // The reverse view answers only for the back end, so the rest of the rig may lie
            // outside the open area.
            var bodies = kind == CameraKind.Reverse ? Back(vehicle) : Bodies(vehicle);
            foreach (var (what, at) in bodies)
            {
                var (x, y, front) = At(at);
                Expect(front && x > open.Left - slack && x < open.Right + slack && y > open.Top - slack && y < open.Bottom + slack, $"the rig between the controls: the {what} at {x:F2}, {y:F2}");
            }

            if (kind == CameraKind.Follow && sim.ForwardSpeed > 1f)
            {
                // The pose is the middle of the truck, so half its length is added to measure the
                // 20 m from its front: 23 m for a truck 6 m long.
                var (fx, fy) = sim.Truck.Pose.ToWorld((vehicle.TruckSettings.Length / 2) + 20f, 0f);
                var (x, y, front) = At(new Vector3(fx, 0f, fy));
                // Only the task text limits this point; unlike the rig, it may lie behind the
                // controls at the sides.
                Expect(front && x > 0f && x < 1f && y > HudFraming.BelowText - 0.01f && y < 1f, $"the road ahead below the task: 20 m ahead of the tractor at {x:F2}, {y:F2}");
            }

            if (kind == CameraKind.TopDown)
            {
                Expect(Vector3.Distance(camera.Up, Vector3.UnitZ) < 1e-3f, $"north up: the screen's up is {camera.Up}");
                var (cx, cy) = vehicle.DrawnRig.Centre;
                // Further away than this the bay may be out of the picture, and only the rig and
                // north are checked.
                if (bay.DistanceTo(cx, cy) < 25f)
                {
                    for (var i = 0; i < 4; i++)
                    {
                        var (bx, by) = bay.Corner(i);
                        var (x, y, front) = At(new Vector3(bx, 0f, by));
                        Expect(front && x > 0f && x < 1f && y > 0f && y < 1f, $"the bay in the picture once near: its corner {i} at {x:F2}, {y:F2}");
                    }
                }
            }

            if (kind == CameraKind.Reverse && sim.ForwardSpeed < -0.5f)
            {
                // The back end belongs to the trailer while it is coupled, otherwise to the truck.
                var (pose, length) = sim.Trailer is { } t && sim.IsCoupled ? (t.Pose, vehicle.TrailerSettings.Length) : (sim.Truck.Pose, vehicle.TruckSettings.Length);
                var (bx, by) = pose.ToWorld((-length / 2) - 8f, 0f);
                var (x, y, front) = At(new Vector3(bx, 0f, by));
                Expect(front && x > 0f && x < 1f && y > HudFraming.BelowText - 0.01f && y < 1f, $"the ground behind below the task: 8 m behind the back end at {x:F2}, {y:F2}");
            }
        }

        Assert.True(LevelManager.Values(host.Engine).gameEnded);
        // Corners are counted one by one, four per body, so a truck alone passes this after six
        // sampled frames with 24.
        Assert.True(checks.GetValueOrDefault("the rig between the controls") > 20, string.Join(", ", checks));
        if (kind == CameraKind.TopDown) Assert.True(checks.GetValueOrDefault("the bay in the picture once near") > 0, string.Join(", ", checks));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_top_view_keeps_north_up_unless_the_player_has_it_turn_with_the_truck(int turns)
    {
        var level = new LevelHost(json: LevelHost.TrailerYard, prepare: s => s.SetInt(SettingKeys.TopTurns, turns));
        level.Vehicle.SetCamera(CameraKind.TopDown);
        level.Host.KeyDown(Engine.Input.Key.W);
        level.Host.KeyDown(Engine.Input.Key.D);
        level.Host.RunFrames(240);
        var heading = level.Vehicle.Simulation.Truck.Pose.Heading;
        // Without a real turn both cases would expect nearly the same up, and the test could not
        // tell them apart. The truck starts at a heading of a quarter turn, which is north.
        Assert.True(MathF.Abs(heading - (MathF.PI / 2)) > 0.4f, $"the truck has turned: {heading}");
        level.Host.KeyUp(Engine.Input.Key.D);
        level.Host.RunFrames(120); // the smoothed turn catches up once it drives straight

        var up = level.Get<Camera>("Main Camera").Up;
        // Read again because W is still held and the truck has driven on since the first reading.
        heading = level.Vehicle.Simulation.Truck.Pose.Heading;
        // Heading 0 points along X and a quarter turn along Z, so cosine and sine give the truck's
        // forward direction on the ground.
        var expected = turns == 1 ? new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) : Vector3.UnitZ;
        Assert.True(Vector3.Distance(up, expected) < 0.05f, $"up {up}, expected {expected}");
    }

    /// <summary>The bay a level's goal is in: the goal itself, or the painted bay round a goal strip.</summary>
    private static GroundArea Bay(LevelFile file)
    {
        var goal = file.Objects.First(o => o.Kind == LevelObjectKind.winPoint);
        // A painted bay is taken when its middle lies less than its own width and length from the
        // goal's, measured along the level's axes: a bay 4 by 11 matches a goal 3 off in X and 10
        // off in Z. With no match the goal itself serves.
        var bay = file.Objects.FirstOrDefault(o => o.Kind == LevelObjectKind.bay && MathF.Abs(o.X - goal.X) < o.Width && MathF.Abs(o.Z - goal.Z) < o.Length) ?? goal;
        // Yaw in degrees becomes a heading in radians: yaw 0 gives a quarter turn, north, and yaw
        // 90 gives 0, along X.
        return new GroundArea(bay.X, bay.Z, (90f - bay.Yaw) * MathF.PI / 180f, bay.Length, bay.Width);
    }

    /// <summary>The ground corners of the rig's back end.</summary>
    private static (string, Vector3)[] Back(MobileCarController vehicle)
    {
        var sim = vehicle.Simulation;
        var (pose, length) = sim.Trailer is { } t && sim.IsCoupled ? (t.Pose, vehicle.TrailerSettings.Length) : (sim.Truck.Pose, vehicle.TruckSettings.Length);
        return [.. new[] { -0.5f, 0.5f }.Select(y =>
        {
            // A fixed width of 2.5 puts the two points 1.25 either side of the middle, whichever
            // body is last.
            var (gx, gy) = pose.ToWorld(-length / 2, y * 2.5f);
            return ("back end", new Vector3(gx, 0f, gy));
        })];
    }

    /// <summary>The ground corners of the truck and of a coupled trailer.</summary>
    private static (string, Vector3)[] Bodies(MobileCarController vehicle)
    {
        var sim = vehicle.Simulation;
        var list = new List<(string, Vector3)>();
        // The default pose only fills the slot when there is no trailer; the loop skips that entry
        // unless the rig is coupled.
        foreach (var (what, pose, length) in new[] { ("truck", sim.Truck.Pose, vehicle.TruckSettings.Length), ("trailer", sim.Trailer?.Pose ?? default, vehicle.TrailerSettings.Length) })
        {
            if (what == "trailer" && !sim.IsCoupled) continue;
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                foreach (var y in new[] { -0.5f, 0.5f })
                {
                    var (gx, gy) = pose.ToWorld(x * length, y * 2.5f);
                    list.Add((what + " corner", new Vector3(gx, 0f, gy)));
                }
            }
        }

        return [.. list];
    }
}
