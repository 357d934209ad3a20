using Kestravon.Art;
using Kestravon.Engine;

namespace Kestravon.Game.Menus.Startup;

/// <summary>
/// The pictures of the first screens a player meets (the touch home page the startup goes on to,
/// then the promotion splash), painted on spare cores while the window opens. The startup goes on
/// to the home page once they are ready, so the home page's first frame draws finished pictures
/// instead of painting them while the window stands still on the loading text.
/// </summary>
public static class FirstScreens
{
    /// <summary>Every picture the touch home page draws in its first frames.</summary>
    public static IReadOnlyList<string> HomeTextures { get; } =
    [
        ArtTextureNames.HomeScenery, ArtTextureNames.HomeBackdrop, ArtTextureNames.HomeShade, ArtTextureNames.HomeTruck,
        ArtTextureNames.HomeLogo, ArtTextureNames.HomeStart, ArtTextureNames.HomeFree, ArtTextureNames.HomeMore,
        ArtTextureNames.HomeExit, "EntryBack", ArtTextureNames.SettingsButton, ArtTextureNames.ShareButton,
    ];

    /// <summary>The promotion splash's pictures, painted after the home page's.</summary>
    public static IReadOnlyList<string> SplashTextures { get; } =
        [ArtTextureNames.PromoPicture, ArtTextureNames.DownloadButton, ArtTextureNames.CloseButton];

    public static FirstScreensValues Values(GameEngine engine) => engine.Shared.Get<FirstScreensValues>();

    /// <summary>True unless the home page's pictures are still being painted (a headless run paints none).</summary>
    public static bool HomeReady(GameEngine engine) => Values(engine).HomePainting is not { IsCompleted: false };

    /// <summary>Starts painting the home page's pictures, then the splash's, on worker threads.</summary>
    public static void StartPainting(GameEngine engine, ArtTextureSource art)
    {
        var log = engine.Log;
        var home = Task.Run(() => Paint(art, HomeTextures, log));
        Values(engine).HomePainting = home;
        _ = home.ContinueWith(_ => Paint(art, SplashTextures, log), TaskScheduler.Default);
    }

    private static void Paint(ArtTextureSource art, IReadOnlyList<string> names, Engine.Logging.GameLog log)
    {
        try
        {
            art.Prepare(names);
            // The smaller levels the window uploads with each picture are made here too.
            Parallel.ForEach(names, name => art.Create(name)?.Data.PrepareLevels());
        }
        catch (AggregateException e)
        {
            // The frame that draws the picture paints it again and meets the same fault there.
            log.Info($"Painting the first screens' pictures ahead failed: {e.InnerException?.Message ?? e.Message}");
        }
    }
}
