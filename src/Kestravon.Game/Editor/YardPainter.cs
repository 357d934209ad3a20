/*
 * Paints an editor view of a level in layers: grass over the whole view, the level's ground, an
 * optional grid, the objects in draw order, and last the handles of a lone selection. Paint drives
 * the private helpers, which take ground footprints in metres and use the view's scale and
 * ToScreen to get pixels. The draw order, the footprints and the handle positions are public
 * static functions of the level and view, so picking can work from the same geometry as the
 * drawing. The helpers set the GUI pass's colour and leave it set, while those that turn its
 * matrix put the matrix back before they return.
 */
using System.Numerics;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>
/// Draws the yard from above through the GUI pass: the ground with its grid, then every object as a
/// turned shape in colours that say what it is (green bay, red forbidden zone, yellow kerb, the blue
/// truck with its cab forward), with selections, problems and handles on top.
/// </summary>
public sealed class YardPainter
{
    public static readonly Color Grass = Color.FromBytes(96, 140, 78);
    public static readonly Color SelectionColor = Color.FromBytes(255, 214, 64);
    public static readonly Color ProblemColor = Color.FromBytes(235, 64, 52);

    /// <summary>
    /// A single white pixel stretched to whatever rectangle is needed; since it is white, the GUI
    /// colour alone decides what is seen. The disc below is white for the same reason.
    /// </summary>
    private readonly Texture white = ResourceCache.FromData("EditorWhite", new TextureData(1, 1, [255, 255, 255, 255]));
    private readonly Texture disc = ResourceCache.FromData("EditorDisc", Disc(64));
    private readonly Texture? bay;
    private readonly Texture? asphalt;

    /// <summary>
    /// Either texture may be null and is handed on to DrawTexture as it is. They are only laid
    /// thinly over a plain colour, so the ground and the goal bay keep their colours without them.
    /// </summary>
    public YardPainter(Texture? bayTexture, Texture? groundTexture)
    {
        bay = bayTexture;
        asphalt = groundTexture;
    }

    /// <summary>Pixels from a handle's centre that still grab it.</summary>
    public const float HandleReach = 16f;

    /// <summary>
    /// Selection and problems hold indices into the level's object list. They are only looked up
    /// while the existing objects are walked, so an index past the end of the list outlines
    /// nothing.
    /// </summary>
    public void Paint(GuiPass gui, EditorView view, LevelFile level, IReadOnlyCollection<int> selection, ISet<int> problems, bool grid)
    {
        var a = view.Area;
        Fill(gui, a, Grass);
        var g = Footprint(Vector2.Zero, level.GroundWidth, level.GroundLength, 0f);
        Shape(gui, view, g, white, level.GroundColor);
        // The same rectangle again, at 18% opacity, so the level's own ground colour still shows
        // through the texture.
        Shape(gui, view, g, asphalt, new Color(1, 1, 1, 0.18f));
        if (grid) Grid(gui, view, level);

        // Flat things first, then what stands on them, the truck last, as the picking order expects.
        foreach (var i in DrawOrder(level))
        {
            var e = level.Objects[i];
            Entry(gui, view, level, e);
            if (problems.Contains(i)) Outline(gui, view, PickFootprint(level, e), ProblemColor, 3f);
            if (selection.Contains(i)) Outline(gui, view, PickFootprint(level, e), SelectionColor, 2.5f);
        }

        // Handles belong to exactly one selected object; with several selected there are only
        // outlines. The bound check keeps an index left over from a longer object list from
        // reading past the end. This runs after the object loop so that no later object covers the
        // handles.
        if (selection.Count == 1 && selection.First() is var only && only < level.Objects.Count)
        {
            var e = level.Objects[only];
            var (turn, size) = Handles(view, level, e);
            Dot(gui, turn, 12f, SelectionColor);
            Dot(gui, turn, 6f, Color.FromBytes(40, 40, 40));
            if (size is { } s) Fill(gui, new Rect(s.X - 8, s.Y - 8, 16, 16), SelectionColor);
        }

        // Each helper leaves its last colour on the pass, so without this reset whatever is drawn
        // next would come out tinted.
        gui.Color = Color.White;
    }

