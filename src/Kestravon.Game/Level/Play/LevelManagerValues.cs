namespace Kestravon.Game.Level.Play;

/// <summary>The attempt values that outlive scene changes, owned by <see cref="LevelManager"/>.</summary>
public sealed class LevelManagerValues
{
    /// <summary>The attempt has ended (won, crashed or timed out); cleared when a level starts or a result button is pressed.</summary>
    public bool gameEnded;

    /// <summary>Number of the level after the one just won.</summary>
    public int nextLevel;

    /// <summary>The scene of the challenge after the one just won in its chapter; null after any other win.</summary>
    public string? nextChallenge;

    /// <summary>Copy of the level's trailer task flag, taken when the level starts; it only picks the task text.</summary>
    public bool requireTrailerToWin;
}
