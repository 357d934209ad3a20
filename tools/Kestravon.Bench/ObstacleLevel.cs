using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Rendering;
using Kestravon.Game;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Bench;

/// <summary>
/// A level made for timing: the truck driving down a clear lane through a square grid of the given
/// number of obstacles, or with all of them stacked in one spot beside the lane.
/// </summary>
internal static class ObstacleLevel
{
    public static HeadlessHost Boot(int obstacles, int width = 1280, int height = 720, bool stacked = false)
    {
        var side = (int)Math.Ceiling(Math.Sqrt(obstacles));
        const float spacing = 4f;
        var extent = (side * spacing) + 40f;
        var objects = new List<LevelObjectEntry>
        {
            new() { Kind = LevelObjectKind.truck, X = 0, Z = (-extent / 2) + 10 },
            new() { Kind = LevelObjectKind.winPoint, X = 0, Z = (extent / 2) - 10, Width = 4.6f, Length = 10 },
        };
        for (var i = 0; i < obstacles; i++)
        {
            var column = i % side;
            var row = i / side;
            var x = (column - (side / 2f)) * spacing;
            // The lane down the middle stays open for the truck.
            if (MathF.Abs(x) < 6f) x += MathF.Sign(x == 0 ? 1 : x) * 12f;
            var z = (row - (side / 2f)) * spacing;
            if (stacked) (x, z) = (12f, 0f);
            objects.Add(new()
            {
                Kind = LevelObjectKind.obstacle,
                Name = "Obstacle" + i,
                Shape = i % 5 == 0 ? ShapeKind.Cylinder : ShapeKind.Box,
                Look = i % 5 == 0 ? LevelObjectLook.cone : LevelObjectLook.plain,
                X = x,
                Z = z,
                Yaw = i * 17 % 90,
                Width = 1.2f,
                Length = 1.2f,
                Height = 1f,
            });
        }

        var level = new LevelFile { Source = "bench", Time = 600, TimeFor3Stars = 500, TimeFor2Stars = 400, GroundWidth = extent, GroundLength = extent, Objects = objects };
        var host = new HeadlessHost(new KestravonGame(), BenchScenes.Settings(), width: width, height: height);
        host.Engine.Scenes.Register("bench_obstacles", e => LevelSceneBuilder.Build(e, level));
        host.Boot("bench_obstacles");
        host.KeyDown(Key.W);
        return host;
    }
}
