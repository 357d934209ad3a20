using Kestravon.Art;
using Kestravon.Art.Audio;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Notices;
using Kestravon.Game.Platform;
using Kestravon.Game.Settings;

namespace Kestravon.Game;

/// <summary>
/// The game: registers its scenes, its painted art and its sounds with a fresh engine. What it needs
/// from the program running it (the shipped files, the network and links) comes from
/// <paramref name="platform"/>; without one it runs offline on the files beside it, as tests want.
/// </summary>
public sealed class KestravonGame(CommandLineOptions? options = null, InputScript? script = null, IGamePlatform? platform = null) : IGame
{
    public CommandLineOptions? Options { get; } = options;

    public IGamePlatform Platform { get; } = platform ?? OfflinePlatform.Instance;

    /// <summary>The scene a run starts in; the shipped build starts in "startup", a game a test builds in the demo scene.</summary>
    public static readonly TextSetting FirstSceneSetting = new("firstScene", "demo");

    /// <summary>How long a replay may run past its last line before it is given up (two minutes of frames).</summary>
    public const int ReplayOverrunFrames = 60 * 120;

    private int endedAtFrame;
    private ArtTextureSource? art;

    public InputScript? Script { get; } = script;

    /// <summary>True when the data folder could not be made (or is another game's): the player is told once that progress is not kept.</summary>
    public bool ShowsStoreInMemoryNotice { get; init; }

    /// <summary>What that notice says: why this run keeps nothing.</summary>
    public string StoreInMemoryMessage { get; init; } = StoreInMemoryNotice.Message;

    /// <summary>The data folder of this run (store, log, the players' levels); null for a run that keeps nothing.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A replay starts in its level (through the loading scene); otherwise the build's first scene.</summary>
    public string FirstScene(GameEngine engine)
    {
        // --level FILE plays one level file directly, as a player's level.
        if (Options?.LevelFile is { } file)
        {
            Kestravon.Game.Level.Play.GameManager.Values(engine).levelToLoad = PlayerLevels.Register(engine, file);
            return "loading";
        }

        if (Script?.Level is { } level)
        {
            Kestravon.Game.Level.Play.GameManager.Values(engine).levelToLoad = level;
            return "loading";
        }

        return engine.Settings.Get(FirstSceneSetting);
    }

    /// <summary>A replay runs on until its level has ended and the result has been on screen for a moment.</summary>
    public bool KeepRunningAfterScript(GameEngine engine)
    {
        // A replay, or a script that drives a level file given with --level, runs on until the level ends.
        var drivesLevel = Script?.Level is not null || (Script is not null && Options?.LevelFile is not null);
        if (Script is null || !drivesLevel || engine.Time.FrameCount > Script.LastFrame + ReplayOverrunFrames) return false;
        var values = Kestravon.Game.Level.Play.LevelManager.Values(engine);
        if (!values.gameEnded)
        {
            endedAtFrame = 0;
            return true;
        }

        if (endedAtFrame == 0) endedAtFrame = engine.Time.FrameCount;
        return engine.Time.FrameCount - endedAtFrame < 90;
    }

    /// <summary>The home page's and the promotion splash's pictures are painted while the window opens.</summary>
    public void PrepareFirstScreens(GameEngine engine)
    {
        if (art is not null) Kestravon.Game.Menus.Startup.FirstScreens.StartPainting(engine, art);
    }

    public void Install(GameEngine engine)
    {
        // Art is painted for the screen it will be shown on: 1.0 is a 720-pixel-high screen.
        // A window may open taller than the command line allows (fullscreen on a huge display): the
        // art then stops at its largest scale and is drawn stretched.
        var scale = Math.Clamp(engine.Screen.Height / 720f, 1f, ArtTextureSource.MaxScale);
        art = new ArtTextureSource(scale);
        engine.Resources.AddSource(art);
        // Downloaded pictures (the promotion's) are shrunk while they decode, on the download's
        // worker: a small file of a huge picture costs no more than the 2048-pixel picture it shows as.
        engine.Resources.ImageDecoder = new SkiaImageDecoder { MaxDecodedSide = 2048, MaxDecodedPixels = 4L * 1024 * 1024 };
        engine.Audio.Source = new SynthSoundSource();

        // The launcher's platform reaches the network (and, in a window, opens links); a test's stays
        // offline unless the test says otherwise.
        GamePlatform.Use(engine, Platform);
        Platform.InstallServices(engine);
        SceneCatalog.RegisterAll(engine);
        // Everything kept on disk lives under the one data folder the launcher chose and prepared; a
        // run without one (a headless run, or a default folder that could not be made) keeps all of
        // it in memory rather than looking for a folder of its own.
        // The online identity file lives there too; a run without a folder never signs in.
        Kestravon.Game.Online.OnlineSession.Of(engine).dataDirectory = DataDirectory;
        if (DataDirectory is not null)
        {
            GhostStore.Values(engine).folder = Path.Combine(DataDirectory, GhostStore.FolderName);
            var players = PlayerLevels.Of(engine);
            players.Folder = PlayerLevels.FolderIn(DataDirectory);
            try
            {
                Directory.CreateDirectory(players.Folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Info($"The players' levels folder '{players.Folder}' cannot be made: {e.Message}");
            }

            players.RegisterAll(engine);
        }

        var shell = engine.Scenes.CreateRoot("Shell");
        shell.AddComponent<AudioShell>();
        shell.AddComponent<SaveProblemWatch>();
        shell.KeepAcrossSceneChanges();
        if (ShowsStoreInMemoryNotice) engine.AddOverlay(StoreInMemoryNotice.Create(engine, StoreInMemoryMessage));
    }
}
