/*
 * Checks CONVENTIONS.md against the checkout, and checks the checker itself on a page with known
 * faults. Both tests go through ConventionsPage.Problems, which takes the page text and a root
 * folder, so the second can run against a small made-up repository in a temporary folder. xUnit
 * builds a new instance for each test, so each gets its own folder, deleted by Dispose.
 */
namespace Kestravon.Architecture.Tests.Documentation;

public sealed class ConventionsPageTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kestravon-conventions-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Every_example_path_and_test_on_the_conventions_page_is_real()
    {
        var repository = Repository.Root;
        var problems = ConventionsPage.Problems(File.ReadAllText(Path.Combine(repository, "CONVENTIONS.md")), repository);

        Assert.True(problems.Count == 0, "CONVENTIONS.md has drifted:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_drifted_example_a_missing_path_and_a_renamed_test_are_caught()
    {
        Directory.CreateDirectory(Path.Combine(root, "src"));
        // Problems lists the .cs files under tests/ whatever the page says, and listing a folder
        // that does not exist throws.
        Directory.CreateDirectory(Path.Combine(root, "tests"));
        File.WriteAllLines(Path.Combine(root, "src", "Thing.cs"), ["one", "two", "three"]);
        File.WriteAllText(Path.Combine(root, "tests", "ThingTests.cs"), "public void A_thing_is_counted() { }");
        const string page = """
            From `src/Thing.cs`, lines 2-3:

            ```csharp
            two
            three
            ```

            From `src/Thing.cs`, lines 1–2:
            ```csharp
            one
            deux
            ```

            See `src/Gone.cs`, `A_thing_is_counted` and `A_thing_was_renamed`.
            """;

        var problems = ConventionsPage.Problems(page, root);

        // The exact count also proves what must pass: the first quote, with a plain hyphen and a
        // blank line before its fence, and A_thing_is_counted, found as "void
        // A_thing_is_counted(".
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("no longer lines 1–2 of src/Thing.cs", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("`src/Gone.cs` names nothing", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("`A_thing_was_renamed` exists nowhere", StringComparison.Ordinal));
    }
}
