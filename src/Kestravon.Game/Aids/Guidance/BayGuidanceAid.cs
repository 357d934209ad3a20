using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Aids.Guidance;

/// <summary>
/// Keeps the goal in sight: while the bay (or, before coupling, a free trailer's kingpin) is off the
/// screen an arrow at the screen's edge points to it with the distance; and while any corner of the
/// rig stands inside the bay its lines light up. Where there is no bay (the free ride) it points to
/// the free trailer alone.
/// </summary>
public sealed class BayGuidanceAid : Behaviour
{
    private static readonly IReadOnlyList<string> MetreTexts = BuildMetreTexts();

    public VehicleController? vehicle;

    /// <summary>Where a level keeps its bay.</summary>
    public const string BayPath = "Level/WinPoint";

    /// <summary>The bay's object (with its trigger collider for the size).</summary>
    public GameObject? bay;

    private readonly List<(Shape3D Shape, Color Color)> lines = [];
    private Camera? camera;
    private HudLayout? layout;
    private Vector2 arrowAt;
    private float arrowDegrees;
    private int arrowMetres;
    private float pulse;

    /// <summary>Whether the arrow is on screen this frame.</summary>
    public bool ArrowShowing { get; private set; }

    /// <summary>Whether the bay's lines are lit this frame.</summary>
    public bool BayLit { get; private set; }

