using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Online;

/// <summary>A listed run to race: the level scene it is driven in, the server's drive of it as a ghost, and whose it is.</summary>
public sealed record RaceRequest(string Level, DriveRecording Ghost, string Title);
