/*
 * Holds the compiled layers to their boundaries: which assemblies each may reference, how
 * behaviours reach platform services, and what static state may exist. The tests pick assemblies
 * from Layers, pass them to ArchitectureRules and hand the violations to Holds, which fails on a
 * non-empty list. An empty list could also come from a rule that sees nothing, so the rules are
 * also run where they must find something: on the types in BadExamples, or on a layer known to
 * hold the reference.
 */
using System.Reflection;
using Kestravon.Architecture.Tests.BadExamples;
using Kestravon.Engine.Scenes;

namespace Kestravon.Architecture.Tests;

public class LayerTests
{
    /// <summary>
    /// The bad examples are compiled into this test assembly, so the rules that take a whole
    /// assembly are given the tests' own.
    /// </summary>
    private static readonly Assembly Examples = typeof(OpensLinksItself).Assembly;

    /// <summary>
    /// Theory cases carry the assembly's simple name, a string that shows in the test's name; the
    /// test looks the assembly up again by it.
    /// </summary>
    public static TheoryData<string> NotDesktop => [.. Layers.All.Where(a => a != Layers.Desktop).Select(a => a.GetName().Name!)];

    [Fact]
    public void The_engine_references_no_window_art_or_advert_library()
    {
        Holds(ArchitectureRules.ForbiddenReferences(Layers.Engine, Layers.NotForTheEngine));
    }

    [Fact]
    public void The_game_references_no_window_library_and_only_the_entry_project_opens_a_window()
    {
        Holds(ArchitectureRules.ForbiddenReferences(Layers.Game, Layers.NotForTheGame));
        // The launcher is left out because it must reference the backend, as the last assertion
        // requires, and the backend because it is the one being referenced.
        var openers = Layers.All.Where(a => a != Layers.Launcher && a != Layers.Desktop);
        Holds([.. openers.SelectMany(a => ArchitectureRules.ForbiddenReferences(a, ["Kestravon.Desktop"]))]);
        Assert.NotEmpty(ArchitectureRules.ForbiddenReferences(Layers.Launcher, ["Kestravon.Desktop"]));
    }

    [Theory]
    [MemberData(nameof(NotDesktop))]
    public void Only_the_desktop_backend_touches_the_window_library(string layer)
    {
        var assembly = Layers.All.Single(a => a.GetName().Name == layer);
        Holds(ArchitectureRules.ForbiddenReferences(assembly, [Layers.WindowLibrary]));
        // Proves the rule can see this reference where it does exist; without it, a wrong name in
        // WindowLibrary would let each layer pass.
        Assert.NotEmpty(ArchitectureRules.ForbiddenReferences(Layers.Desktop, [Layers.WindowLibrary]));
    }

    [Fact]
    public void The_reference_rule_catches_a_layer_that_reaches_for_the_window_library()
    {
        var found = ArchitectureRules.ForbiddenReferences(Examples, [Layers.WindowLibrary]);

        // DrawsWithTheWindowLibrary puts this reference into the test assembly; removing that
        // example makes this test fail.
        Assert.Equal($"{Examples.GetName().Name} references {Layers.WindowLibrary}", Assert.Single(found));
    }

    [Fact]
    public void Behaviours_reach_platform_services_only_through_their_interfaces()
    {
        // Worked out from the service interfaces, not listed by hand, so renaming or moving one of
        // the classes named below fails here until its name is updated.
        var implementations = PlatformServices.Implementations;
        // The rule means something only while it knows the implementations it keeps out.
        Assert.Contains("Kestravon.Engine.Links.ProcessLinkOpener", implementations);
        Assert.Contains("Kestravon.Engine.Web.HttpWebClient", implementations);
        Assert.Contains("Kestravon.Engine.Storage.JsonFilePreferenceStore", implementations);
        Assert.Contains("Kestravon.Game.Advertising.Network.HouseBanner", implementations);
        Assert.Contains("Kestravon.Ads.Banners.BannerView", implementations);

        Holds(ArchitectureRules.BehavioursUsingImplementations([Layers.Game, Layers.Vehicle], typeof(Behaviour), implementations));
    }

    [Fact]
    public void The_service_rule_catches_behaviours_that_use_an_implementation()
    {
        var found = ArchitectureRules.BehavioursUsingImplementations([Examples], typeof(Behaviour), PlatformServices.Implementations, typeof(OpensLinksItself).Namespace);

        // The examples hold three behaviours, and two are expected: UsesTheLinkService goes
        // through Engine.Links and must not be reported.
        Assert.Equal(2, found.Count);
        Assert.Contains(found, f => f.StartsWith(typeof(OpensLinksItself).FullName!, StringComparison.Ordinal));
        Assert.Contains(found, f => f.StartsWith(typeof(HoldsTheHouseBanner).FullName!, StringComparison.Ordinal));
    }

    [Fact]
    public void Game_and_engine_code_keeps_no_changeable_static_state()
    {
        // Every layer, the desktop backend too: only the state of the mouse hook's native callback
        // is left out, field by field (StaticStateExemptions says why for each).
        Holds([.. Layers.All.SelectMany(a => ArchitectureRules.MutableStaticState(ArchitectureRules.LoadableTypes(a), StaticStateExemptions.Fields.Keys))]);
    }

    [Fact]
    public void The_static_state_rule_catches_a_settable_field_and_a_list_that_fills_up()
    {
        var found = ArchitectureRules.MutableStaticState([typeof(SharedCounter), typeof(SharedCache), typeof(FixedTables)]);

        // Three types go in and two findings come out, so FixedTables, with its constant, its
        // read-only number and its read-only list view, must give none.
        Assert.Equal(2, found.Count);
        Assert.Contains(found, f => f.StartsWith(typeof(SharedCounter).FullName!, StringComparison.Ordinal) && f.Contains("not read-only", StringComparison.Ordinal));
        Assert.Contains(found, f => f.StartsWith(typeof(SharedCache).FullName + ".Names", StringComparison.Ordinal));
    }

    /// <summary>Passes on no violations; otherwise fails listing each one in full, so the message says what to change.</summary>
    private static void Holds(List<string> violations) =>
        Assert.True(violations.Count == 0, "\n" + string.Join("\n", violations));
}
