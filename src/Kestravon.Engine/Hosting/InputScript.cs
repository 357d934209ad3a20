using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Engine.Storage;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// A scripted input stream: one event per line, '#' starts a comment, frames count from 1.
/// Positions are screen pixels with the origin at the top-left, as in a screenshot. A replay also
/// names its level with a line "level NAME", and the driving settings it was recorded with in
/// lines "drive KEY VALUE" (for instance "drive gearbox automatic"), so it plays back the same
/// whatever the player has chosen since ("drive flyOver on" or "off": whether the level opened
/// with its fly-over, which holds the clock; any other word is refused, as the drive could not be
/// played as it was recorded).
/// <code>
/// 12 tap 640 360         a touch (finger 0) that begins at 12 and ends at 13
/// 12 touch 1 moved 10 20 one touch in one frame
/// 12 click 640 360       left button down at 12, up at 13
/// 12 mouse down 640 360  (also up, move)
/// 12 key down W          (also up)
/// 12 text "Ayşe"         characters typed in that frame
/// 12 size 800 480        the screen changes size
/// 12 wheel 640 360 -2    the mouse wheel turns two notches towards the player over a point
/// 12 pad down south      a gamepad button (also up; south, east, west, north, lb, rb, start,
///                        back, and the D-pad's up, down, left, right)
/// 12 pad stick left 1 0  a stick's x and y, −1…1 (y down); also right
/// 12 pad trigger right 1 a trigger, 0…1; also left
/// 12 pad unplug          the gamepad goes away (any other pad line plugs it in)
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>The "drive" key of the level's fly-over; its value is "on" or "off".</summary>
    public const string FlyOverKey = "flyOver";

    private readonly List<InputEvent> events = [];
    private readonly Dictionary<string, string> drive = new(StringComparer.Ordinal);

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The level a replay plays, or null for a plain script.</summary>
    public string? Level { get; private set; }

    /// <summary>The driving settings the script was recorded with ("drive KEY VALUE" lines), by key.</summary>
    public IReadOnlyDictionary<string, string> Drive => drive;

    /// <summary>
    /// The last frame a line may name: about 19 days at 60 frames a second. Far more than any
    /// drive, and far enough from the end of a whole number that the frame after an event and the
    /// overrun a replay is given past its last line are still counted right.
    /// </summary>
    public const int MaxFrame = 100_000_000;

    public int LastFrame => events.Count == 0 ? 0 : events.Max(e => e.Frame);

    /// <summary>Reads an input script (<c>--input</c>), up to <see cref="BoundedFile.InputScriptLimit"/>.</summary>
    public static InputScript Load(string path) => Load(path, BoundedFile.InputScriptLimit);

    /// <summary>Reads a script up to <paramref name="limit"/> bytes (a replay: <see cref="BoundedFile.DriveLimit"/>); a file that cannot be read is a script error.</summary>
    public static InputScript Load(string path, long limit)
    {
        string[] lines;
        try
        {
            lines = BoundedFile.ReadAllLines(path, limit);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InputScriptException($"{path}: no such input script");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot be read: {e.Message}");
        }

        return Parse(lines, path);
    }

    public static InputScript Parse(IEnumerable<string> lines, string source = "script")
    {
        var script = new InputScript();
        var n = 0;
        foreach (var rawLine in lines)
        {
            n++;
            var line = StripComment(rawLine).Trim();
            if (line.Length == 0) continue;
            try
            {
                script.ParseLine(line);
            }
            catch (FormatException e)
            {
                throw new InputScriptException($"{source}:{n}: {e.Message}: '{rawLine.Trim()}'");
            }
        }

        // By frame, and within a frame in the order of the lines: a key let go and pressed again in one
        // frame must be played up then down, as it was recorded (List.Sort would not keep that order).
        var ordered = script.events.OrderBy(e => e.Frame).ToList();
        script.events.Clear();
        script.events.AddRange(ordered);
        return script;
    }

    private static string StripComment(string line)
    {
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') inQuotes = !inQuotes;
            else if (line[i] == '#' && !inQuotes) return line[..i];
        }

        return line;
    }

    private void ParseLine(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts[0] == "level")
        {
            if (parts.Length != 2) throw new FormatException("expected 'level NAME'");
            Level = parts[1];
            return;
        }

        if (parts[0] == "drive")
        {
            if (parts.Length != 3) throw new FormatException("expected 'drive KEY VALUE'");
            if (parts[1] == FlyOverKey && parts[2] is not ("on" or "off")) throw new FormatException($"'drive {FlyOverKey}' is on or off");
            if (!drive.TryAdd(parts[1], parts[2])) throw new FormatException($"'drive {parts[1]}' is given twice");
            return;
        }

        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1 || frame > MaxFrame)
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"a line starts with a frame number from 1 to {MaxFrame}"));
        if (parts.Length < 2) throw new FormatException("missing event");
        var args = parts[2..];
        switch (parts[1])
        {
            case "tap":
                Need(args, 2);
                var tapAt = Point(args, 0);
                Add(new InputEvent(frame, InputEventKind.Touch, 0, TouchPhase.Began, tapAt, Key.None, "", 0, 0));
                Add(new InputEvent(frame + 1, InputEventKind.Touch, 0, TouchPhase.Ended, tapAt, Key.None, "", 0, 0));
                break;
            case "touch":
                Need(args, 4);
                var id = Int(args[0]);
                if (!Enum.TryParse<TouchPhase>(args[1], ignoreCase: true, out var phase) || int.TryParse(args[1], out _))
                    throw new FormatException($"unknown touch phase '{args[1]}' (began, moved, stationary, ended, cancelled)");
                Add(new InputEvent(frame, InputEventKind.Touch, id, phase, Point(args, 2), Key.None, "", 0, 0));
                break;
            case "click":
                Need(args, 2);
                var clickAt = Point(args, 0);
                Add(new InputEvent(frame, InputEventKind.MouseDown, 0, default, clickAt, Key.None, "", 0, 0));
                Add(new InputEvent(frame + 1, InputEventKind.MouseUp, 0, default, clickAt, Key.None, "", 0, 0));
                break;
            case "mouse":
                Need(args, 3);
                var kind = args[0] switch
                {
                    "down" => InputEventKind.MouseDown,
                    "up" => InputEventKind.MouseUp,
                    "move" => InputEventKind.MouseMove,
                    _ => throw new FormatException($"unknown mouse action '{args[0]}' (down, up, move)"),
                };
                Add(new InputEvent(frame, kind, 0, default, Point(args, 1), Key.None, "", 0, 0));
                break;
            case "key":
                Need(args, 2);
                var keyKind = args[0] switch
                {
                    "down" => InputEventKind.KeyDown,
                    "up" => InputEventKind.KeyUp,
                    _ => throw new FormatException($"unknown key action '{args[0]}' (down, up)"),
                };
                Add(new InputEvent(frame, keyKind, 0, default, default, KeyName(args[1]), "", 0, 0));
                break;
            case "text":
                var start = line.IndexOf('"', StringComparison.Ordinal);
                var end = line.LastIndexOf('"');
                if (start < 0 || end <= start) throw new FormatException("text needs a quoted string");
                Add(new InputEvent(frame, InputEventKind.Text, 0, default, default, Key.None, line[(start + 1)..end], 0, 0));
                break;
            case "size":
                Need(args, 2);
                var w = Int(args[0]);
                var h = Int(args[1]);
                if (!Screen.IsAllowedSize(w, h)) throw new FormatException($"a screen size has {Screen.SideRange}");
                Add(new InputEvent(frame, InputEventKind.Size, 0, default, default, Key.None, "", w, h));
                break;
            case "wheel":
                Need(args, 3);
                Add(new InputEvent(frame, InputEventKind.Wheel, 0, default, Point(args, 0), Key.None, "", Int(args[2]), 0));
                break;
            case "pad":
                Add(PadLine(frame, args));
                break;
            default:
                throw new FormatException($"unknown event '{parts[1]}'");
        }
    }

    private void Add(InputEvent e) => events.Add(e);

    private static InputEvent PadLine(int frame, string[] args)
    {
        if (args.Length == 0) throw new FormatException("expected 'pad down|up BUTTON', 'pad stick left|right X Y', 'pad trigger left|right VALUE' or 'pad unplug'");
        switch (args[0])
        {
            case "down" or "up":
                Need(args, 2);
                var kind = args[0] == "down" ? InputEventKind.PadDown : InputEventKind.PadUp;
                return new InputEvent(frame, kind, 0, default, default, Key.None, "", (int)PadButtonName(args[1]), 0);
            case "stick":
                Need(args, 4);
                var value = Point(args, 2);
                if (MathF.Abs(value.X) > 1f || MathF.Abs(value.Y) > 1f) throw new FormatException("a stick's x and y run from -1 to 1");
                return new InputEvent(frame, InputEventKind.PadStick, 0, default, value, Key.None, "", Side(args[1]), 0);
            case "trigger":
                Need(args, 3);
                var pressed = Point([args[2], "0"], 0).X;
                if (pressed is < 0f or > 1f) throw new FormatException("a trigger runs from 0 to 1");
                return new InputEvent(frame, InputEventKind.PadTrigger, 0, default, new Vector2(pressed, 0), Key.None, "", Side(args[1]), 0);
            case "unplug":
                Need(args, 1);
                return new InputEvent(frame, InputEventKind.PadUnplug, 0, default, default, Key.None, "", 0, 0);
            default:
                throw new FormatException($"unknown pad action '{args[0]}' (down, up, stick, trigger, unplug)");
        }
    }

    private static int Side(string side) => side switch
    {
        "left" => 0,
        "right" => 1,
        _ => throw new FormatException($"'{side}' is not left or right"),
    };

    /// <summary>Gamepad buttons as scripts write them: south, east, west, north, lb, rb, start, back, ls (the left stick pressed in), and up, down, left, right for the D-pad (case-insensitive).</summary>
    public static GamepadButton PadButtonName(string name) => name.ToUpperInvariant() switch
    {
        "LB" => GamepadButton.LeftShoulder,
        "RB" => GamepadButton.RightShoulder,
        "LS" => GamepadButton.LeftStick,
        "UP" => GamepadButton.DPadUp,
        "DOWN" => GamepadButton.DPadDown,
        "LEFT" => GamepadButton.DPadLeft,
        "RIGHT" => GamepadButton.DPadRight,
        var n when Enum.TryParse<GamepadButton>(n, ignoreCase: true, out var b) && !int.TryParse(n, out _) => b,
        _ => throw new FormatException($"unknown pad button '{name}'"),
    };

    private static void Need(string[] args, int count)
    {
        if (args.Length != count) throw new FormatException($"expected {count} values after the event");
    }

    private static int Int(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"'{s}' is not a whole number");

    private static Vector2 Point(string[] args, int at)
    {
        static float F(string s) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{s}' is not a number");
        return new Vector2(F(args[at]), F(args[at + 1]));
    }

    /// <summary>Key names as scripts write them: W, SPACE, ESCAPE, ENTER, UP, ... (case-insensitive); digits as 0–9.</summary>
    public static Key KeyName(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        return name.ToUpperInvariant() switch
        {
            "ESC" => Key.Escape,
            "RETURN" => Key.Enter,
            "SHIFT" => Key.LeftShift,
            "CTRL" or "CONTROL" => Key.LeftControl,
            var n when Enum.TryParse<Key>(n, ignoreCase: true, out var k) && !int.TryParse(n, out _) && k != Key.None => k,
            _ => throw new FormatException($"unknown key '{name}'"),
        };
    }
}
