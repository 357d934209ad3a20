using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Vehicle.Visuals;

/// <summary>
/// One primitive of a vehicle, in the vehicle object's space (X right, Y up, Z forward; metres).
/// Wheels are cylinders whose Size is (diameter, width, diameter); they are turned onto their axle.
/// </summary>
public sealed record VehiclePart(string Name, ShapeKind Kind, Vector3 Position, Vector3 Size, Color Color, PartRole Role = PartRole.Body, string? Wheel = null);
