using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Server.Driving;

/// <summary>A level as a drive needs it: the file as read, and the scene the game plays it as.</summary>
public sealed record LevelToDrive(LevelFile Level, string Scene);