    public override void Start()
    {
        bay ??= Engine.Scenes.Find(BayPath);
        layout = HudLayout.Find(Engine.Scenes);
        if (bay?.Find("BayLines") is { } group)
        {
            foreach (var child in group.Children)
            {
                if (child.GetComponent<Shape3D>() is { } s) lines.Add((s, s.Color));
            }
        }

        foreach (var o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<Camera>() is { } c)
            {
                camera = c;
                break;
            }
        }
    }

    public override void Update()
    {
        ArrowShowing = false;
        if (vehicle is not { Started: true } || camera is null) return;
        var sim = vehicle.Simulation;
        if (bay is null && sim.Trailer is null) return;
        var ended = LevelManager.Values(Engine).gameEnded;
        var bayAt = Bay(out var size, out var yaw);
        var lit = !ended && bay is not null && RigTouches(sim, bayAt, size, yaw);
        if (lit != BayLit || lit)
        {
            pulse += Engine.Time.UnscaledDeltaTime * 5f;
            var glow = 0.75f + (0.25f * MathF.Sin(pulse));
            var litLine = AidPalette.Of(Engine).BayLit;
            foreach (var (shape, color) in lines)
            {
                // The pulse dims the colour's weaker channels, so it breathes without losing its hue.
                var strongest = MathF.Max(litLine.R, MathF.Max(litLine.G, litLine.B));
                shape.Color = lit ? new Color(Breathe(litLine.R, strongest, glow), Breathe(litLine.G, strongest, glow), Breathe(litLine.B, strongest, glow)) : color;
                shape.Emissive = lit;
            }
        }

        BayLit = lit;
        if (ended) return;

        if (bay is null && sim.IsCoupled) return; // the trailer found and coupled: nothing more to point to
        var target = Target(sim, bayAt, ref size);
        var screen = Engine.Screen;
        var front = ScreenProjection.ToScreen(camera, screen, new Vector3(target.X, 0.5f, target.Y), out var at);
        var scale = screen.Height / 720f;
        if ((front && OnScreen(at, screen)) || AnyCornerOnScreen(target, size, yaw, screen)) return;

        // From the centre towards the goal, stopped at the edge (a goal behind the camera still points
        // the right way). The clock and task sit along the top, so the arrow stays below them.
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);
        var towards = at - centre;
        if (towards.LengthSquared() < 1f) towards = new Vector2(0f, -1f);
        float left = 70f * scale, right = screen.Width - (70f * scale), top = 220f * scale, bottom = screen.Height - (60f * scale);
        var kx = towards.X > 0f ? (right - centre.X) / towards.X : towards.X < 0f ? (left - centre.X) / towards.X : float.MaxValue;
        var ky = towards.Y > 0f ? (bottom - centre.Y) / towards.Y : towards.Y < 0f ? (top - centre.Y) / towards.Y : float.MaxValue;
        arrowAt = centre + (towards * MathF.Min(kx, ky));

        // An arrow that would land on a control (the pedals, the handbrake, the wheel) moves in
        // along its line, towards the middle, until it and its distance stand clear.
        if (layout is not null)
        {
            var reach = MathF.Min(kx, ky);
            for (var k = 1; k <= 10 && layout.Cost(ArrowBox(arrowAt, scale)) + layout.Cost(LabelPlace(arrowAt, scale)) > 0f; k++)
                arrowAt = centre + (towards * reach * (1f - (k * 0.07f)));
        }
        arrowDegrees = MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI;
        var truck = sim.Truck.Pose;
        arrowMetres = (int)MathF.Min(MetreTexts.Count - 1, MathF.Round(Vector2.Distance(new Vector2(truck.X, truck.Y), target)));
        ArrowShowing = true;
    }

    public override void OnGUI()
    {
        if (Engine.Time.TimeScale <= 0f || !ArrowShowing) return;
        var gui = Engine.Gui;
        var palette = AidPalette.Of(Engine);
        var arrowColor = palette.Arrow;
        var scale = Engine.Screen.Height / 720f;
        var len = 34f * scale;
        var thick = 10f * scale;
        // A chevron: two strokes meeting at the tip.
        var back = arrowDegrees * MathF.PI / 180f;
        var tip = arrowAt + (new Vector2(MathF.Cos(back), MathF.Sin(back)) * len * 0.6f);
        GuiShapes.Bar(Engine, tip, arrowDegrees + 150f, len, thick, arrowColor);
        GuiShapes.Bar(Engine, tip, arrowDegrees - 150f, len, thick, arrowColor);
        var label = LabelPlace(arrowAt, scale);
        var text = Kestravon.Game.Settings.TextScale.Of(Engine);
        GuiShapes.Panel(gui, label, palette.PanelLayers);
        GuiShapes.Text(gui, label with { Y = label.Y + (2f * scale * text) }, MetreTexts[arrowMetres], (int)(20 * scale * text), arrowColor);
    }

    private static float Breathe(float channel, float strongest, float glow) => channel >= strongest ? channel : channel * glow;

    private static Rect ArrowBox(Vector2 at, float scale) => new(at.X - (30f * scale), at.Y - (30f * scale), 60f * scale, 60f * scale);

    /// <summary>
    /// The distance's place beside the arrow: under it, over it, or to either side, whichever covers
    /// least of the controls (the pedals sit at the bottom right, where a bay behind points) and the rig.
    /// </summary>
    public Rect LabelPlace(Vector2 arrow, float scale)
    {
        var text = Kestravon.Game.Settings.TextScale.Of(Engine);
        float w = 100f * scale * text, h = 26f * scale * text, gap = 18f * scale;
        Span<Rect> places =
        [
            new Rect(arrow.X - (w / 2f), arrow.Y + gap, w, h),
            new Rect(arrow.X - (w / 2f), arrow.Y - gap - h, w, h),
            new Rect(arrow.X - gap - w, arrow.Y - (h / 2f), w, h),
            new Rect(arrow.X + gap, arrow.Y - (h / 2f), w, h),
        ];
        return layout?.Best(places) ?? places[0];
    }

    private static bool OnScreen(Vector2 p, Engine.Screen screen) => p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height;

    /// <summary>Whether any corner of the goal's rectangle is in view (part of it on screen needs no arrow).</summary>
    private bool AnyCornerOnScreen(Vector2 centre, Vector2 size, float yaw, Engine.Screen screen)
    {
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        for (var i = 0; i < 4; i++)
        {
            var across = (i < 2 ? 0.5f : -0.5f) * size.X;
            var along = (i % 2 == 0 ? 0.5f : -0.5f) * size.Y;
            // Back from the bay's frame to the ground: across runs along (cos, −sin), along along (sin, cos).
            var x = centre.X + (across * c) + (along * s);
            var z = centre.Y - (across * s) + (along * c);
            if (ScreenProjection.ToScreen(camera!, screen, new Vector3(x, 0f, z), out var p) && OnScreen(p, screen)) return true;
        }

        return false;
    }

    /// <summary>The ground point to head for: the coupling point while a free trailer waits, else the bay.</summary>
    private static Vector2 Target(VehicleSimulation sim, Vector2 bayAt, ref Vector2 size)
    {
        if (sim.Trailer is not { } trailer || sim.IsCoupled) return bayAt;
        var k = trailer.KingpinWorld;
        size = new Vector2(1.6f, 1.6f);
        return new Vector2(k.X, k.Y);
    }

    /// <summary>The bay's centre on the ground, its size (across, along) and its yaw in radians.</summary>
    private Vector2 Bay(out Vector2 size, out float yaw)
    {
        if (bay is null)
        {
            size = default;
            yaw = 0f;
            return default;
        }

        var collider = bay.GetComponent<BoxCollider>();
        size = collider is null ? new Vector2(4f, 8f) : new Vector2(collider.Size.X, collider.Size.Z);
        yaw = bay.Transform.EulerAngles.Y * MathF.PI / 180f;
        var p = bay.Transform.Position;
        return new Vector2(p.X, p.Z);
    }

    /// <summary>True when a corner of the truck or its trailer lies inside the bay's rectangle.</summary>
    private static bool RigTouches(VehicleSimulation sim, Vector2 centre, Vector2 size, float yaw)
    {
        var t = sim.Truck.Settings;
        if (Inside(sim.Truck.Pose, t.Length, t.Width, centre, size, yaw)) return true;
        return sim.IsCoupled && sim.Trailer is { } trailer && Inside(trailer.Pose, trailer.Settings.Length, trailer.Settings.Width, centre, size, yaw);
    }

    private static bool Inside(BodyPose pose, float length, float width, Vector2 centre, Vector2 size, float yaw)
    {
        // The bay's own frame: world x/z turned by its yaw (yaw turns +z towards +x).
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = pose.ToWorld(i < 2 ? length / 2f : -length / 2f, i % 2 == 0 ? width / 2f : -width / 2f);
            var dx = x - centre.X;
            var dz = y - centre.Y;
            var across = (dx * c) - (dz * s);
            var along = (dx * s) + (dz * c);
            if (MathF.Abs(across) <= size.X / 2f && MathF.Abs(along) <= size.Y / 2f) return true;
        }

        return false;
    }

    private static IReadOnlyList<string> BuildMetreTexts()
    {
        var texts = new string[1000];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return [.. texts];
    }
}
