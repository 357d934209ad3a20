using System.Globalization;
using System.Text.RegularExpressions;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Level.FileFormat;

/// <summary>
/// The checks shown while a level is being built: the level reader's own rules (no bay, no truck
/// or two, a size that is not positive, and everything else it refuses) plus a truck that would
/// start inside something, something standing in the bay and stars that can never be earned. All
/// found problems are listed, not just the first.
/// </summary>
public static partial class LevelValidation
{
    public static IReadOnlyList<EditorIssue> Check(EditorState state)
    {
        var level = state.Level;
        var issues = new List<EditorIssue>();
        var objects = level.Objects;
        if (state.Name.Trim().Length == 0) issues.Add(new("The level needs a name."));
        if (level.Time < 1) issues.Add(new($"The time must be at least 1 second (it is {level.Time})."));
        if (!(level.GroundWidth > 0f) || !(level.GroundLength > 0f)) issues.Add(new("The ground's width and length must be greater than 0."));

        var trucks = Indices(objects, LevelObjectKind.truck);
        if (trucks.Count == 0) issues.Add(new("No truck: place the truck where the drive starts."));
        foreach (var extra in trucks.Skip(1)) issues.Add(new("Two trucks: a level has one; delete this one.", extra));
        foreach (var extra in Indices(objects, LevelObjectKind.trailer).Skip(1)) issues.Add(new("Two trailers: a level has at most one; delete this one.", extra));
        if (level.RomorkGerekliMi && !objects.Any(o => o.Kind == LevelObjectKind.trailer && !o.Coupled))
            issues.Add(new("The task is to attach the trailer, but no trailer stands free: place a free trailer (or change the task)."));
        if (Indices(objects, LevelObjectKind.winPoint).Count == 0) issues.Add(new("No bay: place a bay (or a goal strip) for the truck to reach."));
        CheckStars(level, issues);

        for (var i = 0; i < objects.Count; i++)
        {
            var e = objects[i];
            foreach (var (field, value) in Sizes(e))
            {
                if (!(value > 0f)) issues.Add(new($"{Label(e)}: the {field} must be greater than 0 (it is {value.ToString("0.##", CultureInfo.InvariantCulture)}).", i));
            }
        }

        if (trucks.Count > 0) CheckTruckStart(objects, trucks[0], level.Goal, level.Rig, issues);
        CheckBays(level, issues);
        CheckPark(level, trucks, issues);

        // Whatever else the reader refuses (a bad name, say) shows in its own words.
        if (!issues.Exists(i => !i.Drivable))
        {
            try
            {
                var draft = LevelFileReader.ParseDraft(LevelFileWriter.Write(state.Saved()), FileName(state));
                issues.AddRange(draft.Problems.Select(p => new EditorIssue(p, ObjectIndexIn(p))));
            }
            catch (LevelFileException e)
            {
                issues.Add(new(e.Message, ObjectIndexIn(e.Message)));
            }
        }

        return issues;
    }

    /// <summary>True when nothing but the grading is wrong: the yard can be test-driven.</summary>
    public static bool CanDrive(IReadOnlyList<EditorIssue> issues) => issues.All(i => i.Drivable);

    /// <summary>A grade the clock can never leave time for: the result panel would never show it.</summary>
    private static void CheckStars(LevelFile level, List<EditorIssue> issues)
    {
        if (level.Time < 1) return;
        if (level.TimeFor3Stars > level.Time)
            issues.Add(new($"3 stars at {level.TimeFor3Stars} s left can never be earned: the clock starts at {level.Time} s.", Drivable: true));
        else if (level.TimeFor2Stars > level.TimeFor3Stars)
            issues.Add(new($"2 stars at {level.TimeFor2Stars} s left asks more than 3 stars ({level.TimeFor3Stars} s): 2 stars can never be earned.", Drivable: true));
    }

    /// <summary>Something solid or forbidden standing in a bay (for a park goal, in the painted bay its strip stands for): the truck could not park there without touching it.</summary>
    private static void CheckBays(LevelFile level, List<EditorIssue> issues)
    {
        var objects = level.Objects;
        var rig = level.Rig;
        var bays = Indices(objects, LevelObjectKind.winPoint);
        if (bays.Count == 0) return;
        var goals = bays.ConvertAll(b => Footprint.Of(level.Goal == LevelGoal.park ? GoalBays.Of(objects, objects[b]) ?? objects[b] : objects[b]));
        for (var i = 0; i < objects.Count; i++)
        {
            var e = objects[i];
            if (!Blocks(e) || e.Kind == LevelObjectKind.trailer || !(e.Width > 0f)) continue;
            var f = Footprint.Of(e, rig);
            if (goals.Exists(g => g.Overlaps(f))) issues.Add(new($"{Capital(Label(e))} stands in the bay: the truck could not park without touching it.", i));
        }
    }

    /// <summary>
    /// A park goal's bays must hold the rig inside their lines, and the truck must not start there
    /// already parked (standing still a second would win). A strip outside any painted bay is the
    /// reader's rule, listed with its others.
    /// </summary>
    private static void CheckPark(LevelFile level, List<int> trucks, List<EditorIssue> issues)
    {
        if (level.Goal != LevelGoal.park) return;
        var (rigWidth, rigLength) = RigSize(level);
        var objects = level.Objects;
        foreach (var g in Indices(objects, LevelObjectKind.winPoint))
        {
            if (GoalBays.Of(objects, objects[g]) is not { } bay) continue;
            float width = bay.Width - Kestravon.Game.Level.World.ParkingBays.LineWidth, length = bay.Length - (Kestravon.Game.Level.World.ParkingBays.LineWidth / 2f);
            if (width <= rigWidth || length <= rigLength)
                issues.Add(new($"The bay is too small to park in: inside its lines it is {Metres(width)} × {Metres(length)} m, the rig {Metres(rigWidth)} × {Metres(rigLength)} m.", IndexOf(objects, bay), Drivable: true));
        }

        if (trucks.Count == 0) return;
        var lines = Kestravon.Game.Level.Play.BayLines.Of(level);
        var start = Footprint.Of(objects[trucks[0]], level.Rig).Corners();
        if (lines.Exists(b => Array.TrueForAll(start, c => b.Holds(c.X, c.Y))))
            issues.Add(new("The truck starts parked in the bay: standing still there would win at once.", trucks[0]));
    }

    /// <summary>How wide and long the level's rig is when straight: its truck, and a coupled trailer hung on its fifth wheel.</summary>
    private static (float Width, float Length) RigSize(LevelFile level)
    {
        var rig = Kestravon.Vehicle.RigSettings.Of(level.Rig);
        var truck = rig.Truck;
        if (level.Trailer is not { Coupled: true } || rig.Trailer is not { } trailer) return (truck.Width, truck.Length);
        var front = (truck.Length / 2f) - truck.FifthWheelX;
        var back = trailer.KingpinX + (trailer.Length / 2f);
        return (MathF.Max(truck.Width, trailer.Width), front + back);
    }

    private static int IndexOf(IReadOnlyList<LevelObjectEntry> objects, LevelObjectEntry entry)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (ReferenceEquals(objects[i], entry)) return i;
        }

        return -1;
    }

