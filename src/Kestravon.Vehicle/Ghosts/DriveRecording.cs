using System.Globalization;
using System.Text;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Ghosts;

/// <summary>
/// One drive of a level, step by step from its first physics step: where the truck (and a trailer)
/// started and what each step was given. Kept as text: a header, then one line per run of equal
/// steps ("count throttle brake steer handbrake clutch gear flags"; the flags are shifting 1, engine
/// running 2, coupled 4, trailer-steer assist 8), numbers written so they read
/// back bit for bit. A drive with a rig other than the tractor says so in a line "rig NAME" after
/// the trailer's; a recording without one was driven with the tractor (every recording made
/// before there were other rigs).
/// </summary>
public sealed class DriveRecording
{
    public const string Magic = "kestravon-drive 1";

    private readonly List<DriveStep> steps;

    public DriveRecording(BodyPose spawn, TrailerSpawn trailer, BodyPose trailerPose, int capacity = 0)
    {
        Spawn = spawn;
        Trailer = trailer;
        TrailerPose = trailerPose;
        steps = new List<DriveStep>(capacity);
    }

    /// <summary>The truck's pose before the first step.</summary>
    public BodyPose Spawn { get; }

    public TrailerSpawn Trailer { get; }

    /// <summary>Where a free trailer stood (unused for a coupled one or none).</summary>
    public BodyPose TrailerPose { get; }

    /// <summary>The rig it was driven with.</summary>
    public RigSettings Rig { get; init; } = RigSettings.Tractor;

    /// <summary>The level it was driven in ("" when not known).</summary>
    public string Level { get; set; } = "";

    /// <summary>Seconds left on the level's clock when it was won (0 when not won).</summary>
    public int SecondsLeft { get; set; }

    public IReadOnlyList<DriveStep> Steps => steps;

    public int Count => steps.Count;

    public void Add(in DriveStep step) => steps.Add(step);

    /// <summary>A simulation of the rig it was driven with, placed where this drive started, in a world of its own.</summary>
    public VehicleSimulation CreateSimulation() => CreateSimulation(Rig.Truck, Rig.Trailer ?? TrailerSettings.Standard);

