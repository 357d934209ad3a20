using System.Numerics;

namespace Kestravon.Vehicle.Cameras;

/// <summary>Where a camera stands and looks, in world coordinates (X, Y up, Z).</summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView);
