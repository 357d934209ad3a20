namespace Kestravon.Monkey;

/// <summary>The monkey broke something: the message names the seed and frame that repeat it.</summary>
public sealed class MonkeyFailure(string message, Exception? inner = null) : Exception(message, inner);
