using Kestravon.Architecture.Tests.BadExamples;

namespace Kestravon.Architecture.Tests;

/// <summary>The static-state rule leaves out the mouse hook's callback state, and nothing beside it.</summary>
public class StaticStateExemptionTests
{
    [Fact]
    public void Every_exemption_is_a_field_the_rule_would_otherwise_catch_and_says_why()
    {
        // A field renamed, moved or made read-only leaves its exemption behind, which must then go.
        var caught = Layers.All.SelectMany(a => ArchitectureRules.MutableStaticState(ArchitectureRules.LoadableTypes(a))).ToList();

        Assert.All(StaticStateExemptions.Fields, e =>
        {
            Assert.Contains(caught, c => c.StartsWith(e.Key + " is a static", StringComparison.Ordinal));
            Assert.True(e.Value.Length >= 20, $"{e.Key} is exempted without a reason");
        });
    }

    [Fact]
    public void An_exempted_field_leaves_the_other_fields_of_its_type_caught()
    {
        var type = typeof(CallbackWithACounter);

        var found = ArchitectureRules.MutableStaticState([type], [$"{type.FullName}.{nameof(CallbackWithACounter.listener)}"]);

        Assert.StartsWith($"{type.FullName}.{nameof(CallbackWithACounter.presses)} is a static field that is not read-only", Assert.Single(found), StringComparison.Ordinal);
    }
}
