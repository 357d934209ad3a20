using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Links;
using Kestravon.Engine.Storage;
using Kestravon.Engine.UI;
using Kestravon.Engine.Web;

namespace Kestravon.Game.Tests.Menus;

/// <summary>A headless game with the shipped settings, a chosen device profile and size, and helpers to press what a player sees.</summary>
public sealed class MenuHost
{
    public MenuHost(string device = "android", int width = 1280, int height = 720, MemoryPreferenceStore? store = null, IWebClient? web = null, Kestravon.Game.Platform.IGamePlatform? platform = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new KestravonGame(platform: platform), ShippedSettings(device), Store, width: width, height: height);
        Engine.Web = web ?? new OfflineWebClient();
        Engine.Scenes.LoadRequested += name =>
        {
            if (name == "loading") LoadingRequests++;
        };
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public GameEngine Engine => Host.Engine;

    public RecordingLinkOpener Links => (RecordingLinkOpener)Engine.Links;

    public string Scene => Engine.Scenes.ActiveSceneName;

    public static GameSettings ShippedSettings(string device)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "settings.json");
        var settings = File.Exists(path) ? GameSettings.Load(path) : new GameSettings();
        settings.Set("device", device);
        return settings;
    }

    /// <summary>Boots the scene and runs its first frames (starts, the first placements).</summary>
    /// <summary>Runs frames (a millisecond apart in real time) until the condition holds, for work done beside the frame loop.</summary>
    public bool WaitUntil(Func<bool> condition, int timeoutMs = 30000) => Host.WaitUntil(condition, TimeSpan.FromMilliseconds(timeoutMs));

    public MenuHost Boot(string scene, int frames = 2)
    {
        Host.Boot(scene);
        Host.RunFrames(frames);

        // The startup check answers beside the frame loop; a test of the first scene wants the scene
        // the answer leads to (the splash, or the home page).
        if (Engine.Shared.Get<Kestravon.Game.Menus.Startup.ConnectivityValues>().Check is { } check)
        {
            WaitUntil(() => check.IsCompleted);
            Host.RunFrames(2);
        }

        return this;
    }

    public T Find<T>(string path)
        where T : class => Engine.Scenes.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at '{path}'");

    /// <summary>The centre of an element in screenshot pixels (origin top-left).</summary>
    public (float X, float Y) Centre(ImageElement e)
    {
        var r = e.ScreenRect;
        return (r.X + (r.Width / 2), Engine.Screen.Height - (r.Y + (r.Height / 2)));
    }

    public void TapImage(ImageElement e)
    {
        var (x, y) = Centre(e);
        Host.Tap(x, y);
    }

    public void ClickImage(ImageElement e)
    {
        var (x, y) = Centre(e);
        Host.Click(x, y);
    }

    public GuiControl GuiButton(string text) =>
        Engine.Gui.Controls.Single(c => c.Kind is GuiControlKind.Button && c.Text == text);

    /// <summary>Presses a GUI button of the last pass: down and up inside it (the press lands on the frame it comes up).</summary>
    public void TapGui(GuiControl c) => Host.Tap(c.Rect.X + (c.Rect.Width / 2), c.Rect.Y + (c.Rect.Height / 2));

    public int LogCount(string fragment) => Host.Log.Recent(1000).Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>How often the level loader was asked for.</summary>
    public int LoadingRequests { get; private set; }
}
