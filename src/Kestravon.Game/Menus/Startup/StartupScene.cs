using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Menus.Startup;

/// <summary>
/// The first scene: a loading text while the network check runs, then either the home page or the
/// promotion splash (picture, title, download and close buttons), which start hidden.
/// </summary>
public static class StartupScene
{
    public const string Name = "startup";

    public static void Build(GameEngine engine)
    {
        engine.Scenes.Background = MenuSceneParts.MenuBackground;
        var canvas = engine.Scenes.CreateRoot("Canvas");
        var loading = MenuSceneParts.Text(canvas, "loading", "Loading...", new Vector2(0.5f, 0.5f), 36);
        var baslik = MenuSceneParts.Text(canvas, "baslik", "New from the makers of Kestravon", new Vector2(0.5f, 0.92f), 32);
        baslik.Enabled = false;

        var resim = MenuSceneParts.Image(canvas, "resim", "PromoPicture", Vector2.Zero, new Rect(0, 0, 640, 360)).GameObject;
        var indir = MenuSceneParts.Image(canvas, "indir", "DownloadButton", Vector2.Zero, new Rect(0, 30, 200, 70)).GameObject;
        indir.AddComponent<LinkButton>().linkSetting = MenuLinks.GameStorePage;
        var kapat = MenuSceneParts.Image(canvas, "kapat", "CloseButton", Vector2.Zero, new Rect(0, 30, 200, 70)).GameObject;
        kapat.AddComponent<SceneButton>().sceneName = "anasayfaa";
        resim.SetActive(false);
        indir.SetActive(false);
        kapat.SetActive(false);

        var o = engine.Scenes.CreateRoot("Startup").AddComponent<ortala>();
        o.resim = resim;
        o.indir = indir;
        o.kapat = kapat;
        o.baslik = baslik;
        o.loading = loading;
    }
}
