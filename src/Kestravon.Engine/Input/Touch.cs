using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>One finger in the current frame; the position is in screen pixels with the origin at the bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
