using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.World;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.FileFormat;

/// <summary>
/// Reads a level file (JSON) and checks it strictly: unknown or missing fields, wrong types,
/// numbers that are not finite, sizes that are not positive or past <see cref="LevelLimits"/>, a
/// level without a goal or with two trucks are all refused with one message naming the file, the
/// field path and the problem. A draft is read by a lenient path: what only keeps it from being
/// played (no goal, two trucks, a size of 0, a bad name) is listed instead, while a file that is not
/// a level at all or is past the limits is still refused.
/// </summary>
public static class LevelFileReader
{
    /// <summary>The level's own fields, in the order files write them (the writer follows these lists too).</summary>
    internal const string Top = "name time timeFor3Stars timeFor2Stars romorkgereklimi goal rig hint light ground objects";
    internal const string Ground = "width length color look";

    /// <summary>The longest hint that fits on one line under the task.</summary>
    public const int MaxHintLength = 80;

    /// <summary>Fields each kind takes; a leading '!' marks a required one.</summary>
    internal static readonly FrozenDictionary<LevelObjectKind, string> KindFields = new Dictionary<LevelObjectKind, string>
    {
        [LevelObjectKind.truck] = "!x !z yaw",
        [LevelObjectKind.trailer] = "!mode x z yaw hitchAngle",
        [LevelObjectKind.winPoint] = "!x !z yaw !width !length look",
        [LevelObjectKind.zone] = "!x !z yaw !width !length look",
        [LevelObjectKind.obstacle] = "!name shape look !x !z yaw !width !length !height color",
        [LevelObjectKind.arabaengel] = "!x !z yaw !width !length height color",
        [LevelObjectKind.yon] = "!x !z yaw",
        [LevelObjectKind.barrier] = "!x !z yaw !width timeUp timeDown",
        [LevelObjectKind.bay] = "!x !z yaw !width !length",
        [LevelObjectKind.decoration] = "name shape !x y !z yaw !width !length !height color axis rotationSpeed",
    }.ToFrozenDictionary();

    public static LevelFile Load(string path) => Parse(ReadText(path), Path.GetFileName(path));

    public static LevelFile Parse(string json, string file) => Read(json, file, problems: null);

    /// <summary>Reads a draft: the level as far as it goes, and what keeps it from being played.</summary>
    public static LevelDraft LoadDraft(string path) => ParseDraft(ReadText(path), Path.GetFileName(path));

    public static LevelDraft ParseDraft(string json, string file)
    {
        var problems = new List<string>();
        var level = Read(json, file, problems);
        return new LevelDraft(level, problems);
    }

    /// <summary>The file's text, or the refusal that names why it cannot be read.</summary>
    private static string ReadText(string path)
    {
        var file = Path.GetFileName(path);
        try
        {
            return DecodeUtf8(BoundedFile.ReadAllBytes(path, BoundedFile.LevelFileLimit));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException($"{file}: cannot be read: {e.Message}");
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new LevelFileException($"{file}: not UTF-8 text");
        }
    }

    private static LevelFile Read(string json, string file, List<string>? problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"{file}: line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }

        using (doc)
        {
            var r = new Reader(file, problems);
            try
            {
                return r.Level(doc.RootElement);
            }
            catch (InvalidOperationException)
            {
                // A key or a text that is not whole characters (a lone surrogate escape) only fails
                // when it is read.
                throw new LevelFileException($"{file}: a text or a field name holds half a character (a lone surrogate escape such as \\ud800)");
            }
        }
    }

