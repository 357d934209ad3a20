namespace Kestravon.Architecture.Tests;

/// <summary>The checkout the tests run in: its root, and what in it is build output.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The projects' own source files under <paramref name="directory"/>, build output left out.</summary>
    public static IEnumerable<string> SourceFiles(string directory, string pattern) =>
        Directory.EnumerateFiles(directory, pattern, SearchOption.AllDirectories).Where(f => !InBuildOutput(f)).Order(StringComparer.Ordinal);

    /// <summary>A path from the root, with forward slashes.</summary>
    public static string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    private static bool InBuildOutput(string path) =>
        path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kestravon.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Kestravon.slnx) is not above " + AppContext.BaseDirectory);
    }
}
