using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Aids;
using Kestravon.Game.Driving;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// Where the screen is taken, for the texts and callouts the game adds over a level (the hint, the
/// bay arrow's distance, the offers, the guide's cards, the kerb notice): the on-screen controls
/// (pedals, handbrake, gear panel, wheel, the buttons, the clock, the mirrors and the hitch dial
/// while a trailer is on) and the rig's own place on screen, measured each frame after the truck's
/// camera has moved. A caller offers a few places and takes the one that covers least: a control
/// covered counts four times a piece of the rig, and any part off the screen more still.
/// </summary>
public sealed class HudLayout : Behaviour
{
    /// <summary>Where a level keeps it.</summary>
    public const string ObjectPath = "Canvas/HudLayout";

    public VehicleController? vehicle;
    public kontrolmobile? wheel;

    /// <summary>The objects whose pictures are controls (the driving controls, the pause and camera buttons); those showing count.</summary>
    public List<GameObject> roots = [];

    private readonly List<ImageElement> pictures = [];

    private readonly List<Rect> controls = [];
    private readonly List<Rect> taken = [];
    private Camera? camera;

    /// <summary>The controls' rectangles this frame, GUI pixels (origin top-left).</summary>
    public IReadOnlyList<Rect> Controls => controls;

    /// <summary>The rig's bounding rectangle on screen this frame (GUI pixels); null when it is not in view.</summary>
    public Rect? Rig { get; private set; }

    /// <summary>The level's layout, or null where there is none (the free ride, a test scene).</summary>
    public static HudLayout? Find(SceneManager scenes) => scenes?.Find(ObjectPath)?.GetComponent<HudLayout>();

    public override void Start()
    {
        // Gathered here, not when the scene is built: objects made while building join the scene only once it runs.
        pictures.Clear();
        foreach (var root in roots) Gather(root);
        foreach (var o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<Camera>() is { Viewport: null } c)
            {
                camera = c;
                break;
            }
        }

        Measure();
    }

    public override void Update() => Measure();

    /// <summary>Marks a place as taken for the rest of this frame (a text laid out earlier than the one asking).</summary>
    public void Take(Rect r) => taken.Add(r);

    /// <summary>The candidate that covers least (the first of equals); <paramref name="candidates"/> must not be empty.</summary>
    public Rect Best(ReadOnlySpan<Rect> candidates, Rect? ignore = null)
    {
        var best = candidates[0];
        var bestCost = float.MaxValue;
        foreach (var c in candidates)
        {
            var cost = Cost(c, ignore);
            if (cost < bestCost - 0.5f)
            {
                best = c;
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>How much of the screen's taken places a rectangle covers (0 when it is clear); <paramref name="ignore"/> is a control it may touch (the one it explains).</summary>
    public float Cost(Rect r, Rect? ignore = null)
    {
        var cost = 0f;
        foreach (var c in controls)
        {
            if (ignore is { } skip && skip == c) continue;
            cost += 4f * Overlap(r, c);
        }

        foreach (var t in taken) cost += 2f * Overlap(r, t);
        if (Rig is { } rig) cost += Overlap(r, rig);
        var area = r.Width * r.Height;
        var onScreen = Overlap(r, new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height));
        return cost + (10f * (area - onScreen));
    }

    /// <summary>The area two rectangles share.</summary>
    public static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    /// <summary>An image element's rectangle in GUI pixels (origin top-left).</summary>
    public static Rect OnGui(ImageElement e, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(e);
        var r = e.ScreenRect;
        return new Rect(r.X, screenHeight - r.YMax, r.Width, r.Height);
    }

    private void Measure()
    {
        taken.Clear();
        controls.Clear();
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        foreach (var p in pictures)
        {
            if (p.Enabled && p.GameObject.ActiveInHierarchy && p.PixelInset.Width > 0f) controls.Add(OnGui(p, h));
        }

        if (wheel is { IsActiveAndEnabled: true, Started: true }) controls.Add(wheel.WheelRect);
        if (vehicle is { Started: true, HasTrailer: true, ShowMirrors: true })
        {
            controls.Add(Scaled(RearMirrors.LeftViewport, w, h));
            controls.Add(Scaled(RearMirrors.RightViewport, w, h));
        }

        if (vehicle is { Started: true, IsCoupled: true })
        {
            // The hitch dial, left of the right mirror.
            var size = 200f * h / 720f;
            var right = RearMirrors.RightViewport.X * w;
            controls.Add(new Rect(right - size - (0.01f * w), RearMirrors.RightViewport.Y * h, size, (size * 0.68f) + (30f * h / 720f)));
        }

        Rig = MeasureRig();
    }

    private void Gather(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is ImageElement image) pictures.Add(image);
        }

        foreach (var child in o.Children) Gather(child);
    }

    private static Rect Scaled(Rect fractions, float w, float h) => new(fractions.X * w, fractions.Y * h, fractions.Width * w, fractions.Height * h);

    /// <summary>The corners of the truck and a coupled trailer, at the ground and at the roof, as the camera sees them.</summary>
    private Rect? MeasureRig()
    {
        if (camera is null || vehicle is not { Started: true }) return null;
        var sim = vehicle.Simulation;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var any = false;
        void Body(Kestravon.Vehicle.Simulation.BodyPose pose, float length, float width, float height)
        {
            for (var i = 0; i < 8; i++)
            {
                var (x, z) = pose.ToWorld((i & 1) == 0 ? length / 2f : -length / 2f, (i & 2) == 0 ? width / 2f : -width / 2f);
                if (!ScreenProjection.ToScreen(camera, Engine.Screen, new Vector3(x, (i & 4) == 0 ? 0f : height, z), out var p)) continue;
                any = true;
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }

        Body(sim.Truck.Pose, sim.Truck.Settings.Length, sim.Truck.Settings.Width, 3.2f);
        if (sim.IsCoupled && sim.Trailer is { } t) Body(t.Pose, t.Settings.Length, t.Settings.Width, 3.9f);
        if (!any) return null;

        // A box's corners stand out past the rounded rig they hold: take in a little of each side.
        var inX = (maxX - minX) * 0.06f;
        var inY = (maxY - minY) * 0.06f;
        minX += inX;
        maxX -= inX;
        minY += inY;
        maxY -= inY;
        var screen = new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        minX = Math.Clamp(minX, 0f, screen.Width);
        maxX = Math.Clamp(maxX, 0f, screen.Width);
        minY = Math.Clamp(minY, 0f, screen.Height);
        maxY = Math.Clamp(maxY, 0f, screen.Height);
        return maxX > minX && maxY > minY ? new Rect(minX, minY, maxX - minX, maxY - minY) : null;
    }
}
