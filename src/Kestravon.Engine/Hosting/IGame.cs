namespace Kestravon.Engine.Hosting;

/// <summary>The game as a host sees it: it fills a fresh engine with its scenes, art and services.</summary>
public interface IGame
{
    /// <summary>The scene the game starts in unless told otherwise.</summary>
    string FirstScene(GameEngine engine);

    void Install(GameEngine engine);

    /// <summary>
    /// A windowed host calls this on a worker thread right after <see cref="Install"/>, while its
    /// window opens: work the first screens need (painting their pictures) can start here, beside
    /// the window, instead of stopping their first frames. Headless runs paint nothing and skip it.
    /// </summary>
    void PrepareFirstScreens(GameEngine engine)
    {
    }

    /// <summary>
    /// Asked after each frame once a scripted run has played its last line (and no frame count was
    /// given): true keeps the run going, so a replay can play out to its end.
    /// </summary>
    bool KeepRunningAfterScript(GameEngine engine) => false;
}
