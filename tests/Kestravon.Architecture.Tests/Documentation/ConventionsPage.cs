using System.Text.RegularExpressions;

namespace Kestravon.Architecture.Tests.Documentation;

/// <summary>
/// Reads the conventions page the way a newcomer trusts it: every example introduced with
/// "From `path`, lines A–B:" must be those lines of that file, letter for letter; every repository
/// path it names in backticks must exist (one with a placeholder in angle brackets aside); every test it names by its underscored name must be a test
/// method somewhere under tests/. What it lists is what has drifted.
/// </summary>
internal static partial class ConventionsPage
{
    public static List<string> Problems(string page, string repositoryRoot)
    {
        var problems = new List<string>();
        var lines = page.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var quote = QuoteIntro().Match(lines[i]);
            if (!quote.Success) continue;
            var (path, first, last) = (quote.Groups[1].Value, int.Parse(quote.Groups[2].Value), int.Parse(quote.Groups[3].Value));
            var block = FencedBlockAfter(lines, i);
            var file = Path.Combine(repositoryRoot, path);
            if (block is null) problems.Add($"line {i + 1}: the quote of {path} has no code block after it");
            else if (!File.Exists(file)) problems.Add($"line {i + 1}: {path} does not exist");
            else
            {
                var source = File.ReadAllLines(file);
                if (last > source.Length || first < 1 || first > last) problems.Add($"line {i + 1}: {path} has no lines {first}–{last} (it has {source.Length})");
                else if (!source[(first - 1)..last].SequenceEqual(block)) problems.Add($"line {i + 1}: the example is no longer lines {first}–{last} of {path}");
            }
        }

        foreach (Match m in RepositoryPath().Matches(page))
        {
            var path = m.Groups[1].Value.TrimEnd('/');
            if (!File.Exists(Path.Combine(repositoryRoot, path)) && !Directory.Exists(Path.Combine(repositoryRoot, path)))
                problems.Add($"`{path}` names nothing in the repository");
        }

        var testSources = Repository.SourceFiles(Path.Combine(repositoryRoot, "tests"), "*.cs").Select(File.ReadAllText).ToList();
        foreach (Match m in TestName().Matches(page))
        {
            var name = m.Groups[1].Value;
            if (!testSources.Any(s => s.Contains($"void {name}(", StringComparison.Ordinal))) problems.Add($"the test `{name}` exists nowhere under tests/");
        }

        return problems;
    }

    /// <summary>The lines of the fenced block that starts on the next non-empty line after <paramref name="at"/>.</summary>
    private static string[]? FencedBlockAfter(string[] lines, int at)
    {
        var start = at + 1;
        while (start < lines.Length && lines[start].Trim().Length == 0) start++;
        if (start >= lines.Length || !lines[start].StartsWith("```", StringComparison.Ordinal)) return null;
        var end = start + 1;
        while (end < lines.Length && !lines[end].StartsWith("```", StringComparison.Ordinal)) end++;
        return end >= lines.Length ? null : lines[(start + 1)..end];
    }

    [GeneratedRegex(@"From `([^`]+)`, lines (\d+)[–-](\d+):")]
    private static partial Regex QuoteIntro();

    // A path with a placeholder in it (<config>, level_N) stands for many and is not checked.
    [GeneratedRegex(@"`((?:src|tests|tools|\.ci)/[^`\s*<>]+)`")]
    private static partial Regex RepositoryPath();

    [GeneratedRegex(@"`([A-Z][a-z]*(?:_[A-Za-z0-9]+){2,})`")]
    private static partial Regex TestName();
}
