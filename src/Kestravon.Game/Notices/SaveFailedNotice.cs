using Kestravon.Engine;

namespace Kestravon.Game.Notices;

/// <summary>The notice that the player's changes are not reaching the disk (a folder where the save file must go, a disk that refuses); shown when it starts.</summary>
public static class SaveFailedNotice
{
    public const string Prefix = "Progress is not saved: ";

    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public const float ShownSeconds = 8f;

    public static ScreenNotice Create(GameEngine engine, string problem) => new(engine, Prefix + problem, ShownSeconds);
}
