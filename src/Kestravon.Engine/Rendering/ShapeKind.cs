/*
 * Selects the form a Shape3D is drawn as; Box is the zero value.
 */
namespace Kestravon.Engine.Rendering;

public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    Mesh,
}
