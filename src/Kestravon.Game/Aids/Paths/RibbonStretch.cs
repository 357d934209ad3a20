using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Aids.Paths;

/// <summary>How one stretch of a path is drawn: its colour where it starts and where it ends, and half its width in metres.</summary>
public readonly record struct RibbonStretch(Color From, Color To, float HalfWidth);
