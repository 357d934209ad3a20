using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Web;
using Kestravon.Game;
using Kestravon.Game.Online;
using Kestravon.Game.Platform;

namespace Kestravon.Online.Tests;

/// <summary>
/// A headless game with a data folder of its own (the identity file, the players' levels), the
/// online address it is given and a web client: the real one unless the test brings another.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    public OnlineGame(string? address, IWebClient? web = null, InputScript? script = null, string? dataDir = null, bool keepsNothing = false, Action<GameSettings>? settings = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("kestravon-online-game-").FullName;
        ownsDataDir = dataDir is null;
        var s = new GameSettings();
        s.Set("device", "desktop");
        if (address is not null) s.Set(OnlineSession.AddressSetting.Key, address);
        settings?.Invoke(s);
        Web = web ?? new HttpWebClient(TimeSpan.FromSeconds(10), 16 * 1024 * 1024, null, new Kestravon.Engine.Logging.GameLog());
        Game = new KestravonGame(script: script, platform: new Platform(Web)) { DataDirectory = keepsNothing ? null : DataDir };
        Host = new HeadlessHost(Game, s, script: script);
    }

    public HeadlessHost Host { get; }

    public KestravonGame Game { get; }

    public IWebClient Web { get; }

    public string DataDir { get; }

    public string PlayersFolder => Path.Combine(DataDir, "levels");

    public GameEngine Engine => Host.Engine;

    public OnlinePage Page => Engine.Scenes.Find("Online")!.GetComponent<OnlinePage>()!;

    public string IdentityFile => OnlineIdentityFile.PathIn(DataDir);

    private readonly bool ownsDataDir;

    public OnlineGame Boot(string? scene = null)
    {
        Host.Boot(scene);
        Host.RunFrames(2);
        return this;
    }

    /// <summary>Runs frames until the condition holds, on a generous real-time limit (the server drives on its own threads).</summary>
    public void Wait(Func<bool> condition, string what)
    {
        Assert.True(Host.WaitUntil(condition, TimeSpan.FromSeconds(60)), "never: " + what);
    }

    public bool HasButton(string text) => Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.Button && c.Text == text);

    /// <summary>A press of the GUI button with this text, as the mouse makes it.</summary>
    public void Press(string text, int index = 0)
    {
        var c = Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == text).ElementAt(index);
        var p = new Vector2(c.Rect.X + (c.Rect.Width / 2f), c.Rect.Y + (c.Rect.Height / 2f));
        Host.Click(p.X, p.Y);
        Host.RunFrames(3);
    }

    /// <summary>Whether any button's text starts so (a browse row names its level first).</summary>
    public void PressStartingWith(string start)
    {
        var c = Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(start, StringComparison.Ordinal));
        Host.Click(c.Rect.X + (c.Rect.Width / 2f), c.Rect.Y + (c.Rect.Height / 2f));
        Host.RunFrames(3);
    }

    public void Dispose()
    {
        (Web as IDisposable)?.Dispose();
        if (!ownsDataDir) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class Platform(IWebClient web) : IGamePlatform
    {
        public string AssetsDirectory => GamePlatform.ShippedAssetsDirectory;

        public void InstallServices(GameEngine engine) => engine.Web = web;
    }
}