    /// <summary>The order objects are drawn in; picking walks it backwards so what is on top is picked first.</summary>
    public static IEnumerable<int> DrawOrder(LevelFile level)
    {
        // Lower layers are painted first. Decorations have the highest layer and so lie over even
        // the truck, which stays visible because they are drawn at 55% opacity. Kinds not named
        // here, such as obstacles, barriers and signs, share layer 2, under the truck and trailer.
        static int Layer(LevelObjectKind k) => k switch
        {
            LevelObjectKind.bay => 0,
            LevelObjectKind.winPoint or LevelObjectKind.zone => 0,
            LevelObjectKind.arabaengel => 1,
            LevelObjectKind.truck or LevelObjectKind.trailer => 3,
            LevelObjectKind.decoration => 4,
            _ => 2,
        };

        // Within a layer the list index decides, so of two overlapping obstacles the later one in
        // the list is drawn on top.
        return Enumerable.Range(0, level.Objects.Count).OrderBy(i => Layer(level.Objects[i].Kind)).ThenBy(i => i);
    }

    /// <summary>Where an object is grabbed and drawn: a coupled trailer hangs behind the truck whatever its own numbers say.</summary>
    public static Footprint PickFootprint(LevelFile level, LevelObjectEntry e)
    {
        // The full name is needed because this class has a method called Footprint, which hides
        // the type of that name in expressions.
        var f = Kestravon.Game.Editor.Footprint.Of(e, level.Rig);
        if (e.Kind != LevelObjectKind.trailer || !e.Coupled) return f;
        // The first truck in the list is the one the trailer hangs on. In a level without a truck
        // the trailer keeps its own position and heading.
        var truck = level.Objects.FirstOrDefault(o => o.Kind == LevelObjectKind.truck);
        if (truck is null) return f;
        var t = Kestravon.Game.Editor.Footprint.Of(truck, level.Rig);
        // The trailer's middle stands its kingpin's reach behind the fifth wheel.
        var rig = Kestravon.Vehicle.RigSettings.Of(level.Rig);
        var kingpin = (rig.Trailer ?? Kestravon.Vehicle.Simulation.TrailerSettings.Standard).KingpinX;
        // KingpinX is measured forward from the trailer's middle and FifthWheelX forward from the
        // truck's, so this puts the two points on the same spot. With a kingpin at 6 and a fifth
        // wheel at -2, the trailer's middle lies 8 m behind the truck's. The trailer also takes
        // the truck's yaw, so the pair is drawn in a straight line.
        var behind = t.Centre - (t.Axes.Forward * (kingpin - rig.Truck.FifthWheelX));
        return f with { Centre = behind, Yaw = truck.Yaw };
    }

    /// <summary>The turning handle ahead of the object and, for objects with a size, the sizing handle on its front-right corner.</summary>
    public static (Vector2 Turn, Vector2? Size) Handles(EditorView view, LevelFile level, LevelObjectEntry e)
    {
        var f = PickFootprint(level, e);
        var (right, forward) = f.Axes;
        // Dividing pixels by the scale gives metres, so the handle stays 28 pixels ahead of the
        // front edge at any zoom: 2 m at 14 pixels per metre, 7 m at 4.
        var turn = view.ToScreen(f.Centre + (forward * (f.HalfLength + (28f / view.Scale))));
        // Just outside the front-right corner, along the diagonal.
        var corner = (forward * f.HalfLength) + (right * f.HalfWidth);
        // A footprint with no size has no diagonal, and normalising a zero vector would give NaN,
        // so the handle then gets no outward push.
        var outside = corner.LengthSquared() > 1e-6f ? Vector2.Normalize(corner) * (10f / view.Scale) : Vector2.Zero;
        // Null for trucks, trailers and direction signs, whose size the level file does not set;
        // Paint then draws no sizing square.
        Vector2? size = LevelEdits.HasSize(e.Kind) ? view.ToScreen(f.Centre + corner + outside) : null;
        return (turn, size);
    }

