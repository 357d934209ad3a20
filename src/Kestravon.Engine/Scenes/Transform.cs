/*
 * Stores only local values and works out world values at each read by recursing through the
 * parents, so moving a parent moves its descendants with no update step. World setters go the
 * other way, undoing the parent's transform to find the local value to store. Positions pass
 * through full matrices, scale included, while rotations combine quaternions only.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Engine.Scenes;

/// <summary>
/// Where an object is: a local position, rotation (Euler degrees, normalised to [0, 360)) and scale
/// relative to its parent; world values are derived through the parent chain.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>
    /// Looked up through the object at each read. Reparenting leaves the local values alone, so the
    /// world values can change with the new parent.
    /// </summary>
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(localRotation);
        set => localRotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                localPosition = value;
                return;
            }

            // With an unrotated parent at x = 10 and scale 2, setting world x = 12 stores local x
            // = (12 - 10) / 2 = 1.
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // Concatenate applies its first argument first: the local turn, then the parent's.
        get => Parent is null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
        // Adds the inverse of the parent's turn after the wanted one, so the getter's later parent
        // turn cancels it and gives the value back.
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    /// <summary>
    /// Vectors are rows here, so factors apply from left to right: scale, rotate, then move.
    /// Another order would scale or turn the offset too.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>
    /// Scale does not enter, so the direction keeps length 1 under a scaled parent.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Concatenate(Mathematics.EulerAngles.ToQuaternion(eulerDegrees), localRotation);

    /// <summary>Turns by degrees about an axis given in the object's own space.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f), localRotation);
}
