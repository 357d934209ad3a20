/*
 * Holds time-sorted keys and blends the two around a requested time into a local position and
 * rotation, holding the end poses outside the keyed range.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Engine.Animation;

/// <summary>A named movement: poses at times, blended linearly (rotations by slerp) between them.</summary>
public sealed class AnimationClip
{
    private readonly AnimationKey[] keys;

    public AnimationClip(string name, params AnimationKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A clip needs at least one key.", nameof(keys));
        Name = name;
        // Sorted into a new array, leaving the caller's untouched; Length and Sample both rely on
        // ascending times.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Name { get; }

    public float Length => keys[^1].Time;

    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        if (time <= keys[0].Time) return Pose(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            // The first key not earlier than the time ends the segment: with keys at 0 and 2, time
            // 0.5 gives t = 0.25.
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return (Vector3.Lerp(a.LocalPosition, b.LocalPosition, t),
                Quaternion.Slerp(EulerAngles.ToQuaternion(a.LocalEulerAngles), EulerAngles.ToQuaternion(b.LocalEulerAngles), t));
        }

        return Pose(keys[^1]);
    }

    private static (Vector3, Quaternion) Pose(AnimationKey k) => (k.LocalPosition, EulerAngles.ToQuaternion(k.LocalEulerAngles));
}