    /// <summary>A simulation placed where this drive started, in a world of its own.</summary>
    public VehicleSimulation CreateSimulation(TruckSettings truck, TrailerSettings trailer)
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone(truck, Spawn);
        if (Trailer == TrailerSpawn.Coupled) sim.AttachTrailer(trailer, CoupledAngle(truck, trailer));
        else if (Trailer == TrailerSpawn.Free) sim.PlaceTrailer(trailer, TrailerPose);
        return sim;
    }

    /// <summary>
    /// The articulation a coupled drive started at, from the trailer pose it kept: only when that
    /// pose hangs on the spawn's fifth wheel (a recording that kept no pose starts straight).
    /// </summary>
    private float CoupledAngle(TruckSettings truck, TrailerSettings trailer)
    {
        (float fx, float fy) = Spawn.ToWorld(truck.FifthWheelX, 0f);
        (float kx, float ky) = TrailerPose.ToWorld(trailer.KingpinX, 0f);
        float gap = MathF.Sqrt(((fx - kx) * (fx - kx)) + ((fy - ky) * (fy - ky)));
        return gap <= trailer.CoupleDistance ? AngleMath.Wrap(TrailerPose.Heading - Spawn.Heading) : 0f;
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append("level ").Append(Level.Length > 0 ? Level : "-").Append('\n');
        sb.Append("secondsLeft ").Append(SecondsLeft.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("spawn ").Append(F(Spawn.X)).Append(' ').Append(F(Spawn.Y)).Append(' ').Append(F(Spawn.Heading)).Append('\n');
        sb.Append("trailer ").Append(Trailer.ToString().ToLowerInvariant()).Append(' ')
            .Append(F(TrailerPose.X)).Append(' ').Append(F(TrailerPose.Y)).Append(' ').Append(F(TrailerPose.Heading)).Append('\n');
        if (Rig.Kind != RigKind.Tractor) sb.Append("rig ").Append(Rig.Name).Append('\n');
        sb.Append("steps ").Append(steps.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        int i = 0;
        while (i < steps.Count)
        {
            int run = 1;
            while (i + run < steps.Count && steps[i + run] == steps[i]) run++;
            DriveStep s = steps[i];
            VehicleInputs v = s.Inputs;
            int flags = (s.Shifting ? 1 : 0) | (s.EngineRunning ? 2 : 0) | (s.Coupled ? 4 : 0) | (s.Assist ? 8 : 0);
            sb.Append(run.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(F(v.Throttle)).Append(' ').Append(F(v.Brake)).Append(' ').Append(F(v.Steer)).Append(' ')
                .Append(F(v.Handbrake)).Append(' ').Append(F(v.Clutch)).Append(' ')
                .Append(s.Gear.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(flags.ToString(CultureInfo.InvariantCulture)).Append('\n');
            i += run;
        }

        return sb.ToString();
    }

    /// <summary>Reads a recording back; a damaged or foreign text throws <see cref="FormatException"/> naming the line.</summary>
    public static DriveRecording Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] lines = text.Split('\n');
        int at = 0;
        string Next(string key)
        {
            while (at < lines.Length && lines[at].Trim().Length == 0) at++;
            if (at >= lines.Length) throw new FormatException($"drive recording: ends before '{key}'");
            string line = lines[at++].Trim();
            if (key.Length == 0) return line;
            if (!line.StartsWith(key + " ", StringComparison.Ordinal)) throw new FormatException($"drive recording: line {at}: expected '{key}'");
            return line[(key.Length + 1)..];
        }

        string Peek()
        {
            int next = at;
            while (next < lines.Length && lines[next].Trim().Length == 0) next++;
            return next < lines.Length ? lines[next].Trim() : "";
        }

        if (Next("") != Magic) throw new FormatException("drive recording: not a drive recording (first line)");
        string level = Next("level");
        int seconds = I(Next("secondsLeft"), at);
        string[] spawn = Fields(Next("spawn"), 3, at);
        string[] trailer = Fields(Next("trailer"), 4, at);
        if (!Enum.TryParse(trailer[0], ignoreCase: true, out TrailerSpawn mode) || !Enum.IsDefined(mode))
            throw new FormatException($"drive recording: line {at}: unknown trailer '{trailer[0]}'");
        RigSettings rig = RigSettings.Tractor;
        if (Peek().StartsWith("rig ", StringComparison.Ordinal))
        {
            string name = Next("rig");
            rig = RigSettings.Named(name) ?? throw new FormatException($"drive recording: line {at}: unknown rig '{name}' (one of {RigSettings.Names})");
        }

        int count = I(Next("steps"), at);
        if (count < 0 || count > 60 * 60 * 60) throw new FormatException($"drive recording: line {at}: step count {count} out of range");
        var recording = new DriveRecording(new BodyPose(P(spawn[0], at), P(spawn[1], at), P(spawn[2], at)), mode,
            new BodyPose(P(trailer[1], at), P(trailer[2], at), P(trailer[3], at)), count)
        {
            Level = level == "-" ? "" : level,
            SecondsLeft = seconds,
            Rig = rig,
        };
        while (recording.Count < count)
        {
            string[] f = Fields(Next(""), 8, at);
            int run = I(f[0], at);
            if (run < 1 || recording.Count + run > count) throw new FormatException($"drive recording: line {at}: run of {run} steps does not fit");
            var inputs = new VehicleInputs(P(f[1], at), P(f[2], at), P(f[3], at), P(f[4], at), P(f[5], at));
            int flags = I(f[7], at);
            var step = new DriveStep(inputs, I(f[6], at), (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, (flags & 8) != 0);
            for (int k = 0; k < run; k++) recording.Add(step);
        }

        return recording;
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string[] Fields(string line, int n, int at)
    {
        string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != n) throw new FormatException($"drive recording: line {at}: expected {n} fields, found {f.Length}");
        return f;
    }

    private static float P(string s, int at)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"drive recording: line {at}: '{s}' is not a number");
        return v;
    }

    private static int I(string s, int at) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v
            : throw new FormatException($"drive recording: line {at}: '{s}' is not a whole number");
}
