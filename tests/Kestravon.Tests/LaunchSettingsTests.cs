/*
 * Holds the catalog of launch settings, LaunchSettings.Declared, to the places that depend on it:
 * the shipped settings file, the source code and the --set option. The first tests look keys up in
 * the catalog and ask each setting whether it accepts a value; one searches the sources for
 * settings read by a literal name. The rest run GameLauncher headless for two frames and expect
 * either one refusal line with code 2 or a silent run with code 0.
 */
using System.Text.RegularExpressions;
using Kestravon.Engine.Hosting;
using Kestravon.TestSupport;

namespace Kestravon.Tests;

public sealed partial class LaunchSettingsTests
{
    private static (int Code, string[] Lines) RunCapturing(params string[] args)
    {
        // Standard error is split into lines so that the tests can ask for exactly one refusal, or
        // none.
        var errors = new StringWriter();
        var code = GameLauncher.Run(args, TextWriter.Null, errors);
        return (code, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Every_key_the_shipped_settings_hold_is_declared_and_takes_the_value_it_holds()
    {
        var declared = LaunchSettings.Declared;

        foreach (var (key, value) in GameSettings.Load(LaunchSettings.FilePath).Values)
        {
            // Find gives null for a key that is not declared, which is reported with the key's
            // name before the value is tried.
            var setting = declared.Find(key);
            Assert.True(setting is not null, $"settings.json holds '{key}', which no code declares");
            Assert.True(setting.Accepts(value), $"settings.json holds {key}={value}, but the setting takes {setting.Takes}");
        }
    }

    [Fact]
    public void Every_setting_the_game_reads_is_declared_once_with_a_default_it_takes()
    {
        // Declared twice, the catalog would not build; a default outside its range fails its declaration.
        var declared = LaunchSettings.Declared;

        // A sample of keys from different areas of the game. It shows that the catalog gathers
        // their declarations, while the check after it covers each default.
        foreach (var key in new[] { "device", "random.seed", "physics.stepsPerSecond", "graphics.antialiasing", "web.timeoutSeconds", "web.maxBytes", "links.opener", "firstScene", "audio.volume", "ads.loadDelayMs", "promo.address", "links.socialPageWeb" })
            Assert.NotNull(declared.Find(key));
        Assert.All(declared.All, s => Assert.True(s.Accepts(s.DefaultText), $"{s.Key} defaults to '{s.DefaultText}', not {s.Takes}"));
    }

    [Fact]
    public void No_code_reads_a_setting_by_a_bare_name()
    {
        // A name read in place is a key --set does not know and a default written twice: read it
        // through the BuildSetting declared beside the code.
        var root = TestFixtures.RepositoryRoot();
        // Collects every match with its file's relative path, so a failure lists all the places to
        // change. Generated sources under obj are skipped.
        var readsByName = new[] { "src", "tools" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(root, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => ReadByName().Matches(File.ReadAllText(f)).Select(m => $"{Path.GetRelativePath(root, f)}: {m.Value}"))
            .ToList();

        Assert.Empty(readsByName);
    }

    [Theory]
    [InlineData("foo=bar", "--set foo: no setting of the build has that name")]
    [InlineData("Graphics.AntiAliasing=off", "--set Graphics.AntiAliasing: no setting of the build has that name (keys are exact: graphics.antialiasing?)")]
    [InlineData("soak.minutes=5", "--set soak.minutes: no setting of the build has that name")] // the bench's own, not the game's
    [InlineData("web.timeoutSeconds=abc", "--set web.timeoutSeconds=abc: the setting takes a number from 0.5 to 60")]
    [InlineData("physics.stepsPerSecond=0", "--set physics.stepsPerSecond=0: the setting takes a whole number from 30 to 300")]
    [InlineData("physics.stepsPerSecond=-60", "--set physics.stepsPerSecond=-60: the setting takes a whole number from 30 to 300")]
    [InlineData("audio.volume=NaN", "--set audio.volume=NaN: the setting takes a number from 0 to 1")]
    [InlineData("random.seed=12.5", "--set random.seed=12.5: the setting takes a whole number")]
    [InlineData("device=bogus", "--set device=bogus: the setting takes one of android, ios, windows-editor, desktop")]
    [InlineData("graphics.antialiasing=", "--set graphics.antialiasing=: the setting takes one of auto, off, msaa, none, msaa4x")]
    public void A_set_of_an_unknown_key_or_a_value_its_setting_does_not_take_is_refused_in_one_line(string set, string expected)
    {
        var (code, lines) = RunCapturing("--headless", "--frames", "2", "--set", set);

        Assert.Equal(2, code);
        // The whole line is compared, so the wording, the range and the hint about exact keys are
        // all fixed by these rows.
        Assert.Equal("Kestravon: " + expected, Assert.Single(lines));
    }

    /// <summary>Every declared key, with the first of a few bad values it does not take (none for a plain text).</summary>
    public static TheoryData<string, string> EveryKeyWithABadValue()
    {
        var rows = new TheoryData<string, string>();
        // The order matters, as the first refused value is used. A number setting such as
        // web.timeoutSeconds already refuses not-a-value, while a setting that takes any text
        // accepts all six and gets no row.
        string[] bad = ["not-a-value", "1e40", "-1e40", "NaN", "", " "];
        // Sorted by key so that the rows come in the same order on each run, whatever order the
        // catalog holds them in.
        foreach (var setting in LaunchSettings.Declared.All.OrderBy(s => s.Key, StringComparer.Ordinal))
            if (bad.FirstOrDefault(v => !setting.Accepts(v)) is { } value) rows.Add(setting.Key, value);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryKeyWithABadValue))]
    public void Every_key_of_the_build_refuses_a_value_it_does_not_take_in_one_line_before_the_run(string key, string value)
    {
        // Key and value travel as one argument, so an empty or blank value still reaches the
        // setting and is not taken for a missing one.
        var (code, lines) = RunCapturing("--headless", "--frames", "2", "--set", $"{key}={value}");

        Assert.Equal(2, code);
        // Only the start is compared, because the rest of the line depends on what each setting
        // takes.
        Assert.StartsWith($"Kestravon: --set {key}=", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("web.timeoutSeconds=3")]
    [InlineData("physics.stepsPerSecond=120")]
    [InlineData("graphics.antialiasing= MSAA ")] // the window reads it in any case
    [InlineData("links.opener=")]
    [InlineData("firstScene=main_menu")]
    public void A_set_the_setting_takes_runs(string set)
    {
        var (code, lines) = RunCapturing("--headless", "--frames", "2", "--set", set);

        // Accepting the value is not enough: the game must also start with it and finish two
        // frames without a word on standard error.
        Assert.Equal(0, code);
        Assert.Empty(lines);
    }

    /// <summary>
    /// Matches a Get call on something ending in settings or Settings, with or without (), whose
    /// first argument is a string literal: Settings.GetInt("random.seed") is found, a call given a
    /// variable is not. The \s* parts also cross line breaks, so a call split over lines is found
    /// too.
    /// </summary>
    [GeneratedRegex(@"[Ss]ettings(?:\(\))?\s*\.\s*Get\w*\(\s*""[^""]*""")]
    private static partial Regex ReadByName();
}
