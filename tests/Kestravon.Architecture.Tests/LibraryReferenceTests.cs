using Kestravon.Architecture.Tests.BadExamples;

namespace Kestravon.Architecture.Tests;

/// <summary>The vehicle, the adverts and the art each stand on the engine alone; the game puts them together.</summary>
public class LibraryReferenceTests
{
    [Fact]
    public void The_vehicle_advert_and_art_libraries_do_not_reference_each_other()
    {
        Verdict.Holds(ArchitectureRules.ReferencesBetween([Layers.Vehicle, Layers.Ads, Layers.Art]));
    }

    [Fact]
    public void The_library_rule_catches_one_that_reaches_into_its_neighbours()
    {
        var examples = typeof(LeansOnItsNeighbours).Assembly;

        var found = ArchitectureRules.ReferencesBetween([examples, Layers.Ads, Layers.Art]);

        Assert.Equal([$"{examples.GetName().Name} references Kestravon.Ads", $"{examples.GetName().Name} references Kestravon.Art"], found.Order(StringComparer.Ordinal));
    }
}