    /// <summary>
    /// Draws one object by its kind, going through PickFootprint so that a coupled trailer appears
    /// where it can be grabbed. Later calls within a case paint over earlier ones, so their order
    /// matters.
    /// </summary>
    private void Entry(GuiPass gui, EditorView view, LevelFile level, LevelObjectEntry e)
    {
        var f = PickFootprint(level, e);
        switch (e.Kind)
        {
            case LevelObjectKind.winPoint:
                Shape(gui, view, f, white, Color.FromBytes(60, 150, 90, 220));
                Shape(gui, view, f, bay, new Color(1, 1, 1, 0.35f));
                Outline(gui, view, f, Color.FromBytes(245, 245, 240), 2f);
                break;
            case LevelObjectKind.zone:
                var zoneColor = e.Zone switch
                {
                    ZoneLook.water => Color.FromBytes(40, 110, 190, 210),
                    ZoneLook.drop => Color.FromBytes(30, 30, 34, 220),
                    _ => Color.FromBytes(190, 40, 40, 150),
                };
                Shape(gui, view, f, white, zoneColor);
                Outline(gui, view, f, Color.FromBytes(150, 20, 20), 1.5f);
                break;
            case LevelObjectKind.bay:
                Shape(gui, view, f, white, new Color(1, 1, 1, 0.08f));
                Outline(gui, view, f, Color.FromBytes(245, 245, 240), 1.5f);
                break;
            case LevelObjectKind.arabaengel:
                Shape(gui, view, f, white, e.Color);
                break;
            case LevelObjectKind.yon:
                Shape(gui, view, f, disc, Color.FromBytes(40, 110, 210));
                Arrow(gui, view, f, Color.White);
                break;
            case LevelObjectKind.barrier:
                // The bar is drawn 0.3 m thick whatever the entry's length. The white stripe
                // covers half the width, shifted towards the right: with a half width of 4 m it
                // runs from 1 m left of the centre to 3 m right. The grey post sits on the left
                // end.
                Shape(gui, view, f with { HalfLength = 0.15f }, white, Color.FromBytes(220, 40, 40));
                Shape(gui, view, f with { HalfLength = 0.15f, HalfWidth = f.HalfWidth * 0.5f, Centre = f.Centre + (f.Axes.Right * f.HalfWidth * 0.25f) }, white, Color.White);
                Shape(gui, view, f with { HalfWidth = 0.3f, HalfLength = 0.3f, Centre = f.Centre - (f.Axes.Right * f.HalfWidth) }, white, Color.FromBytes(60, 60, 60));
                break;
            case LevelObjectKind.truck:
                Shape(gui, view, f, white, Color.FromBytes(38, 96, 200));
                // The cab fills the front 30% of the truck, its front edge flush with the truck's:
                // for a half length of 3 m it runs from 2.1 - 0.9 = 1.2 m to 3 m ahead of the
                // centre.
                var cab = f with { HalfLength = f.HalfLength * 0.3f, Centre = f.Centre + (f.Axes.Forward * f.HalfLength * 0.7f) };
                Shape(gui, view, cab, white, Color.FromBytes(230, 236, 245));
                Arrow(gui, view, f, Color.FromBytes(255, 214, 64));
                break;
            case LevelObjectKind.trailer:
                Shape(gui, view, f, white, e.Coupled ? Color.FromBytes(200, 204, 210) : Color.FromBytes(170, 175, 182));
                Outline(gui, view, f, Color.FromBytes(90, 94, 100), 1.5f);
                // A trailer standing free gets a dot 1.2 m back from its front edge; its radius is
                // in pixels, so it does not shrink when zoomed out.
                if (!e.Coupled) Dot(gui, view.ToScreen(f.Centre + (f.Axes.Forward * (f.HalfLength - 1.2f))), 7f, Color.FromBytes(255, 214, 64));
                break;
            case LevelObjectKind.decoration:
                Shape(gui, view, f, f.Round ? disc : white, e.Color.WithAlpha(0.55f));
                break;
            default:
                Obstacle(gui, view, f, e);
                break;
        }
    }

