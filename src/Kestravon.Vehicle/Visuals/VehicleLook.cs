using Kestravon.Engine.Rendering;

namespace Kestravon.Vehicle.Visuals;

/// <summary>
/// Modelled bodies for the truck and trailer, given by the game: each body is one mesh (without
/// wheels), and the wheels the physics turns are drawn with the wheel meshes (axle along x; the
/// left mesh has its rim facing −x). The trailer's landing legs, when given, are a mesh of their
/// own in the trailer's space, shown only while it is uncoupled. Without a look the vehicle is
/// drawn from simple primitives.
/// </summary>
public sealed record VehicleLook(MeshData TruckBody, MeshData TrailerBody, MeshData LeftWheel, MeshData RightWheel, MeshData? TrailerLegs = null);