    /// <summary>Refuses bytes that are not UTF-8 instead of reading them as replacement characters; a byte order mark is skipped.</summary>
    private static string DecodeUtf8(byte[] bytes)
    {
        var strict = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return strict.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// One reading of one file. With a list for problems it reads a draft: a play rule broken goes on
    /// the list and the value stays as written, so the editor shows the yard as it was left.
    /// </summary>
    private sealed class Reader(string file, List<string>? problems)
    {
        public LevelFile Level(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object) throw Fail("(top)", "expected an object with the level's fields");
            CheckFields(root, "", Top, "time", "objects");
            var time = Int(root, "", "time", 30);
            if (time < 1) Rule("time", $"must be at least 1 second (got {time})");

            var ground = root.TryGetProperty("ground", out var g) ? g : default;
            float gw = 60f, gl = 60f;
            var gc = Color.FromBytes(88, 92, 98);
            var groundLook = GroundLook.asphalt;
            if (ground.ValueKind != JsonValueKind.Undefined)
            {
                if (ground.ValueKind != JsonValueKind.Object) throw Fail("ground", $"expected an object, got {Kind(ground)}");
                CheckFields(ground, "ground.", Ground, "width", "length");
                gw = Size(ground, "ground.", "width", LevelLimits.MaxGroundSide, "a side of the ground");
                gl = Size(ground, "ground.", "length", LevelLimits.MaxGroundSide, "a side of the ground");
                gc = ColorOf(ground, "ground.", "color", gc);
                if (Has(ground, "look")) groundLook = EnumOf<GroundLook>(ground, "ground.", "look");
            }

            var name = Has(root, "name") ? OneLine(root, "name", LevelLimits.MaxNameLength, "leave the field out and the level is known by its file name") : null;
            var hint = Has(root, "hint") ? OneLine(root, "hint", MaxHintLength, "leave the field out for no hint") : null;
            var light = Has(root, "light") ? EnumOf<LevelLight>(root, "", "light") : LevelLight.day;

            var objects = root.GetProperty("objects");
            if (objects.ValueKind != JsonValueKind.Array) throw Fail("objects", $"expected a list, got {Kind(objects)}");
            var count = objects.GetArrayLength();
            if (count > LevelLimits.MaxObjects) throw Fail("objects", $"too many objects ({count}; a level holds at most {LevelLimits.Show(LevelLimits.MaxObjects)})");
            var list = new List<LevelObjectEntry>(count);
            string? truckAt = null, trailerAt = null;
            var i = 0;
            foreach (var o in objects.EnumerateArray())
            {
                var path = $"objects[{i}]";
                var spec = Object(o, path);
                if (spec.Kind == LevelObjectKind.truck)
                {
                    if (truckAt is not null) Rule(path, $"a second truck (the first is {truckAt}); a level has one");
                    truckAt ??= path;
                }

                if (spec.Kind == LevelObjectKind.trailer)
                {
                    if (trailerAt is not null) Rule(path, $"a second trailer (the first is {trailerAt}); a level has at most one");
                    trailerAt ??= path;
                }

                list.Add(spec);
                i++;
            }

            if (truckAt is null) Rule("objects", "no truck: one object needs \"kind\": \"truck\"");
            if (!list.Exists(o => o.Kind == LevelObjectKind.winPoint)) Rule("objects", "no WinPoint: one object needs \"kind\": \"winPoint\"");
            var goal = Has(root, "goal") ? EnumOf<LevelGoal>(root, "", "goal") : LevelGoal.touch;
            var romork = Bool(root, "", "romorkgereklimi", false);
            if (goal == LevelGoal.park) ParkRules(list, romork);

            var rig = RigOf(root, list, Bool(root, "", "romorkgereklimi", false));
            return new LevelFile
            {
                Source = file,
                Name = name,
                Rig = rig,
                Time = time,
                TimeFor3Stars = Int(root, "", "timeFor3Stars", 0),
                TimeFor2Stars = Int(root, "", "timeFor2Stars", 0),
                RomorkGerekliMi = romork,
                Goal = goal,
                Hint = hint,
                Light = light,
                GroundLook = groundLook,
                GroundWidth = gw,
                GroundLength = gl,
                GroundColor = gc,
                Objects = list,
            };
        }

        /// <summary>
        /// A park goal needs lines to park in: each goal strip must lie in a painted bay (a goal drawn
        /// as a bay has its own). It cannot be a level whose task is to attach a trailer, which wins
        /// at the kingpin with the trailer standing outside any bay.
        /// </summary>
        private void ParkRules(List<LevelObjectEntry> list, bool romork)
        {
            if (romork) Rule("goal", "\"park\" parks the rig in its bay, but the task is to attach the trailer (romorkgereklimi): leave one of them out");
            for (var j = 0; j < list.Count; j++)
            {
                if (list[j].Kind == LevelObjectKind.winPoint && GoalBays.Of(list, list[j]) is null)
                    Rule($"objects[{j}]", "a goal strip of a \"park\" level must lie in a painted bay (kind \"bay\"): its lines are where the rig parks");
            }
        }

        /// <summary>
        /// The rig the level is driven with ("tractor" when the file names none). The lorry carries
        /// its load itself: a trailer in its level, or the task to attach one, can never be played.
        /// </summary>
        private RigKind RigOf(JsonElement root, List<LevelObjectEntry> objects, bool attachTask)
        {
            if (!Has(root, "rig")) return RigKind.Tractor;
            var named = Text(root, "", "rig");
            var rig = RigSettings.Named(named) ?? throw Fail("rig", $"unknown rig \"{named}\" (one of {RigSettings.Names})");
            if (rig.TakesTrailer) return rig.Kind;
            var trailer = objects.FindIndex(o => o.Kind == LevelObjectKind.trailer);
            if (trailer >= 0) Rule($"objects[{trailer}]", $"a trailer, but the {rig.Name} has no fifth wheel to take one (delete the trailer, or drive a tractor)");
            if (attachTask) Rule("romorkgereklimi", $"the task is to attach the trailer, but the {rig.Name} cannot take one");
            return rig.Kind;
        }

        /// <summary>A one-line text of the level (its name, its hint); an empty one reads as none in a draft.</summary>
        private string? OneLine(JsonElement root, string field, int maxLength, string whenEmpty)
        {
            var text = Text(root, "", field).Trim();
            if (text.Length == 0)
            {
                Rule(field, $"must not be empty ({whenEmpty})");
                return null;
            }

            if (text.Length > maxLength) Rule(field, $"too long for one line ({text.Length} characters, at most {maxLength})");
            if (text.Any(char.IsControl)) Rule(field, "must be one line (no line breaks or control characters)");
            return text;
        }

        private LevelObjectEntry Object(JsonElement o, string path)
        {
            if (o.ValueKind != JsonValueKind.Object) throw Fail(path, $"expected an object, got {Kind(o)}");
            if (!o.TryGetProperty("kind", out var k)) throw Fail(path + ".kind", "missing required field");
            if (k.ValueKind != JsonValueKind.String || !Enum.TryParse<LevelObjectKind>(k.GetString(), ignoreCase: false, out var kind) || int.TryParse(k.GetString(), out _))
                throw Fail(path + ".kind", $"unknown kind {k.GetRawText()} (one of {string.Join(", ", Enum.GetNames<LevelObjectKind>())})");

            var fields = KindFields[kind];
            var required = fields.Split(' ').Where(f => f.StartsWith('!')).Select(f => f[1..]).ToArray();
            CheckFields(o, path + ".", "kind " + fields.Replace("!", "", StringComparison.Ordinal), required);
            var p = path + ".";
            const string Side = "an object's width, length or height";
            var spec = new LevelObjectEntry
            {
                Kind = kind,
                X = Coordinate(o, p, "x"),
                Y = Coordinate(o, p, "y"),
                Z = Coordinate(o, p, "z"),
                Yaw = Turn(o, p, "yaw"),
                Width = Has(o, "width") ? Size(o, p, "width", LevelLimits.MaxObjectSize, Side) : 0f,
                Length = Has(o, "length") ? Size(o, p, "length", LevelLimits.MaxObjectSize, Side) : 0f,
                Height = Has(o, "height") ? Size(o, p, "height", LevelLimits.MaxObjectSize, Side) : 0f,
                Color = ColorOf(o, p, "color", DefaultColor(kind)),
                TimeUp = Has(o, "timeUp") ? PositiveInt(o, p, "timeUp") : 5,
                TimeDown = Has(o, "timeDown") ? PositiveInt(o, p, "timeDown") : 5,
                RotationSpeed = Turn(o, p, "rotationSpeed"),
                Name = Has(o, "name") ? NameOf(o, p) : DefaultName(kind),
                Shape = Has(o, "shape") ? ShapeOf(o, p, kind) : ShapeKind.Box,
                Axis = Has(o, "axis") ? AxisOf(o, p) : RotationAxis.yAxis,
                Look = Has(o, "look") && kind is not (LevelObjectKind.winPoint or LevelObjectKind.zone) ? LookOf(o, p) : LevelObjectLook.plain,
                Zone = Has(o, "look") && kind == LevelObjectKind.zone ? EnumOf<ZoneLook>(o, p, "look") : ZoneLook.forbidden,
                Goal = Has(o, "look") && kind == LevelObjectKind.winPoint ? EnumOf<GoalLook>(o, p, "look") : GoalLook.bay,
            };

            if (kind == LevelObjectKind.trailer)
            {
                var mode = Text(o, p, "mode");
                if (mode is not ("coupled" or "free")) throw Fail(p + "mode", $"expected \"coupled\" or \"free\", got \"{mode}\"");
                spec = spec with { Coupled = mode == "coupled" };
                if (!spec.Coupled && (!Has(o, "x") || !Has(o, "z"))) throw Fail(p + (Has(o, "x") ? "z" : "x"), "missing required field (a free trailer needs its place)");
                if (Has(o, "hitchAngle")) spec = spec with { HitchAngle = HitchAngle(o, p, spec.Coupled) };
            }

            if (kind == LevelObjectKind.arabaengel && !Has(o, "height")) spec = spec with { Height = 0.25f };
            return spec;
        }

        private void CheckFields(JsonElement o, string prefix, string allowed, params string[] required)
        {
            var names = allowed.Split(' ');
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var prop in o.EnumerateObject())
            {
                if (!seen.Add(prop.Name)) throw Fail(prefix + prop.Name, "appears twice");
                if (Array.IndexOf(names, prop.Name) < 0) throw Fail(prefix + prop.Name, $"unknown field (allowed here: {string.Join(", ", names)})");
            }

            foreach (var r in required)
            {
                if (!seen.Contains(r)) throw Fail(prefix + r, "missing required field");
            }
        }

