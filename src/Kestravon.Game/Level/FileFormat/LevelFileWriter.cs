using System.Globalization;
using System.Text;
using System.Text.Json;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.World;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.FileFormat;

/// <summary>
/// Writes a level in the same JSON layout the shipped level files use: the level's numbers one to a
/// line, the ground on one line, one object per line. It walks the reader's own field lists, so a
/// field the reader learns is either written here or fails loudly; an optional field is left out
/// when the reader would give the same value without it. What it writes reads back unchanged.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>Level fields written even when they hold the reader's default, so a file shows its grading at a glance.</summary>
    private static readonly IReadOnlyList<string> AlwaysWritten = ["time", "timeFor3Stars", "timeFor2Stars", "romorkgereklimi", "ground", "objects"];

    public static string Write(LevelFile level)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        var defaults = DefaultLevel(level);
        var entryDefaults = new Dictionary<(LevelObjectKind, bool), LevelObjectEntry?>();
        var first = true;
        foreach (var field in Fields(LevelFileReader.Top))
        {
            if (field.Name == "objects")
            {
                Separate(sb, ref first);
                sb.Append("  \"objects\": [");
                for (var i = 0; i < level.Objects.Count; i++)
                {
                    sb.Append(i == 0 ? "\n    " : ",\n    ").Append(Entry(level.Objects[i], entryDefaults));
                }

                sb.Append(level.Objects.Count > 0 ? "\n  ]" : "]");
                continue;
            }

            var token = LevelToken(level, field.Name);
            if (!AlwaysWritten.Contains(field.Name) && token == LevelToken(defaults, field.Name)) continue;
            Separate(sb, ref first);
            sb.Append("  \"").Append(field.Name).Append("\": ").Append(token);
        }

        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>One object on one line: its kind, then its fields in the reader's order.</summary>
    public static string Entry(LevelObjectEntry entry) => Entry(entry, []);

    private static string Entry(LevelObjectEntry entry, Dictionary<(LevelObjectKind, bool), LevelObjectEntry?> known)
    {
        var fields = Fields(LevelFileReader.KindFields[entry.Kind]);
        if (!known.TryGetValue((entry.Kind, entry.Coupled), out var defaults))
        {
            defaults = DefaultEntry(entry, fields);
            known[(entry.Kind, entry.Coupled)] = defaults;
        }

        var sb = new StringBuilder("{ \"kind\": ").Append(Quote(entry.Kind.ToString()));
        foreach (var field in fields)
        {
            // A straight trailer says nothing of its hitch (a free one never has one).
            if (field.Name == "hitchAngle" && entry.HitchAngle == 0f) continue;
            var token = EntryToken(entry, field.Name);
            if (!field.Required && defaults is not null && token == EntryToken(defaults, field.Name)) continue;
            sb.Append(", \"").Append(field.Name).Append("\": ").Append(token);
        }

        return sb.Append(" }").ToString();
    }

    private static void Separate(StringBuilder sb, ref bool first)
    {
        if (!first) sb.Append(",\n");
        first = false;
    }

    private static (string Name, bool Required)[] Fields(string list) =>
        [.. list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => (f.TrimStart('!'), f.StartsWith('!')))];

    private static string LevelToken(LevelFile level, string field) => field switch
    {
        "name" => level.Name is { } name ? Quote(name) : "null",
        "time" => Int(level.Time),
        "timeFor3Stars" => Int(level.TimeFor3Stars),
        "timeFor2Stars" => Int(level.TimeFor2Stars),
        "romorkgereklimi" => level.RomorkGerekliMi ? "true" : "false",
        "goal" => Quote(level.Goal.ToString()),
        "rig" => Quote(RigSettings.Of(level.Rig).Name),
        "hint" => level.Hint is { } hint ? Quote(hint) : "null",
        "light" => Quote(level.Light.ToString()),
        "ground" => Ground(level),
        _ => throw new InvalidOperationException($"the level writer does not know the level field \"{field}\""),
    };

    /// <summary>The ground on one line: its size and colour always, its other fields when they differ from what the reader assumes.</summary>
    private static string Ground(LevelFile level)
    {
        var parts = new List<string>();
        foreach (var (field, _) in Fields(LevelFileReader.Ground))
        {
            var token = field switch
            {
                "width" => Number(level.GroundWidth),
                "length" => Number(level.GroundLength),
                "color" => Quote(Hex(level.GroundColor)),
                "look" => level.GroundLook == GroundLook.asphalt ? null : Quote(level.GroundLook.ToString()),
                _ => throw new InvalidOperationException($"the level writer does not know the ground field \"{field}\""),
            };
            if (token is not null) parts.Add($"\"{field}\": {token}");
        }

        return "{ " + string.Join(", ", parts) + " }";
    }

    private static string EntryToken(LevelObjectEntry e, string field) => field switch
    {
        "name" => Quote(e.Name),
        "shape" => Quote(e.Shape switch
        {
            ShapeKind.Cylinder => "cylinder",
            ShapeKind.Sphere => "sphere",
            _ => "box",
        }),
        "look" => Quote(e.Kind switch
        {
            LevelObjectKind.winPoint => e.Goal.ToString(),
            LevelObjectKind.zone => e.Zone.ToString(),
            _ => e.Look.ToString(),
        }),
        "mode" => Quote(e.Coupled ? "coupled" : "free"),
        "x" => Number(e.X),
        "y" => Number(e.Y),
        "z" => Number(e.Z),
        "yaw" => Number(e.Yaw),
        "width" => Number(e.Width),
        "length" => Number(e.Length),
        "height" => Number(e.Height),
        "color" => Quote(Hex(e.Color)),
        "timeUp" => Int(e.TimeUp),
        "timeDown" => Int(e.TimeDown),
        "axis" => Quote(e.Axis switch
        {
            RotationAxis.xAxis => "x",
            RotationAxis.zAxis => "z",
            _ => "y",
        }),
        "rotationSpeed" => Number(e.RotationSpeed),
        "hitchAngle" => Number(e.HitchAngle),
        _ => throw new InvalidOperationException($"the level writer does not know the {e.Kind} field \"{field}\""),
    };

    /// <summary>
    /// What the reader makes of an entry of this kind with only its required fields: the values an
    /// omitted field falls back to (they hang on the kind, and on a trailer's mode, never on the
    /// required values, so stand-ins serve). Null when the entry needs more than those (a free trailer
    /// needs its place): then every field is written.
    /// </summary>
    private static LevelObjectEntry? DefaultEntry(LevelObjectEntry entry, (string Name, bool Required)[] fields)
    {
        var sb = new StringBuilder("{ \"kind\": ").Append(Quote(entry.Kind.ToString()));
        foreach (var f in fields.Where(f => f.Required))
        {
            var token = f.Name switch
            {
                "name" => "\"x\"",
                "mode" => EntryToken(entry, f.Name),
                _ => "1",
            };
            sb.Append(", \"").Append(f.Name).Append("\": ").Append(token);
        }

        sb.Append(" }");
        var objects = new List<string> { sb.ToString() };
        if (entry.Kind != LevelObjectKind.truck) objects.Add("{ \"kind\": \"truck\", \"x\": 0, \"z\": 0 }");
        if (entry.Kind != LevelObjectKind.winPoint) objects.Add("{ \"kind\": \"winPoint\", \"x\": 0, \"z\": 0, \"width\": 1, \"length\": 1 }");
        try
        {
            return LevelFileReader.Parse($"{{ \"time\": 1, \"objects\": [{string.Join(", ", objects)}] }}", "(defaults)").Objects[0];
        }
        catch (LevelFileException)
        {
            return null;
        }
    }

    private static LevelFile DefaultLevel(LevelFile level) =>
        LevelFileReader.Parse($"{{ \"time\": {Int(Math.Max(1, level.Time))}, \"objects\": [{{ \"kind\": \"truck\", \"x\": 0, \"z\": 0 }}, {{ \"kind\": \"winPoint\", \"x\": 0, \"z\": 0, \"width\": 1, \"length\": 1 }}] }}", "(defaults)");

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same single-precision number (the reader parses a double, then narrows it).</summary>
    internal static string Number(float value)
    {
        if (value == 0f) return "0";
        foreach (var format in (ReadOnlySpan<string>)["R", "G9"])
        {
            var s = value.ToString(format, CultureInfo.InvariantCulture);
            if ((float)double.Parse(s, CultureInfo.InvariantCulture) == value) return s;
        }

        return value.ToString("G9", CultureInfo.InvariantCulture);
    }

    private static string Hex(Color c) => "#" + Byte(c.R) + Byte(c.G) + Byte(c.B);

    private static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("x2", CultureInfo.InvariantCulture);

    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
