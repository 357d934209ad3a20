namespace Kestravon.Online.Contract;

/// <summary>A level to publish: its file's text and the replay that wins it.</summary>
public sealed record PublishRequest(string Level, string Replay);
