using Kestravon.Engine;

namespace Kestravon.Game.Notices;

/// <summary>The notice that this run's progress is not kept (the data folder could not be made, or another game is using it); shown once.</summary>
public static class StoreInMemoryNotice
{
    public const string Message = "Progress is not saved this time: the save folder cannot be made";

    /// <summary>A second game started on a save folder the first one is using plays on a copy of it.</summary>
    public const string HeldElsewhereMessage = "Progress is not saved in this window: another Kestravon is using the save folder";

    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public const float ShownSeconds = 8f;

    public static ScreenNotice Create(GameEngine engine, string message = Message) => new(engine, message, ShownSeconds);
}
