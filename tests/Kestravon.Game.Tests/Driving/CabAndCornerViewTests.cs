using System.Numerics;
using Kestravon.Art.Models;
using Kestravon.Engine.Input;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Tests.Driving;

public class CabAndCornerViewTests
{
    /// <summary>Where a world point lands in a view on a 16:9 screen, −1…1 both ways inside the picture (left-right as the eye sees it); null behind the eye.</summary>
    private static Vector2? Project(CameraView view, Vector3 point)
    {
        var look = Matrix4x4.CreateLookAt(view.Position, view.Target, view.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, 16f / 9f, 0.01f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), look * projection);
        return clip.W <= 0f ? null : new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    private static bool InPicture(Vector2? p) => p is { } q && MathF.Abs(q.X) < 1f && MathF.Abs(q.Y) < 1f;

    /// <summary>A point of the truck's model (x across, y up, z forward) in the world, for a truck standing at <paramref name="pose"/>.</summary>
    private static Vector3 OnTruck(BodyPose pose, Vector3 model)
    {
        var (x, y) = pose.ToWorld(model.Z, -model.X);
        return new Vector3(x, model.Y, y);
    }

    [Fact]
    public void The_cab_view_is_from_the_seat_with_the_cabs_front_edge_at_its_foot_and_a_door_mirror_each_side()
    {
        var pose = new BodyPose(5f, -3f, 0.7f);
        var view = CameraRig.Driver(pose, TruckModel.Length);

        // The eye is in the cab (its walls face outwards, so they do not hide the road from in there).
        var (ex, ey) = (view.Position.X - pose.X, view.Position.Z - pose.Y);
        var along = (ex * MathF.Cos(pose.Heading)) + (ey * MathF.Sin(pose.Heading));
        var across = (-ex * MathF.Sin(pose.Heading)) + (ey * MathF.Cos(pose.Heading));
        Assert.InRange(along, 1.05f, 3.05f);
        Assert.InRange(across, -1.2f, 1.2f);
        Assert.InRange(view.Position.Y, 1.0f, 2.9f);

        foreach (var x in new[] { -1f, 1f })
        {
            var mirror = Project(view, OnTruck(pose, new Vector3(x * 1.52f, 2.48f, TruckModel.MirrorZ)));
            Assert.True(InPicture(mirror), $"the door mirror on the {(x < 0 ? "left" : "right")} is at {mirror}");
        }

        // The screen's foot inside the cab, the cab's front edge as the driver reads it, across the lower part of the picture.
        foreach (var x in new[] { -0.9f, 0f, 0.9f })
        {
            var edge = Project(view, OnTruck(pose, new Vector3(x, 2.21f, TruckModel.Length / 2 - 0.2f)));
            Assert.True(InPicture(edge) && edge!.Value.Y < -0.2f, $"the cab's front edge at {x} is at {edge}");
        }

        // The road ahead shows above that edge, from a few metres out.
        Assert.True(InPicture(Project(view, OnTruck(pose, new Vector3(0f, 0f, TruckModel.Length / 2 + 8f)))));
    }

    /// <summary>A truck between two parked cars with its bay painted round it.</summary>
    private const string BetweenCars = """
        { "time": 60, "timeFor3Stars": 40, "timeFor2Stars": 20,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "obstacle", "name": "LeftCar", "look": "car", "x": -4.6, "z": 1, "width": 2, "length": 4.4, "height": 1.5 },
            { "kind": "obstacle", "name": "RightCar", "look": "car", "x": 4.6, "z": -2, "width": 2, "length": 4.4, "height": 1.5 },
            { "kind": "bay", "x": 0, "z": 1, "width": 4, "length": 11 },
            { "kind": "winPoint", "x": 0, "z": 60, "width": 5, "length": 9 } ] }
        """;

    [Theory]
    [InlineData(CameraKind.FrontLeft, "LeftCar")]
    [InlineData(CameraKind.FrontRight, "RightCar")]
    [InlineData(CameraKind.RearLeft, "LeftCar")]
    [InlineData(CameraKind.RearRight, "RightCar")]
    public void Each_corner_view_looks_along_the_rigs_side_and_shows_the_bays_line_and_the_nearest_obstacle_on_that_side(CameraKind kind, string nearest)
    {
        var level = new LevelHost(json: BetweenCars);
        level.Vehicle.CameraGoal = new GroundArea(0f, 1f, MathF.PI / 2f, 11f, 4f);
        level.Host.RunFrames(2);
        var view = new RigCameras().Next(kind, level.Vehicle.DrawnRig, 0f, 1f / 60f, level.Vehicle.CameraSurroundings, 16f / 9f);

        var car = level.Object("Level/" + nearest).Transform.Position;
        Assert.True(InPicture(Project(view, car + new Vector3(0f, 0.75f, 0f))), $"the {nearest} is at {Project(view, car)}");
        // The bay's line on that side, at its middle, and the rig's side itself.
        var side = kind is CameraKind.FrontLeft or CameraKind.RearLeft ? -2f : 2f;
        Assert.True(InPicture(Project(view, new Vector3(side, 0f, 1f))), $"the bay's line is at {Project(view, new Vector3(side, 0f, 1f))}");
        var (fx, fy) = level.Vehicle.Simulation.Truck.Pose.ToWorld(kind is CameraKind.FrontLeft or CameraKind.FrontRight ? -2f : 2f, -side * 0.6f);
        Assert.True(InPicture(Project(view, new Vector3(fx, 1.5f, fy))), "the rig's own side runs down the picture");
        Assert.True(view.Position.Y < 2.5f, "a low view");
    }

    [Theory]
    [InlineData(1, new[] { CameraKind.Follow, CameraKind.TopDown, CameraKind.Driver, CameraKind.FrontLeft, CameraKind.FrontRight, CameraKind.RearLeft, CameraKind.RearRight, CameraKind.Follow })]
    [InlineData(0, new[] { CameraKind.Follow, CameraKind.TopDown, CameraKind.Driver, CameraKind.Follow })]
    public void The_camera_key_goes_on_from_the_cab_view_to_the_corner_views_unless_the_player_leaves_them_out(int corners, CameraKind[] cycle)
    {
        var level = new LevelHost(prepare: s => s.SetInt(SettingKeys.CornerViews, corners));
        var camera = level.Get<Camera>("Main Camera");
        var eyes = new List<Vector3>();
        foreach (var expected in cycle)
        {
            Assert.Equal(expected, level.Vehicle.ShownCamera);
            level.Host.RunFrames(30);
            eyes.Add(camera.Transform.Position);
            level.Host.KeyDown(Key.C);
            level.Host.RunFrames(1);
            level.Host.KeyUp(Key.C);
            level.Host.RunFrames(1);
        }

        Assert.Equal(cycle.Length - 1, eyes.Take(cycle.Length - 1).Distinct().Count());
    }
}
