using System.Diagnostics;
using System.Xml.Linq;

namespace Kestravon.Architecture.Tests;

/// <summary>
/// The banned-API lists are read by the compiler, which says nothing about a line naming no real
/// symbol: such a line would quietly ban nothing. Nor does it say when a project gets no list at all.
/// These tests check every line of every list, and that every project is given its folder's list.
/// </summary>
public class BannedListTests
{
    private const string SharedList = "src/BannedSymbols.txt";

    /// <summary>
    /// Only the assemblies holding these types are searched. A list line that names a type from
    /// another assembly fails until a type from that assembly is added here.
    /// </summary>
    private static readonly Type[] FrameworkAnchors = [typeof(object), typeof(Console), typeof(Process), typeof(Stopwatch), typeof(File), typeof(Thread)];

    public static TheoryData<string> Lists => [.. BannedListFiles().Select(Repository.Relative)];

    public static TheoryData<string> LayerNames => [.. Layers.All.Select(a => a.GetName().Name!)];

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_line_names_a_real_symbol_and_says_what_to_use_instead(string list)
    {
        var problems = LineProblems(Lines(Path.Combine(Repository.Root, list)));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_misspelt_line_is_caught()
    {
        Assert.True(Resolves("M:System.Threading.Thread.Sleep(System.Int32)"));
        Assert.False(Resolves("M:System.Threading.Thread.Sleep(System.Int64)"));
        Assert.False(Resolves("P:System.DateTime.Nowww"));
    }

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void Every_layer_is_covered_by_the_shared_list(string layer)
    {
        var project = Path.Combine(Repository.Root, "src", layer);
        Assert.True(File.Exists(Path.Combine(project, layer + ".csproj")), $"the layer {layer} is not the project src/{layer}");

        var lists = WiredLists(project);

        Assert.Contains(SharedList, lists.Select(Repository.Relative));
        // A layer's own list only adds: a line it repeats from the shared one is caught here.
        var problems = LineProblems(lists.SelectMany(Lines));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_test_and_tool_project_is_covered_by_its_folders_list()
    {
        foreach (var folder in new[] { "tests", "tools" })
        {
            var projects = Repository.SourceFiles(Path.Combine(Repository.Root, folder), "*.csproj").ToList();
            Assert.NotEmpty(projects);
            foreach (var project in projects)
                Assert.Contains($"{folder}/BannedSymbols.txt", WiredLists(Path.GetDirectoryName(project)!).Select(Repository.Relative));
        }
    }

    [Fact]
    public void A_project_one_folder_too_deep_is_caught_without_the_shared_list()
    {
        // From src/Kestravon.Game/Tools, "../BannedSymbols.txt" is not the shared list.
        var nested = Path.Combine(Repository.Root, "src", "Kestravon.Game", "Tools");

        Assert.DoesNotContain(SharedList, WiredLists(nested).Select(Repository.Relative));
    }

    [Fact]
    public void A_line_a_layers_own_list_repeats_from_the_shared_one_is_caught()
    {
        const string sleep = "M:System.Threading.Thread.Sleep(System.Int32);blocks the frame loop: wait with a routine";
        var problems = LineProblems([("src/BannedSymbols.txt", 12, sleep), ("src/Kestravon.Art/BannedSymbols.txt", 3, sleep)]);
        Assert.Equal("src/Kestravon.Art/BannedSymbols.txt line 3: M:System.Threading.Thread.Sleep(System.Int32) is listed twice", Assert.Single(problems));
    }

    /// <summary>What is wrong with these lines (a list, or the lists one project is given together).</summary>
    private static List<string> LineProblems(IEnumerable<(string File, int Number, string Text)> lines)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (file, n, text) in lines)
        {
            var line = text.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var split = line.IndexOf(';', StringComparison.Ordinal);
            var id = split < 0 ? line : line[..split];
            var at = $"{file} line {n}";
            if (split < 0 || line[(split + 1)..].Trim().Length < 10) problems.Add($"{at}: {id} gives no reason and no way instead");
            if (!known.Add(id)) problems.Add($"{at}: {id} is listed twice");
            if (!Resolves(id)) problems.Add($"{at}: {id} names no symbol of the framework");
        }

        return problems;
    }

    private static IEnumerable<(string File, int Number, string Text)> Lines(string path) =>
        File.ReadAllLines(path).Select((text, i) => (Repository.Relative(path), i + 1, text));

    /// <summary>
    /// The banned lists the build gives a project in <paramref name="projectDirectory"/>: the
    /// BannedSymbols.txt items of Directory.Build.props, worked out for that folder, that exist.
    /// </summary>
    private static List<string> WiredLists(string projectDirectory)
    {
        var root = Repository.Root;
        var props = XDocument.Load(Path.Combine(root, "Directory.Build.props"));
        var includes = props.Descendants("AdditionalFiles")
            .Select(e => (string?)e.Attribute("Include"))
            .Where(i => i is not null && i.EndsWith("BannedSymbols.txt", StringComparison.Ordinal))
            .Select(i => i!.Replace("$(MSBuildProjectDirectory)", projectDirectory, StringComparison.Ordinal)
                .Replace("$(MSBuildThisFileDirectory)", root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToList();
        Assert.True(includes.Count > 0, "Directory.Build.props gives no project a BannedSymbols.txt");
        Assert.All(includes, i => Assert.DoesNotContain("$(", i, StringComparison.Ordinal));
        return includes.Select(Path.GetFullPath).Where(File.Exists).Distinct().ToList();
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

    private static IEnumerable<string> BannedListFiles() =>
        new[] { "src", "tests", "tools" }.SelectMany(d => Repository.SourceFiles(Path.Combine(Repository.Root, d), "BannedSymbols.txt"));
}
