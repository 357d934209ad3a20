using Kestravon.Engine;

namespace Kestravon.Game.Notices;

/// <summary>The notice that this run's progress is not kept, because the data folder could not be made; shown once.</summary>
public static class StoreInMemoryNotice
{
    public const string Message = "Progress is not saved this time: the save folder cannot be made";

    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public const float ShownSeconds = 8f;

    public static ScreenNotice Create(GameEngine engine) => new(engine, Message, ShownSeconds);
}
