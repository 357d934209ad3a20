using System.Globalization;
using System.Runtime;

namespace Kestravon.Bench;

/// <summary>
/// Writes each figure twice: a line for people, and one machine-readable line
/// (<c>bench NAME VALUE UNIT tier=TIER</c>) that scripts and the README table are built from.
/// </summary>
public sealed class BenchReport(TextWriter output)
{
    public TextWriter Output { get; } = output;

    public void Figure(string name, double value, string unit, string tier, string? human = null)
    {
        if (human is not null) Output.WriteLine(human);
        Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name} {value:0.###} {unit} tier={tier}"));
    }

    public void Text(string line) => Output.WriteLine(line);

    /// <summary>
    /// Which code a measurement ran: "steady" when the JIT compiled nothing while it ran (every hot
    /// method had already reached its final tier), otherwise how many methods were still being
    /// compiled; plus the runtime's tiering switches.
    /// </summary>
    public static string Tier(long compiledBefore, long compiledAfter)
    {
        var moved = compiledAfter - compiledBefore;
        var state = moved == 0 ? "steady" : string.Create(CultureInfo.InvariantCulture, $"jitting(+{moved})");
        return $"{state},{RuntimeSwitches()}";
    }

    public static long CompiledMethods() => System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);

    private static string RuntimeSwitches()
    {
        var tiered = AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var t) ? t : true;
        var pgo = AppContext.TryGetSwitch("System.Runtime.TieredPGO", out var p) ? p : true;
        var gc = GCSettings.IsServerGC ? "server-gc" : "workstation-gc";
        return $"{(tiered ? "tiered" : "no-tiering")}{(tiered && pgo ? "+pgo" : "")},{gc}";
    }
}
