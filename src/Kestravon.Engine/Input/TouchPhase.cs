/*
 * Stages of a touch; InputState derives each except Cancelled for its mouse-simulated finger.
 */
namespace Kestravon.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
