using Kestravon.Online;

namespace Kestravon.Game.Online;

/// <summary>The install to write as, or why there is none (printing it never shows the secret).</summary>
public sealed record SignIn(InstallCredentials? Install, string? Problem);
