using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Server.Driving;

/// <summary>
/// A level that ships with the game: the scene the game plays it as, its file as read, the hash of
/// its text and where its winning replay lies beside it.
/// </summary>
public sealed record ShippedLevelFile(string Scene, string Hash, LevelFile Level, string ReplayPath);
