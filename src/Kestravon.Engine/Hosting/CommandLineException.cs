namespace Kestravon.Engine.Hosting;

/// <summary>A bad command line: the message is shown as one line and the game exits with code 2.</summary>
public sealed class CommandLineException(string message) : Exception(message);
