using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle;

/// <summary>
/// A rig as the game names it: its truck, and the trailer it takes where there is one (none for
/// the lorry). The names are the ones level files, recordings and scripts write.
/// </summary>
public sealed record RigSettings(RigKind Kind, string Name, TruckSettings Truck, TrailerSettings? Trailer)
{
    public static readonly RigSettings Tractor = new(RigKind.Tractor, "tractor", TruckSettings.Tractor, TrailerSettings.Standard);

    public static readonly RigSettings Lorry = new(RigKind.Lorry, "lorry", TruckSettings.Lorry, null);

    public static readonly RigSettings LongTrailer = new(RigKind.LongTrailer, "longTrailer", TruckSettings.Tractor, TrailerSettings.Long);

    /// <summary>Every rig, in the order a picker offers them.</summary>
    public static readonly IReadOnlyList<RigSettings> All = [Tractor, Lorry, LongTrailer];

    /// <summary>True when the rig can take a trailer.</summary>
    public bool TakesTrailer => Trailer is not null;

    public static RigSettings Of(RigKind kind) => kind switch
    {
        RigKind.Lorry => Lorry,
        RigKind.LongTrailer => LongTrailer,
        _ => Tractor,
    };

    /// <summary>The rig a written name means (exactly as written: "tractor", "lorry", "longTrailer"), or null.</summary>
    public static RigSettings? Named(string name)
    {
        foreach (RigSettings rig in All)
        {
            if (string.Equals(rig.Name, name, StringComparison.Ordinal)) return rig;
        }

        return null;
    }

    /// <summary>The names, for a message that lists what may be written.</summary>
    public static string Names => string.Join(", ", All.Select(r => $"\"{r.Name}\""));
}
