namespace Kestravon.Engine.Hosting;

/// <summary>A malformed input script: the message names the file, the line and what is wrong.</summary>
public sealed class InputScriptException(string message) : Exception(message);
