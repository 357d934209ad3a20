namespace Kestravon.Architecture.Tests;

/// <summary>How a rule's findings become a test result.</summary>
internal static class Verdict
{
    /// <summary>Passes on no violations; otherwise fails listing each one in full, so the message says what to change.</summary>
    public static void Holds(IReadOnlyCollection<string> violations) =>
        Assert.True(violations.Count == 0, "\n" + string.Join("\n", violations));
}
