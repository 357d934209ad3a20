using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>A touch as a host reports it: position in pixels with the origin at the top-left.</summary>
public readonly record struct RawTouch(int FingerId, Vector2 TopLeftPosition, TouchPhase Phase);
