namespace Kestravon.Architecture.Tests;

/// <summary>
/// The only static fields that may change, each with its reason: a native callback is a static
/// function and reaches nothing but static fields, so its state lives in them. Everything else
/// keeps its state on an instance, however many of it a process has.
/// </summary>
internal static class StaticStateExemptions
{
    private const string MouseHook = "Kestravon.Desktop.Input.MouseButtonHook";

    /// <summary>Field (full type name, a dot, the field's name) and why it may change.</summary>
    public static IReadOnlyDictionary<string, string> Fields { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [$"{MouseHook}.listener"] = "the window's mouse-button callback hands each press to it",
        [$"{MouseHook}.previous"] = "the callback hands every event on to Raylib's own callback, kept here",
        [$"{MouseHook}.installed"] = "whether the callback is in place: set twice, it would take itself for Raylib's and call itself for ever",
    };
}
