using System.Xml.Linq;

namespace Kestravon.Architecture.Tests;

/// <summary>
/// A source file's namespace is its project's root namespace and its folders. The build checks it
/// too (IDE0130, switched on in src/.editorconfig); this test reads every file of every layer, so a
/// file the analyzer is told to overlook is still caught.
/// </summary>
public class NamespaceTests
{
    public static TheoryData<string> LayerNames => [.. Layers.All.Select(a => a.GetName().Name!)];

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void Every_source_file_declares_the_namespace_of_its_folder(string layer)
    {
        var project = Path.Combine(Repository.Root, "src", layer);
        var rootNamespace = RootNamespace(Path.Combine(project, layer + ".csproj"));
        var files = Repository.SourceFiles(project, "*.cs").ToList();
        Assert.NotEmpty(files);

        Verdict.Holds([.. files.SelectMany(f => ArchitectureRules.NamespacesOutOfPlace(Path.GetRelativePath(project, f).Replace('\\', '/'), File.ReadAllText(f), rootNamespace))]);
    }

    [Theory]
    [InlineData("Hud/Gauge.cs", "namespace Kestravon.Game.Play;", "Hud/Gauge.cs declares namespace Kestravon.Game.Play: in its folder it is Kestravon.Game.Hud")]
    [InlineData("Gauge.cs", "using System;\n\nnamespace Kestravon.Game.Hud\n{\n}", "Gauge.cs declares namespace Kestravon.Game.Hud: in its folder it is Kestravon.Game")]
    [InlineData("Level/FileFormat/Reader.cs", "namespace Kestravon.Game.Level;", "Level/FileFormat/Reader.cs declares namespace Kestravon.Game.Level: in its folder it is Kestravon.Game.Level.FileFormat")]
    public void The_namespace_rule_catches_a_file_whose_namespace_is_not_its_folders(string path, string source, string expected)
    {
        Assert.Equal(expected, Assert.Single(ArchitectureRules.NamespacesOutOfPlace(path, source, "Kestravon.Game")));
    }

    [Theory]
    [InlineData("Hud/Gauge.cs", "// namespace Kestravon.Game.Play; was its old home\nnamespace Kestravon.Game.Hud;")]
    [InlineData("BannedApiExceptions.cs", "[assembly: System.CLSCompliant(false)]")]
    public void A_file_in_its_place_or_with_no_namespace_passes(string path, string source)
    {
        Assert.Empty(ArchitectureRules.NamespacesOutOfPlace(path, source, "Kestravon.Game"));
    }

    /// <summary>The project's RootNamespace, else (as the SDK does) its file's name.</summary>
    private static string RootNamespace(string projectFile) =>
        XDocument.Load(projectFile).Descendants("RootNamespace").Select(e => e.Value.Trim()).FirstOrDefault(v => v.Length > 0)
        ?? Path.GetFileNameWithoutExtension(projectFile);
}
