namespace Kestravon;

/// <summary>Which of the three places decided the window's anti-aliasing.</summary>
public enum AntiAliasingSource
{
    /// <summary><c>--set graphics.antialiasing=…</c> on the command line.</summary>
    CommandLine,

    /// <summary>The player's choice on the settings screen, kept in the store.</summary>
    Player,

    /// <summary>The build's own setting in settings.json.</summary>
    Build,
}
