using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Tests.Level.Play;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Tests.Driving;

public class CameraFramingTests
{
    /// <summary>The rig's outline (ground and roof corners of the tractor and of the trailer) in world space.</summary>
    private static IEnumerable<(string What, Vector3 At)> Corners(MobileCarController vehicle)
    {
        var sim = vehicle.Simulation;
        foreach (var (what, pose, length, width, height) in new[]
                 {
                     ("truck", sim.Truck.Pose, vehicle.TruckSettings.Length, vehicle.TruckSettings.Width, 3.3f),
                     ("trailer", sim.Trailer!.Pose, vehicle.TrailerSettings.Length, vehicle.TrailerSettings.Width, 3.8f),
                 })
        {
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                foreach (var y in new[] { -0.5f, 0.5f })
                {
                    var (gx, gy) = pose.ToWorld(x * length, y * width);
                    yield return (what, new Vector3(gx, 0f, gy));
                    yield return (what, new Vector3(gx, height, gy));
                }
            }
        }
    }

    /// <summary>Where a world point lands on the screen, −1…1 both ways inside the picture; null when behind the camera.</summary>
    private static Vector2? Project(Camera camera, Vector3 point, float aspect)
    {
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, aspect, 0.1f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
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
        Assert.True(host.RunUntil(e => e.Scenes.Find("Truck") is not null, 120));
        host.Step();
        var vehicle = host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!;
        vehicle.SetCamera(kind);
        var camera = host.Engine.Scenes.Find("Main Camera")!.GetComponent<Camera>()!;
        host.RunFrames(40); // past the glide into the view

        var checkedFrames = 0;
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
        Assert.True(checkedFrames > 50, $"only {checkedFrames} checks");
    }
}
