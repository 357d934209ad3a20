using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Play;
using Xunit;

namespace Kestravon.TestSupport.Editor;

/// <summary>A headless game in the level editor, its players' folder in a temp directory that goes away with it.</summary>
public sealed class EditorHost : IDisposable
{
    public EditorHost(Action<EditorSession>? prepare = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "kestravon-editor-" + Guid.NewGuid().ToString("N"));
        Folder = Kestravon.Game.Level.Players.PlayerLevels.FolderIn(DataDir);
        var settings = new GameSettings();
        settings.Set("device", "desktop");
        Host = new HeadlessHost(new KestravonGame(), settings);
        Kestravon.Game.Level.Players.PlayerLevels.Of(Host.Engine).Folder = Folder;
        prepare?.Invoke(Session);
        Host.Boot(EditorScene.Name);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>The data folder; the players' levels folder is inside it.</summary>
    public string DataDir { get; }

    public string Folder { get; }

    public GameEngine Engine => Host.Engine;

    public EditorSession Session => EditorSession.Of(Host.Engine);

    public LevelEditor Editor => Engine.Scenes.Find("LevelEditor")!.GetComponent<LevelEditor>()!;

    public string Scene => Engine.Scenes.ActiveSceneName;

    /// <summary>The screen pixel over a ground point, as the editor shows it now.</summary>
    public Vector2 Pixel(float x, float z) => Session.View.ToScreen(new Vector2(x, z));

    /// <summary>The centre of the GUI button with this text in the last pass.</summary>
    public Vector2 Button(string text)
    {
        var c = Engine.Gui.Controls.First(c => c.Text == text && c.Kind == Kestravon.Engine.Gui.GuiControlKind.Button);
        return new Vector2(c.Rect.X + (c.Rect.Width / 2f), c.Rect.Y + (c.Rect.Height / 2f));
    }

    public void Click(Vector2 p)
    {
        Host.Click(p.X, p.Y);
        Host.RunFrames(3);
    }

    /// <summary>A one-finger drag from one screen point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Touch(0, TouchPhase.Began, from.X, from.Y);
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            var p = Vector2.Lerp(from, to, i / 5f);
            Host.Touch(0, TouchPhase.Moved, p.X, p.Y);
            Host.Step();
        }

        Host.Touch(0, TouchPhase.Ended, to.X, to.Y);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Drives the yard as it stands (Play) with the gas held until the attempt ends, then comes back
    /// to the editor from the result panel: with a yard whose bay lies ahead, the drive is won.
    /// </summary>
    public void DriveTheYardToItsEnd()
    {
        Key(Kestravon.Engine.Input.Key.P);
        Host.KeyDown(Kestravon.Engine.Input.Key.W);
        Assert.True(Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 60));
        Host.KeyUp(Kestravon.Engine.Input.Key.W);
        Host.RunFrames(5);
        Click(new(640, 440));
        Key(Kestravon.Engine.Input.Key.Escape);
    }

    public void Key(Key key, Key? held = null)
    {
        if (held is { } h) Host.KeyDown(h);
        Host.KeyDown(key);
        Host.Step();
        Host.KeyUp(key);
        if (held is { } h2) Host.KeyUp(h2);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
