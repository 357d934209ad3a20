using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Tests.Level.Play;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Game.Tests.Driving;

public class CameraEyeTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, 15)];

    /// <summary>
    /// Every view the camera can show (each kind, worked out every frame as the game works it out),
    /// and every camera of the scene as it stands (the main one with its glides and the fly-over, the
    /// mirrors), keeps its eye outside the box of every solid model of the world, the rig's own
    /// included; only the cab view's eye sits in its own cab.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void No_eye_enters_a_model_in_any_frame_of_the_levels_replay_in_any_camera(int level)
    {
        var script = LevelReplay.Committed("level_" + level);
        var host = LevelReplay.Start(script);
        Assert.True(host.RunUntil(e => e.Scenes.Find("Truck") is not null, 120));
        host.Step();
        var truck = host.Engine.Scenes.Find("Truck")!;
        var vehicle = truck.GetComponent<MobileCarController>()!;
        var kinds = Enum.GetValues<CameraKind>();
        var views = kinds.Select(_ => new RigCameras()).ToArray();
        var models = new ModelBoxes();
        var aspect = host.Engine.Screen.Width / (float)host.Engine.Screen.Height;
        var faults = new List<string>();
        var frames = 0;

        while (!LevelManager.Values(host.Engine).gameEnded && host.Frame < script.LastFrame + 600)
        {
            host.Step();
            frames++;
            models.Update(host.Engine.Scenes.AllObjects);
            for (var k = 0; k < kinds.Length; k++)
            {
                var view = views[k].Next(kinds[k], vehicle.DrawnRig, vehicle.Simulation.ForwardSpeed, 1f / 60f, vehicle.CameraSurroundings, aspect);
                models.Check(view.Position, kinds[k] == CameraKind.Driver ? truck : null, $"frame {host.Frame}, the {kinds[k]} view", faults);
            }

            foreach (var o in host.Engine.Scenes.AllObjects)
            {
                if (!o.ActiveInHierarchy || o.GetComponent<Camera>() is not { } camera) continue;
                var inCab = camera.Viewport is null && vehicle.ShownCamera == CameraKind.Driver;
                models.Check(o.Transform.Position, inCab ? truck : null, $"frame {host.Frame}, the camera {o.Name} ({vehicle.ShownCamera})", faults);
            }
        }

        Assert.True(LevelManager.Values(host.Engine).gameEnded);
        Assert.True(frames > 200, $"only {frames} frames");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)) + $"\n({faults.Count} in all)");
    }

    /// <summary>The world's solid models as boxes in their own space (a primitive's box, a mesh's bounds), placed where they stand each frame.</summary>
    private sealed class ModelBoxes
    {
        private readonly Dictionary<MeshData, (Vector3 Min, Vector3 Max)> bounds = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<Shape3D, (Matrix4x4 World, Matrix4x4 Inverse)> placed = new(ReferenceEqualityComparer.Instance);
        private readonly List<(GameObject Object, Shape3D Shape, Vector3 Min, Vector3 Max, Matrix4x4 Inverse)> boxes = [];

        public void Update(IReadOnlyList<GameObject> objects)
        {
            boxes.Clear();
            foreach (var o in objects)
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components)
                {
                    if (c is not Shape3D { Visible: true } s || s.Kind == ShapeKind.Plane || s.Color.A < 0.99f) continue;
                    var (min, max) = s.Kind == ShapeKind.Mesh && s.Mesh is { } mesh ? Bounds(mesh) : (new Vector3(-0.5f), new Vector3(0.5f));
                    var size = (max - min) * Vector3.Abs(s.Size);
                    // Paint and kerbs on the ground, and specks (sparks), are not models.
                    if (size.Y < 0.05f || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < 0.25f) continue;
                    var world = Matrix4x4.CreateScale(s.Size) * Matrix4x4.CreateTranslation(s.Offset) * o.Transform.LocalToWorld;
                    if (s.Kind == ShapeKind.Cylinder) world = Matrix4x4.CreateTranslation(0, -0.5f, 0) * world;
                    if (!placed.TryGetValue(s, out var p) || p.World != world)
                    {
                        if (!Matrix4x4.Invert(world, out var inverse)) continue;
                        p = (world, inverse);
                        placed[s] = p;
                    }

                    boxes.Add((o, s, min, max, p.Inverse));
                }
            }
        }

        /// <summary>Notes in <paramref name="faults"/> each model the eye is inside (those under <paramref name="ownCab"/> left out).</summary>
        public void Check(Vector3 eye, GameObject? ownCab, string what, List<string> faults)
        {
            foreach (var (o, _, min, max, inverse) in boxes)
            {
                var p = Vector3.Transform(eye, inverse);
                if (p.X <= min.X || p.X >= max.X || p.Y <= min.Y || p.Y >= max.Y || p.Z <= min.Z || p.Z >= max.Z) continue;
                if (ownCab is not null && Root(o) == ownCab) continue;
                faults.Add($"{what}: the eye {eye} is inside {Path(o)}");
            }
        }

        private (Vector3, Vector3) Bounds(MeshData mesh)
        {
            if (!bounds.TryGetValue(mesh, out var b))
            {
                b = (mesh.Positions.Aggregate(Vector3.Min), mesh.Positions.Aggregate(Vector3.Max));
                bounds[mesh] = b;
            }

            return b;
        }

        private static GameObject Root(GameObject o) => o.Parent is { } p ? Root(p) : o;

        private static string Path(GameObject o) => o.Parent is { } p ? Path(p) + "/" + o.Name : o.Name;
    }
}