    private static string Metres(float m) => m.ToString("0.##", CultureInfo.InvariantCulture);

    private static bool Blocks(LevelObjectEntry e) =>
        e.Kind is LevelObjectKind.obstacle or LevelObjectKind.arabaengel or LevelObjectKind.zone or LevelObjectKind.barrier
        || (e.Kind == LevelObjectKind.trailer && !e.Coupled);

    private static string Capital(string label) => label.Length == 0 ? label : char.ToUpperInvariant(label[0]) + label[1..];

    private static void CheckTruckStart(IReadOnlyList<LevelObjectEntry> objects, int truck, LevelGoal goal, Kestravon.Vehicle.RigKind rig, List<EditorIssue> issues)
    {
        var start = Footprint.Of(objects[truck], rig);
        for (var i = 0; i < objects.Count; i++)
        {
            var e = objects[i];
            if (!Blocks(e) || !(e.Width > 0f || e.Kind == LevelObjectKind.trailer)) continue;
            if (start.Overlaps(Footprint.Of(e, rig))) issues.Add(new($"The truck starts inside {Label(e)}: move one of them.", i));
        }

        // A park goal is not won by a touch: starting parked is its own check.
        if (goal == LevelGoal.touch && Indices(objects, LevelObjectKind.winPoint).Exists(b => start.Overlaps(Footprint.Of(objects[b]))))
            issues.Add(new("The truck starts on the goal: the level would be won at once.", truck));
    }

    private static IEnumerable<(string Field, float Value)> Sizes(LevelObjectEntry e)
    {
        if (!LevelEdits.HasSize(e.Kind)) yield break;
        yield return ("width", e.Width);
        if (e.Kind == LevelObjectKind.barrier) yield break;
        yield return ("length", e.Length);
        if (e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration or LevelObjectKind.arabaengel) yield return ("height", e.Height);
    }

    private static List<int> Indices(IReadOnlyList<LevelObjectEntry> objects, LevelObjectKind kind) =>
        [.. Enumerable.Range(0, objects.Count).Where(i => objects[i].Kind == kind)];

    /// <summary>How the editor names an object to the player: its own name, or its kind.</summary>
    public static string Label(LevelObjectEntry e) => e.Kind switch
    {
        LevelObjectKind.obstacle or LevelObjectKind.decoration => e.Name.Trim().Length > 0 ? e.Name : "an unnamed " + e.Kind,
        LevelObjectKind.winPoint => "the goal",
        LevelObjectKind.bay => "a painted bay",
        LevelObjectKind.zone => "a forbidden zone",
        LevelObjectKind.arabaengel => "a kerb",
        LevelObjectKind.yon => "a sign",
        LevelObjectKind.barrier => "a barrier",
        LevelObjectKind.trailer => "the trailer",
        _ => "the truck",
    };

    private static string FileName(EditorState state) => LevelFileName.Sanitise(state.Name) + ".json";

    private static int ObjectIndexIn(string message) =>
        ObjectPath().Match(message) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    [GeneratedRegex(@"objects\[(\d+)\]")]
    private static partial Regex ObjectPath();
}
