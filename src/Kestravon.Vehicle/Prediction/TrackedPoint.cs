namespace Kestravon.Vehicle.Prediction;

/// <summary>A point fixed on the truck or on the trailer (body frame: x forward from the centre, y left), whose path is predicted.</summary>
public readonly record struct TrackedPoint(bool OnTrailer, float LocalX, float LocalY);
