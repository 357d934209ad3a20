namespace Kestravon.TestSupport.Web;

/// <summary>What the loopback server answers on one path.</summary>
public sealed record LoopbackResponse(int Status, byte[] Body, int DelayMs = 0);
