using System.Globalization;
using Kestravon.Desktop;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Game;
using Kestravon.TestSupport.Layout;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// The real window put through what players and window managers do to it, in every scene: sizes
/// from one pixel to 4K, minimised and restored, and a new size every frame. Fails (exit code 1)
/// when a behaviour throws or a frame cannot be drawn, when a live resize leaves a control off the
/// window or a text over another, or when the picture is drawn elsewhere than where input is mapped.
/// </summary>
internal static class WindowFaultRun
{
    private static readonly (int W, int H)[] Sizes = [(1, 1), (320, 240), (3840, 2160), (1280, 720), (719, 1281), (2, 900)];

    public static void Run(BenchReport report)
    {
        if (!WindowBench.HasDisplay(report)) return;
        WindowSetup.Open(1280, 720, "window faults", BenchScenes.AntiAliasing());
        var stencil = new ShadowStencil();
        var failures = new List<string>();
        using (var font = GameFont.Load(FontLocator.Find() is { } path ? FontRaster.Rasterise(path) : null))
        {
            var scenes = new HeadlessHost(new KestravonGame()).Engine.Scenes.SceneNames.Order(StringComparer.Ordinal).ToArray();
            foreach (var scene in scenes)
            {
                var errors = new ErrorLines();
                var host = new HeadlessHost(new KestravonGame(), BenchScenes.Settings());
                host.Log.AddSink(errors);
                host.Boot(scene);
                using var painter = new FramePainter(font, stencil);
                var spoilt = new List<string>();
                void Frame()
                {
                    if (!Raylib.IsWindowMinimized()) host.Engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    host.Step();
                    painter.Paint(host.Engine);
                    Rlgl.DrawRenderBatchActive();
                    var drawn = DrawnArea();
                    Raylib.EndDrawing();
                    if (!Raylib.IsWindowMinimized() && drawn != host.Engine.Screen.Area)
                        spoilt.Add($"drawn at {drawn}, touched at {host.Engine.Screen.Area}");
                }

                for (var i = 0; i < 3; i++) Frame();
                foreach (var (w, h) in Sizes)
                {
                    var before = ShownLayout.Of(host.Engine);
                    Raylib.SetWindowSize(w, h);
                    for (var i = 0; i < 3; i++) Frame();
                    spoilt.AddRange(ShownLayout.Of(host.Engine).SpoiltSince(before));
                }

                Raylib.MinimizeWindow();
                for (var i = 0; i < 5; i++) Frame();
                Raylib.RestoreWindow();
                for (var i = 0; i < 5; i++) Frame();
                for (var i = 0; i < 30; i++)
                {
                    Raylib.SetWindowSize(320 + (i * 97 % 1600), 240 + (i * 61 % 900));
                    Frame();
                }

                // The scene opened again starts at the window's size as it is: drawn whole, without the
                // fit the frames before needed, though the window itself did not change.
                for (var i = 0; i < 3; i++) Frame();
                host.Engine.Scenes.LoadScene(scene);
                for (var i = 0; i < 3; i++) Frame();
                Raylib.SetWindowSize(1280, 720);
                Frame();
                var problem = errors.First ?? spoilt.FirstOrDefault();
                if (problem is not null) failures.Add($"{scene}: {problem}");
                report.Text(string.Create(CultureInfo.InvariantCulture, $"window faults, {scene}: {problem ?? "ok"}"));
            }
        }

        Raylib.CloseWindow();
        if (failures.Count > 0) throw new InvalidOperationException("the window broke: " + string.Join("; ", failures));
    }

    /// <summary>Where the frame just painted went in the window, read back from OpenGL's viewport (top-left origin, as the engine counts).</summary>
    private static ScreenArea DrawnArea()
    {
        var (x, y, w, h) = NativeGl.Viewport();
        return new ScreenArea(x, Raylib.GetRenderHeight() - (y + h), w, h);
    }

    private sealed class ErrorLines : ILogSink
    {
        public string? First { get; private set; }

        public void Write(string line)
        {
            // Keeps the first error only, as later ones are often its consequences; a new sink per
            // scene stops it carrying over.
            if (First is null && line.StartsWith("Error in", StringComparison.Ordinal)) First = line;
        }
    }
}
