namespace Kestravon.Engine.Resources;

/// <summary>
/// The one font the game writes in, Inter Bold (SIL Open Font License), which ships beside every
/// build in its <c>fonts</c> folder with its copyright and licence notice: a machine without any
/// system font still shows every word. The build takes it out of its NuGet package
/// (<c>ShippedFont.targets</c> beside the engine's project file).
/// </summary>
public static class ShippedFont
{
    public const string Folder = "fonts";

    public const string FileName = "Inter-Bold.ttf";

    public const string LicenceFileName = "Inter-Bold.LICENSE.txt";

    /// <summary>Where the font lies beside the running build.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, Folder, FileName);

    /// <summary>Where its licence lies.</summary>
    public static string LicencePath => Path.Combine(AppContext.BaseDirectory, Folder, LicenceFileName);

    /// <summary>The font file, or null in a build that lacks it (the writers then fall back on the system's fonts).</summary>
    public static string? Find() => File.Exists(FilePath) ? FilePath : null;
}
