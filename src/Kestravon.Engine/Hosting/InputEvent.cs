using System.Numerics;
using Kestravon.Engine.Input;

namespace Kestravon.Engine.Hosting;

/// <summary>One line of an input script: what happens at which frame.</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int FingerId, TouchPhase Phase, Vector2 Position, Key Key, string Text, int Width, int Height);
