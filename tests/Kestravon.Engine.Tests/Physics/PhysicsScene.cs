/*
 * Builds a booted engine with one scene, "lane", for the physics tests to drive by hand. The
 * constructor registers the scene builder, boots it, and only then fetches the physics world and
 * hooks its BeforeStep event. Tests call RunFrames to advance and may change Speed, Pushing or the
 * objects between calls.
 */
using System.Numerics;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.Storage;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Tests.Physics;

/// <summary>
/// A small driving lane: a dynamic "Truck" box pushed along +X at a set speed, a "WinPoint" trigger
/// zone on its way, and a solid "Wall" at the end.
/// </summary>
internal sealed class PhysicsScene
{
    private readonly RawInput input = new();

    public PhysicsScene(float speed = 4f, float wallX = 12f)
    {
        Engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        Engine.Scenes.Register("lane", engine =>
        {
            Truck = engine.Scenes.CreateRoot("Truck");
            var hull = Truck.AddComponent<BoxCollider>();
            hull.Size = new Vector3(2f, 1f, 1f);
            hull.Motion = ColliderMotion.Dynamic;
            // Without drag the truck covers exactly speed times time, which the tests' frame
            // counts rely on.
            hull.GroundDrag = 0f;
            Recorder = Truck.AddComponent<ReportRecorder>();

            Zone = engine.Scenes.CreateRoot("WinPoint");
            Zone.Transform.Position = new Vector3(5f, 0f, 0f);
            var zone = Zone.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2f, 1f, 3f);
            zone.IsTrigger = true;

            Wall = engine.Scenes.CreateRoot("Wall");
            Wall.Transform.Position = new Vector3(wallX, 0f, 0f);
            Wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 6f);
        });
        // Runs the builder above, so the properties that start as null! are set before the
        // constructor returns.
        Engine.Boot("lane");
        World = AetherPhysicsWorld.Of(Engine);
        // Keep the truck pushing at the set speed, like a throttle held down.
        World.BeforeStep += _ =>
        {
            // Speed and Pushing are read at each step, so a change made between two RunFrames
            // calls takes effect at the next step. Setting the whole velocity also cancels
            // sideways drift and whatever a collision did to it.
            if (TruckBody is { } body && Pushing)
                body.LinearVelocity = new PhysicsVector(Speed, 0f);
        };
        Speed = speed;
    }

    public GameEngine Engine { get; }

    public AetherPhysicsWorld World { get; }

    public GameObject Truck { get; private set; } = null!;

    public GameObject Zone { get; private set; } = null!;

    public GameObject Wall { get; private set; } = null!;

    public ReportRecorder Recorder { get; private set; } = null!;

    public float Speed { get; set; }

    public bool Pushing { get; set; } = true;

    public nkast.Aether.Physics2D.Dynamics.Body? TruckBody => Truck.GetComponent<BoxCollider>()!.Body;

    /// <summary>
    /// Every frame gets the same fixed time and the same untouched input, so runs are repeatable.
    /// </summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Engine.Frame(HeadlessHost.FrameTime, input);
    }
}
