using System.Globalization;
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.TestSupport.Layout;

/// <summary>
/// What a scene shows on its surface, and what a change of the surface (a live resize, F11) did to
/// it: the game's tests and the bench's window-faults run look at every scene with it.
/// </summary>
public sealed class ShownLayout
{
    /// <summary>What counts as touching an edge or another control, as a share of the picture's side (the same share of the scene however it is scaled; the picture may be one pixel).</summary>
    private const float Slack = 0.001f;

    private ShownLayout(string scene, int loads, int surfaceWidth, int surfaceHeight, ScreenArea picture, IReadOnlyList<ShownControl> controls)
    {
        Scene = scene;
        Loads = loads;
        SurfaceWidth = surfaceWidth;
        SurfaceHeight = surfaceHeight;
        Picture = picture;
        Controls = controls;
    }

    public string Scene { get; }

    /// <summary>How many scenes the engine had built: two layouts of one scene's life have the same count.</summary>
    public int Loads { get; }

    public int SurfaceWidth { get; }

    public int SurfaceHeight { get; }

    /// <summary>Where the scene's picture lies on the surface.</summary>
    public ScreenArea Picture { get; }

    public IReadOnlyList<ShownControl> Controls { get; }

    /// <summary>The scene's image elements and last GUI controls (the game's and the overlays'), where the surface shows them now.</summary>
    public static ShownLayout Of(GameEngine engine)
    {
        var screen = engine.Screen;
        var area = screen.Area;
        var controls = new List<ShownControl>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        string Count(string key)
        {
            seen[key] = seen.TryGetValue(key, out var n) ? n + 1 : 1;
            return key + "#" + seen[key].ToString(CultureInfo.InvariantCulture);
        }

        foreach (var o in engine.Scenes.AllObjects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not ImageElement { Enabled: true } image || image.Color.A <= 0f) continue;
                var r = Normal(image.ScreenRect);
                var topLeft = new Rect(r.X, screen.Height - r.YMax, r.Width, r.Height);
                controls.Add(new ShownControl(Count("image " + o.Path), area.ToSurface(topLeft, screen.Width, screen.Height), false));
            }
        }

        foreach (var (pass, gui) in new[] { ("gui", engine.Gui), ("overlay", engine.OverlayGui) })
        {
            foreach (var c in gui.Controls)
            {
                var r = Bounds(c.Rect, c.Matrix);
                var words = c.Text.Length > 0 && c.Kind is GuiControlKind.Label or GuiControlKind.Button or GuiControlKind.Box or GuiControlKind.TextField;
                controls.Add(new ShownControl(Count($"{pass} {c.Kind} '{c.Text}'"), area.ToSurface(r, screen.Width, screen.Height), words));
            }
        }

        return new ShownLayout(engine.Scenes.ActiveSceneName, engine.Scenes.LoadedCount, screen.SurfaceWidth, screen.SurfaceHeight, area, controls);
    }

    /// <summary>
    /// What the change from <paramref name="before"/> to this layout spoilt, in words: a control that
    /// lay on the surface and is now (partly) off it, two texts that stood apart and now overlap.
    /// Empty when nothing did, or when the two are not of one scene's life (nothing to compare).
    /// </summary>
    public IReadOnlyList<string> SpoiltSince(ShownLayout before)
    {
        var problems = new List<string>();
        if (before.Scene != Scene || before.Loads != Loads) return problems;
        var then = before.Controls.ToDictionary(c => c.Key, StringComparer.Ordinal);
        var both = Controls.Where(c => then.ContainsKey(c.Key)).ToList();
        foreach (var c in both)
        {
            if (before.Inside(then[c.Key].OnSurface) && !Inside(c.OnSurface))
                problems.Add($"{Scene} at {SurfaceWidth}x{SurfaceHeight}: {c.Key} at {c.OnSurface} leaves the window");
        }

        var texts = both.Where(c => c.HasText).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (!before.Overlap(then[a.Key].OnSurface, then[b.Key].OnSurface) && Overlap(a.OnSurface, b.OnSurface))
                    problems.Add($"{Scene} at {SurfaceWidth}x{SurfaceHeight}: {a.Key} now overlaps {b.Key}");
            }
        }

        return problems;
    }

    private bool Inside(Rect r) =>
        r.X >= -Slack * Picture.Width && r.Y >= -Slack * Picture.Height
        && r.XMax <= SurfaceWidth + (Slack * Picture.Width) && r.YMax <= SurfaceHeight + (Slack * Picture.Height);

    private bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack * Picture.Width && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack * Picture.Height;

    /// <summary>A rectangle with its width and height made positive (a placement formula may give a negative one).</summary>
    private static Rect Normal(Rect r)
    {
        float x0 = MathF.Min(r.X, r.XMax), x1 = MathF.Max(r.X, r.XMax), y0 = MathF.Min(r.Y, r.YMax), y1 = MathF.Max(r.Y, r.YMax);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A GUI rectangle as its matrix (a turn about a pivot) puts it on the screen: the box round its four corners.</summary>
    private static Rect Bounds(Rect r, Matrix3x2 matrix)
    {
        r = Normal(r);
        if (matrix.IsIdentity) return r;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in corners)
        {
            var q = Vector2.Transform(p, matrix);
            (x0, y0, x1, y1) = (MathF.Min(x0, q.X), MathF.Min(y0, q.Y), MathF.Max(x1, q.X), MathF.Max(y1, q.Y));
        }

        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
