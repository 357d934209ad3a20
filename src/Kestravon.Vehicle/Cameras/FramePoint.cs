using System.Numerics;

namespace Kestravon.Vehicle.Cameras;

/// <summary>A point of the world a view must show, and the part of the screen it must fall in.</summary>
public readonly record struct FramePoint(Vector3 At, ScreenArea Area);
