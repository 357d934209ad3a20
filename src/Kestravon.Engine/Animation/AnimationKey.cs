using System.Numerics;

namespace Kestravon.Engine.Animation;

/// <summary>One pose of an animated object at a time (seconds from the clip's start), in its parent's space.</summary>
public readonly record struct AnimationKey(float Time, Vector3 LocalPosition, Vector3 LocalEulerAngles);
