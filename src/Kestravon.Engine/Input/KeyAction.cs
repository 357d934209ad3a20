namespace Kestravon.Engine.Input;

/// <summary>
/// What a key does while a level is driven: the actions a player may give keys of their own. Each
/// has default keys (<see cref="KeyActions.DefaultKeys"/>), and those are the keys every reader of
/// the keyboard, every recording and every script speak of.
/// </summary>
public enum KeyAction
{
    SteerLeft,
    SteerRight,
    Gas,
    Brake,
    Handbrake,
    GearUp,
    GearDown,
    Camera,
    TrailerAssist,
    Hitch,
    Horn,
    Restart,
    Pause,
}
