using Kestravon.Engine.Hosting;

namespace Kestravon.Desktop;

/// <summary>
/// Picks the anti-aliasing before the window opens (the window's pixel format fixes it): the
/// setting <c>graphics.antialiasing</c> (<c>auto</c>, <c>off</c> or <c>msaa</c>) decides, and
/// <c>auto</c> takes MSAA only where a graphics device is there to pay for it.
/// </summary>
public static class AntiAliasingChoice
{
    public const string SettingKey = "graphics.antialiasing";

    /// <summary>The setting, in the words <see cref="Resolve"/> knows (any case, spaces around it allowed).</summary>
    public static readonly ChoiceSetting Setting = new(SettingKey, "auto", ["auto", "off", "msaa", "none", "msaa4x"], ignoreCase: true);

    /// <summary>The mode for a setting value; an unknown value counts as auto.</summary>
    public static AntiAliasing Resolve(string? setting) => setting?.Trim().ToLowerInvariant() switch
    {
        "off" or "none" => AntiAliasing.Off,
        "msaa" or "msaa4x" => AntiAliasing.Msaa4x,
        _ => SoftwareRendererLikely() ? AntiAliasing.Off : AntiAliasing.Msaa4x,
    };

    /// <summary>
    /// Whether OpenGL will be drawn by the CPU: Mesa told to, or (on Linux) no render node of a
    /// graphics device at all, which leaves Mesa nothing but its software rasteriser.
    /// </summary>
    public static bool SoftwareRendererLikely()
    {
        var forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true" or "yes") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return !Directory.Exists("/dev/dri") || !Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
