using System.Globalization;
using Kestravon.Desktop;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Game;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// The real window put through what players and window managers do to it, in every scene: sizes
/// from one pixel to 4K, minimised and restored, and a new size every frame. Fails (exit code 1)
/// when a behaviour throws or a frame cannot be drawn.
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
                void Frame()
                {
                    host.Engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    host.Step();
                    painter.Paint(host.Engine);
                    Raylib.EndDrawing();
                }

                foreach (var (w, h) in Sizes)
                {
                    Raylib.SetWindowSize(w, h);
                    for (var i = 0; i < 3; i++) Frame();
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

                Raylib.SetWindowSize(1280, 720);
                Frame();
                if (errors.First is { } e) failures.Add($"{scene}: {e}");
                report.Text(string.Create(CultureInfo.InvariantCulture, $"window faults, {scene}: {(errors.First is null ? "ok" : errors.First)}"));
            }
        }

        Raylib.CloseWindow();
        if (failures.Count > 0) throw new InvalidOperationException("the window broke: " + string.Join("; ", failures));
    }

    private sealed class ErrorLines : ILogSink
    {
        public string? First { get; private set; }

        public void Write(string line)
        {
            if (First is null && line.StartsWith("Error in", StringComparison.Ordinal)) First = line;
        }
    }
}
