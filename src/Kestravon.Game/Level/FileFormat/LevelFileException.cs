namespace Kestravon.Game.Level.FileFormat;

/// <summary>A level file that was refused; the message names the file, the field and the problem.</summary>
public sealed class LevelFileException(string message) : Exception(message)
{
}
