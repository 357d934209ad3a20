/*
 * Reads the BannedSymbols.txt files under src, tests and tools and checks that their lines are
 * well formed, unique and resolvable. BannedListFiles finds the files from the repository root,
 * Lists turns each into a theory case, and Resolves looks an id up by reflection. Two facts guard
 * the checks themselves: one that Resolves rejects misspellings, one that the expected lists
 * exist.
 */
using System.Diagnostics;

namespace Kestravon.Architecture.Tests;

/// <summary>
/// The banned-API lists are read by the compiler, which says nothing about a line naming no real
/// symbol: such a line would quietly ban nothing. These tests check every line of every layer's list.
/// </summary>
public class BannedListTests
{
    /// <summary>
    /// Only the assemblies holding these types are searched. A list line that names a type from
    /// another assembly fails until a type from that assembly is added here.
    /// </summary>
    private static readonly Type[] FrameworkAnchors = [typeof(object), typeof(Console), typeof(Process), typeof(Stopwatch), typeof(File), typeof(Thread)];

    public static TheoryData<string> Lists => [.. BannedListFiles().Select(f => Path.GetRelativePath(RepositoryRoot(), f))];

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_line_names_a_real_symbol_and_says_what_to_use_instead(string list)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), list));
        var problems = new List<string>();
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var split = line.IndexOf(';', StringComparison.Ordinal);
            var id = split < 0 ? line : line[..split];
            // A line reads "id;reason", and the trimmed reason needs at least 10 characters.
            // Without a semicolon the whole line is taken as the id and the reason counts as
            // missing.
            if (split < 0 || line[(split + 1)..].Trim().Length < 10) problems.Add($"line {n + 1}: {id} gives no reason and no way instead");
            if (!known.Add(id)) problems.Add($"line {n + 1}: {id} is listed twice");
            if (!Resolves(id)) problems.Add($"line {n + 1}: {id} names no symbol of the framework");
        }

        // Problems are gathered first, so one run reports all the bad lines of a list.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_misspelt_line_is_caught()
    {
        Assert.True(Resolves("M:System.Threading.Thread.Sleep(System.Int32)"));
        Assert.False(Resolves("M:System.Threading.Thread.Sleep(System.Int64)"));
        Assert.False(Resolves("P:System.DateTime.Nowww"));
    }

    [Fact]
    public void Every_layer_has_its_list()
    {
        // Separators become forward slashes so the paths match the expected names on Windows too.
        var lists = BannedListFiles().Select(f => Path.GetRelativePath(RepositoryRoot(), f).Replace('\\', '/')).ToHashSet(StringComparer.Ordinal);

        // This needs each layer's folder under src to carry its assembly's name.
        foreach (var layer in Layers.All) Assert.Contains($"src/{layer.GetName().Name}/BannedSymbols.txt", lists);
        Assert.Contains("tests/BannedSymbols.txt", lists);
        Assert.Contains("tools/BannedSymbols.txt", lists);
    }

    private static bool Resolves(string id)
    {
        if (id.Length < 3 || id[1] != ':') return false;
        // The type is everything before the member (and its parameter list).
        var withoutParameters = id.IndexOf('(', StringComparison.Ordinal) is var p and >= 0 ? id[2..p] : id[2..];
        // Parameters are cut off first because they contain dots too:
        // "M:System.Threading.Thread.Sleep(System.Int32)" becomes "System.Threading.Thread.Sleep",
        // and cutting at the last dot leaves "System.Threading.Thread".
        var typeName = id[0] == 'T' ? withoutParameters : withoutParameters[..withoutParameters.LastIndexOf('.')];
        var type = FrameworkAnchors.Select(a => a.Assembly).Distinct().Select(a => a.GetType(typeName)).FirstOrDefault(t => t is not null);
        // Finding the type is not enough. Sleep(System.Int64) finds Thread, but the full id with
        // its parameters is not among the type's ids, so it is refused.
        return type is not null && DocumentationIds.Of(type).Contains(id);
    }

    private static IEnumerable<string> BannedListFiles()
    {
        var root = RepositoryRoot();
        // Copies in bin and obj build folders are skipped, and the ordinal sort keeps the order of
        // the cases stable.
        return new[] { "src", "tests", "tools" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(root, d), "BannedSymbols.txt", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    private static string RepositoryRoot()
    {
        // Walks up from the test's output folder to the first one holding the solution file, so
        // the tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kestravon.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Kestravon.slnx) is not above " + AppContext.BaseDirectory);
    }
}
