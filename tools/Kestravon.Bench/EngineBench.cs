/*
 * Boots a headless host for each of two scenes registered by a minimal game, then measures Step
 * through BenchTiming, first for time and then for allocations.
 */
using Kestravon.Engine;
using Kestravon.Engine.Hosting;

namespace Kestravon.Bench;

/// <summary>What one frame of the bare engine costs: an empty scene, and a scene of 200 idle objects.</summary>
public static class EngineBench
{
    private sealed class EmptyGame : IGame
    {
        public string FirstScene(GameEngine engine) => "empty";

        public void Install(GameEngine engine)
        {
            engine.Scenes.Register("empty", _ => { });
            engine.Scenes.Register("busy", e =>
            {
                // Each object carries an Animator that is given nothing to play.
                for (var i = 0; i < 200; i++) e.Scenes.CreateRoot("o" + i).AddComponent<Kestravon.Engine.Animation.Animator>();
            });
        }
    }

    public static void Run(TextWriter output)
    {
        foreach (var scene in new[] { "empty", "busy" })
        {
            var host = new HeadlessHost(new EmptyGame()).Boot(scene);
            var us = BenchTiming.MedianMicroseconds(host.Step, 5000);
            // Uses the host already stepped 40,000 times by the timing, 5,000 of warm-up and seven
            // batches of 5,000.
            var bytes = BenchTiming.BytesPerCall(host.Step, 1000);
            output.WriteLine($"engine frame ({scene} scene): {us:F2} µs CPU, {bytes:F0} B allocated per frame (goal for the empty scene: < 20 µs)");
        }
    }
}