        private static bool Has(JsonElement o, string name) => o.TryGetProperty(name, out _);

        private int Int(JsonElement o, string prefix, string name, int fallback)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.Number) throw Fail(prefix + name, $"expected a whole number, got {Kind(v)}");
            if (!v.TryGetInt32(out var i)) throw Fail(prefix + name, $"expected a whole number, got {v.GetRawText()}");
            return i;
        }

        private int PositiveInt(JsonElement o, string prefix, string name)
        {
            var i = Int(o, prefix, name, 0);
            if (i <= 0) Rule(prefix + name, $"must be greater than 0 (got {i})");
            return i;
        }

        private float Number(JsonElement o, string prefix, string name, float fallback)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.Number) throw Fail(prefix + name, $"expected a number, got {Kind(v)}");
            if (!v.TryGetDouble(out var d) || !double.IsFinite(d) || !float.IsFinite((float)d))
                throw Fail(prefix + name, $"not a finite number ({v.GetRawText()})");
            return (float)d;
        }

        /// <summary>A size: past the limit is refused even in a draft, one that is not positive only keeps the level from being played.</summary>
        private float Size(JsonElement o, string prefix, string name, float max, string what)
        {
            var f = Number(o, prefix, name, 0f);
            if (f > max) throw Fail(prefix + name, $"too big ({Raw(o, name)} m; {what} is at most {LevelLimits.Show(max)} m)");
            if (!(f > 0f)) Rule(prefix + name, $"must be greater than 0 (got {f.ToString(CultureInfo.InvariantCulture)})");
            return f;
        }

        /// <summary>A position on the ground (or a lift above it): within reach of the ground's middle, so nothing worked out from it overflows.</summary>
        private float Coordinate(JsonElement o, string prefix, string name)
        {
            var f = Number(o, prefix, name, 0f);
            if (MathF.Abs(f) > LevelLimits.MaxCoordinate)
                throw Fail(prefix + name, $"too far out ({Raw(o, name)} m; an object stands at most {LevelLimits.Show(LevelLimits.MaxCoordinate)} m from the middle)");
            return f;
        }

        /// <summary>A turn in degrees (or a spin per frame), at most ten whole turns either way.</summary>
        private float Turn(JsonElement o, string prefix, string name)
        {
            var f = Number(o, prefix, name, 0f);
            if (MathF.Abs(f) > LevelLimits.MaxTurn) throw Fail(prefix + name, $"too big a turn ({Raw(o, name)}°; at most {LevelLimits.Show(LevelLimits.MaxTurn)}° either way)");
            return f;
        }

        /// <summary>A coupled trailer's angle at the start, inside the jack-knife stop with room to spare; a free trailer stands at its own yaw.</summary>
        private float HitchAngle(JsonElement o, string prefix, bool coupled)
        {
            var angle = Number(o, prefix, "hitchAngle", 0f);
            if (!coupled && angle != 0f) Rule(prefix + "hitchAngle", "only a coupled trailer starts at a hitch angle (a free one stands at its yaw)");
            if (MathF.Abs(angle) > LevelLimits.MaxHitchAngle)
            {
                Rule(prefix + "hitchAngle", $"too steep ({Raw(o, "hitchAngle")}°; at most {LevelLimits.Show(LevelLimits.MaxHitchAngle)}° either way, short of the jack-knife stop)");
                return Math.Clamp(angle, -LevelLimits.MaxHitchAngle, LevelLimits.MaxHitchAngle);
            }

            return coupled ? angle : 0f;
        }

        private static string Raw(JsonElement o, string name) => o.GetProperty(name).GetRawText();

        private bool Bool(JsonElement o, string prefix, string name, bool fallback)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fail(prefix + name, $"expected true or false, got {Kind(v)}"),
            };
        }

        private string Text(JsonElement o, string prefix, string name)
        {
            var v = o.GetProperty(name);
            if (v.ValueKind != JsonValueKind.String) throw Fail(prefix + name, $"expected a text, got {Kind(v)}");
            return v.GetString() ?? "";
        }

        private string NameOf(JsonElement o, string prefix)
        {
            var name = Text(o, prefix, "name");
            if (name.Trim().Length == 0) Rule(prefix + "name", "must not be empty");
            if (name.Contains('/', StringComparison.Ordinal)) Rule(prefix + "name", "must not contain '/'");
            return name;
        }

        private LevelObjectLook LookOf(JsonElement o, string prefix)
        {
            var s = Text(o, prefix, "look");
            return Enum.TryParse<LevelObjectLook>(s, ignoreCase: false, out var look) && !int.TryParse(s, out _)
                ? look
                : throw Fail(prefix + "look", $"unknown look \"{s}\" ({string.Join(", ", Enum.GetNames<LevelObjectLook>())})");
        }

        private ShapeKind ShapeOf(JsonElement o, string prefix, LevelObjectKind kind)
        {
            var s = Text(o, prefix, "shape");
            var allowSphere = kind == LevelObjectKind.decoration;
            return s switch
            {
                "box" => ShapeKind.Box,
                "cylinder" => ShapeKind.Cylinder,
                "sphere" when allowSphere => ShapeKind.Sphere,
                _ => throw Fail(prefix + "shape", $"unknown shape \"{s}\" (box, cylinder{(allowSphere ? ", sphere" : "")})"),
            };
        }

        private T EnumOf<T>(JsonElement o, string prefix, string name)
            where T : struct, Enum
        {
            var s = Text(o, prefix, name);
            return Enum.TryParse<T>(s, ignoreCase: false, out var value) && !int.TryParse(s, out _)
                ? value
                : throw Fail(prefix + name, $"unknown {name} \"{s}\" ({string.Join(", ", Enum.GetNames<T>())})");
        }

        private RotationAxis AxisOf(JsonElement o, string prefix) => Text(o, prefix, "axis") switch
        {
            "x" => RotationAxis.xAxis,
            "y" => RotationAxis.yAxis,
            "z" => RotationAxis.zAxis,
            var a => throw Fail(prefix + "axis", $"unknown axis \"{a}\" (x, y, z)"),
        };

        private Color ColorOf(JsonElement o, string prefix, string name, Color fallback)
        {
            if (!o.TryGetProperty(name, out _)) return fallback;
            var s = Text(o, prefix, name);
            if (s.Length != 7 || s[0] != '#' || !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
                throw Fail(prefix + name, $"expected a colour as \"#rrggbb\", got \"{s}\"");
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        private static string DefaultName(LevelObjectKind kind) => kind switch
        {
            LevelObjectKind.winPoint => "WinPoint",
            LevelObjectKind.zone => "dusmetahtasi",
            LevelObjectKind.arabaengel => "arabaengel",
            LevelObjectKind.yon => "yon",
            LevelObjectKind.barrier => "Barrier",
            LevelObjectKind.truck => "Truck",
            LevelObjectKind.trailer => "Trailer",
            _ => "Decoration",
        };

        private static Color DefaultColor(LevelObjectKind kind) => kind switch
        {
            LevelObjectKind.obstacle => Color.FromBytes(176, 180, 186),
            LevelObjectKind.arabaengel => Color.FromBytes(230, 200, 60),
            _ => Color.White,
        };

        private static string Kind(JsonElement v) => v.ValueKind switch
        {
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "true/false",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            _ => "null",
        };

        private LevelFileException Fail(string path, string problem) => new($"{file}: {path}: {problem}");

        /// <summary>A rule of play broken: refused when reading a level, listed when reading a draft.</summary>
        private void Rule(string path, string problem)
        {
            if (problems is null) throw Fail(path, problem);
            problems.Add($"{file}: {path}: {problem}");
        }
    }
}
