namespace Kestravon.Desktop;

/// <summary>What the window remembers of itself between runs, kept by whoever runs it (the launcher keeps it in the store).</summary>
public interface IWindowMemory
{
    /// <summary>How the window opens: what was kept last time, with the command line's wishes over it.</summary>
    WindowPlacement Start { get; }

    /// <summary>Keeps the window as the player has left it, for the next start.</summary>
    void Keep(WindowPlacement placement);
}