    private void Obstacle(GuiPass gui, EditorView view, Footprint f, LevelObjectEntry e)
    {
        switch (e.Look)
        {
            case LevelObjectLook.car:
                Shape(gui, view, f, white, e.Color);
                Shape(gui, view, f with { HalfWidth = f.HalfWidth * 0.8f, HalfLength = f.HalfLength * 0.18f, Centre = f.Centre + (f.Axes.Forward * f.HalfLength * 0.3f) }, white, Color.FromBytes(40, 50, 70));
                break;
            case LevelObjectLook.container:
                Shape(gui, view, f, white, e.Color);
                Outline(gui, view, f with { HalfWidth = f.HalfWidth * 0.85f, HalfLength = f.HalfLength * 0.92f }, Color.FromBytes(255, 255, 255, 90), 1.5f);
                break;
            case LevelObjectLook.cone:
                Shape(gui, view, f, disc, Color.FromBytes(240, 120, 30));
                Shape(gui, view, f with { HalfWidth = f.HalfWidth * 0.4f, HalfLength = f.HalfLength * 0.4f }, disc, Color.White);
                break;
            case LevelObjectLook.lamp:
                // The pale glow is at least 1 m across so that it shows around a thin post. Once
                // the lamp itself is that wide, the grey disc covers the glow completely.
                Shape(gui, view, f with { HalfWidth = MathF.Max(f.HalfWidth, 0.5f), HalfLength = MathF.Max(f.HalfLength, 0.5f) }, disc, Color.FromBytes(255, 236, 140));
                Shape(gui, view, f, disc, Color.FromBytes(70, 70, 70));
                break;
            case LevelObjectLook.fence:
                Shape(gui, view, f, white, e.Color.WithAlpha(0.8f));
                Outline(gui, view, f, Color.FromBytes(80, 90, 80), 1f);
                break;
            default:
                Shape(gui, view, f, f.Round ? disc : white, e.Color);
                Outline(gui, view, f, Color.FromBytes(50, 50, 55, 160), 1f);
                break;
        }
    }

    private void Grid(GuiPass gui, EditorView view, LevelFile level)
    {
        // Lines spread out as the view zooms out, so they never crowd: 1 m apart from 12 pixels
        // per metre, 5 m from 4 (at least 20 pixels), and 10 m below that.
        var step = view.Scale >= 12f ? 1f : view.Scale >= 4f ? 5f : 10f;
        var a = view.Area;
        // Screen Y grows downwards and ground Y upwards, so the lowest ground corner comes from
        // the bottom left of the area and the highest from the top right.
        var lo = view.ToGround(new Vector2(a.X, a.YMax));
        var hi = view.ToGround(new Vector2(a.XMax, a.Y));
        var hw = level.GroundWidth / 2f;
        var hl = level.GroundLength / 2f;
        var faint = new Color(1, 1, 1, 0.10f);
        var strong = new Color(1, 1, 1, 0.22f);
        // Starts at the first multiple of the step inside both the view and the ground, so lines
        // stay fixed to the ground while panning. With a left edge at -7.3 and a step of 5,
        // Ceiling(-1.46) is -1 and the first line is at -5.
        for (var x = MathF.Ceiling(MathF.Max(lo.X, -hw) / step) * step; x <= MathF.Min(hi.X, hw); x += step)
        {
            var top = view.ToScreen(new Vector2(x, MathF.Min(hi.Y, hl)));
            var bottom = view.ToScreen(new Vector2(x, MathF.Max(lo.Y, -hl)));
            // Every fifth line is stronger, which at a step of 5 means each 25 m. The remainder
            // keeps the sign of x, hence the absolute value.
            Fill(gui, new Rect(top.X - 0.5f, top.Y, 1f, bottom.Y - top.Y), MathF.Abs(x % (step * 5f)) < 0.01f ? strong : faint);
        }

        for (var z = MathF.Ceiling(MathF.Max(lo.Y, -hl) / step) * step; z <= MathF.Min(hi.Y, hl); z += step)
        {
            var left = view.ToScreen(new Vector2(MathF.Max(lo.X, -hw), z));
            var right = view.ToScreen(new Vector2(MathF.Min(hi.X, hw), z));
            Fill(gui, new Rect(left.X, left.Y - 0.5f, right.X - left.X, 1f), MathF.Abs(z % (step * 5f)) < 0.01f ? strong : faint);
        }
    }

    /// <summary>A filled rectangle in screen pixels.</summary>
    public void Fill(GuiPass gui, Rect r, Color color)
    {
        gui.Color = color;
        gui.DrawTexture(r, white);
    }

