namespace Kestravon.Vehicle.Cameras;

/// <summary>The follow camera's memory between frames: the smoothed point it tracks and the direction it looks from.</summary>
public readonly record struct FollowState(bool Initialised, float FocusX, float FocusY, float Heading);