    public void Dot(GuiPass gui, Vector2 centre, float radius, Color color)
    {
        gui.Color = color;
        gui.DrawTexture(new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), disc);
    }

    private static Footprint Footprint(Vector2 centre, float w, float l, float yaw) => new(centre, w / 2f, l / 2f, yaw, false);

    /// <summary>A turned rectangle on the ground, filled with a texture tinted by a colour.</summary>
    private static void Shape(GuiPass gui, EditorView view, Footprint f, Texture? texture, Color color)
    {
        var c = view.ToScreen(f.Centre);
        // Small things (cones, signs) stay big enough to see and to grab.
        var w = MathF.Max(5f, f.HalfWidth * 2f * view.Scale);
        var h = MathF.Max(5f, f.HalfLength * 2f * view.Scale);
        // The turn changes the pass's matrix, so it is saved and put back; otherwise every later
        // shape would be turned as well.
        var saved = gui.Matrix;
        if (f.Yaw != 0f) gui.RotateAroundPivot(f.Yaw, c);
        gui.Color = color;
        gui.DrawTexture(new Rect(c.X - (w / 2f), c.Y - (h / 2f), w, h), texture);
        gui.Matrix = saved;
    }

    private void Outline(GuiPass gui, EditorView view, Footprint f, Color color, float thickness)
    {
        var c = view.ToScreen(f.Centre);
        // Adding the thickness puts the band just outside the footprint instead of over its edge.
        // For a 40 pixel wide object and a thickness of 3, the left band runs from 23 to 20 pixels
        // left of the centre. The top and bottom bars are a thickness longer, to fill the corners.
        var w = MathF.Max(2f, f.HalfWidth * 2f * view.Scale) + thickness;
        var h = MathF.Max(2f, f.HalfLength * 2f * view.Scale) + thickness;
        var saved = gui.Matrix;
        if (f.Yaw != 0f) gui.RotateAroundPivot(f.Yaw, c);
        gui.Color = color;
        float x0 = c.X - (w / 2f), y0 = c.Y - (h / 2f);
        gui.DrawTexture(new Rect(x0 - (thickness / 2f), y0 - (thickness / 2f), w + thickness, thickness), white);
        gui.DrawTexture(new Rect(x0 - (thickness / 2f), y0 + h - (thickness / 2f), w + thickness, thickness), white);
        gui.DrawTexture(new Rect(x0 - (thickness / 2f), y0, thickness, h), white);
        gui.DrawTexture(new Rect(x0 + w - (thickness / 2f), y0, thickness, h), white);
        gui.Matrix = saved;
    }

    /// <summary>An arrow along the object's forward direction (which way the truck faces, where a sign points).</summary>
    private void Arrow(GuiPass gui, EditorView view, Footprint f, Color color)
    {
        var c = view.ToScreen(f.Centre);
        // The shaft runs from the centre over 90% of the half length, but is at least 8 pixels
        // long so that the direction can be read when zoomed far out.
        var len = MathF.Max(8f, f.HalfLength * view.Scale * 0.9f);
        var saved = gui.Matrix;
        gui.RotateAroundPivot(f.Yaw, c);
        gui.Color = color;
        gui.DrawTexture(new Rect(c.X - 1.5f, c.Y - len, 3f, len), white);
        var tip = new Vector2(c.X, c.Y - len);
        var arm = MathF.Max(5f, len * 0.35f);
        // Holds the object's turn without the first arm's 35 degrees, so that the second arm is
        // turned from the shaft and not from the first arm.
        var inner = gui.Matrix;
        gui.RotateAroundPivot(35f, tip);
        gui.DrawTexture(new Rect(tip.X - 1.5f, tip.Y, 3f, arm), white);
        gui.Matrix = inner;
        gui.RotateAroundPivot(-35f, tip);
        gui.DrawTexture(new Rect(tip.X - 1.5f, tip.Y, 3f, arm), white);
        gui.Matrix = saved;
    }

    private static TextureData Disc(int size)
    {
        var rgba = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - r, 2) + MathF.Pow(y + 0.5f - r, 2));
                // Opacity falls from 1 to 0 over the last pixel before the radius, which gives a
                // soft edge. At size 64, pixel (0, 32) has its centre about 31.5 from the middle,
                // so its alpha is about 0.5 and is stored as 126; the corners get 0.
                var alpha = Math.Clamp(r - d, 0f, 1f);
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        }

        return new TextureData(size, size, rgba);
    }
}
