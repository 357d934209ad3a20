/*
 * Turns the argument array into one object of start options, or refuses it with a
 * CommandLineException whose message names what is wrong. Parse walks the arguments once, left to
 * right, filling an instance whose setters are private, then checks the pairs of options that
 * cannot go together. Values are checked as they are read: numbers and sizes here, the device by
 * its setting's declaration, paths by the two helpers at the end. Overrides are only split into
 * key and value.
 */
using System.Globalization;

namespace Kestravon.Engine.Hosting;

/// <summary>The game's command line.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// Plain text, not built from the code: the size limits, the defaults and the device names
    /// repeat what Screen, this class and EngineSettings.Device hold, so a change there, or a new
    /// case in Parse, needs its line here too.
    /// </summary>
    public const string Usage = """
        usage: Kestravon [options]
          --scene NAME        start in this scene instead of the first one
          --headless          no window; every frame advances exactly 1/60 s of unscaled time
          --frames N          stop after N frames (exit code 0 unless something failed)
          --size WxH          screen size in pixels (the window's, or the headless screen's), each side
                              16 to 8192; default 1280x720, or the size the window was left at
          --fullscreen        open the window fullscreen (it opens so anyway when it was left so)
          --device NAME       android (default), ios, windows-editor, desktop
          --data-dir DIR      where the store, the log and players' own levels live
          --input FILE        play a scripted input stream
          --replay FILE       play a level's replay (an input script that also names its level)
          --level FILE        play one level file (a player's own level) directly
          --dump FILE         after the last frame, write the scene dump
          --screenshot FILE   after the last frame, save a PNG of the window
          --contact-sheet FILE  write one picture of every named texture and exit
          --model-sheet FILE  open the model sheet (every model of the world), save it as a PNG and exit
          --set KEY=VALUE     override one setting of the build (repeatable)
          --help, --version
        """;

    public string? Scene { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// Null when no limit was asked for; Parse stores only numbers above zero.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// The default width stands until --size replaces it, so only SizeGiven tells a typed 1280x720
    /// from no size at all.
    /// </summary>
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>True when <c>--size</c> was given: the size is the command line's, not the one the window remembers.</summary>
    public bool SizeGiven { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>
    /// Null when not given, which differs from choosing "android", the setting's own default.
    /// </summary>
    public string? Device { get; private set; }

    public string? DataDir { get; private set; }

    public string? InputFile { get; private set; }

    public string? ReplayFile { get; private set; }

    /// <summary>A level file to play directly, as a player's level.</summary>
    public string? LevelFile { get; private set; }

    public string? DumpFile { get; private set; }

    public string? ScreenshotFile { get; private set; }

    public string? ContactSheetFile { get; private set; }

    /// <summary>
    /// Pairs in the order typed, with a repeated key kept twice.
    /// </summary>
    public List<KeyValuePair<string, string>> Overrides { get; } = [];

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>
    /// Stops at the first bad argument. A repeated option replaces its earlier value, except --set,
    /// which adds. --help does not end the walk, so an unknown option after it is still refused.
    /// </summary>
    public static CommandLineOptions Parse(string[] args)
    {
        var o = new CommandLineOptions();
        // The last option that asked for a picture of the window, kept so the check after the loop
        // can name it.
        string? windowPicture = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Moves i onto the value it returns, so the loop does not read that value as an
            // option. Call it once per value.
            string Value() => i + 1 < args.Length ? args[++i] : throw new CommandLineException($"{a} needs a value");
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--frames":
                    var f = Value();
                    // NumberStyles.None takes digits alone: "+5", " 5" and "1,000" fail, as does a
                    // number too large for an int. "0" parses but fails n > 0.
                    o.Frames = int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new CommandLineException($"--frames: '{f}' is not a positive whole number");
                    break;
                case "--size":
                    var s = Value();
                    var wh = s.Split('x');
                    // The count is tested first, so wh[1] is read only when it exists. "1280x720"
                    // gives two parts; "1280X720" gives one and is refused, since the split is on
                    // a small x.
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || !Screen.IsAllowedSize(w, h))
                        throw new CommandLineException($"--size: '{s}' is not WIDTHxHEIGHT with {Screen.SideRange} (for example 1280x720)");
                    (o.Width, o.Height) = (w, h);
                    o.SizeGiven = true;
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--device":
                    var d = Value();
                    // The match is exact, because the declaration does not ignore case: "Android"
                    // is refused.
                    o.Device = EngineSettings.Device.Accepts(d) ? d : throw new CommandLineException($"--device: '{d}' is not {EngineSettings.Device.Takes}");
                    break;
                case "--data-dir":
                    var dir = Value();
                    // An empty name is a slip (an unset shell variable), not a wish for the usual place.
                    o.DataDir = dir.Trim().Length > 0 ? dir : throw new CommandLineException("--data-dir: an empty name is no folder (leave the option out for the usual place)");
                    break;
                case "--input": o.InputFile = ExistingFile(a, Value()); break;
                case "--replay": o.ReplayFile = ExistingFile(a, Value()); break;
                case "--level": o.LevelFile = ExistingFile(a, Value()); break;
                case "--dump": o.DumpFile = FileToWrite(a, Value()); break;
                case "--screenshot":
                    o.ScreenshotFile = FileToWrite(a, Value());
                    windowPicture = a;
                    break;
                case "--contact-sheet": o.ContactSheetFile = FileToWrite(a, Value()); break;
                case "--model-sheet":
                    o.ScreenshotFile = FileToWrite(a, Value());
                    windowPicture = a;
                    o.Scene = "model_sheet";
                    // Fills in a limit only if none is set: an earlier --frames 10 stays, and a
                    // later one replaces the 45.
                    o.Frames ??= 45;
                    break;
                case "--set":
                    var kv = Value();
                    var eq = kv.IndexOf('=', StringComparison.Ordinal);
                    // Splits at the first '=': "a=b=c" gives key "a" and value "b=c", and "a="
                    // gives an empty value. No '=' (-1) or an empty key (0) is refused.
                    if (eq <= 0) throw new CommandLineException($"--set: '{kv}' is not KEY=VALUE");
                    o.Overrides.Add(new(kv[..eq], kv[(eq + 1)..]));
                    break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                default: throw new CommandLineException($"unknown option '{a}' (try --help)");
            }
        }

        // Tested after the loop because the two options may come in either order.
        if (o.InputFile is not null && o.ReplayFile is not null) throw new CommandLineException("--input and --replay cannot be used together");
        // A picture of the window needs the window: a headless run would end without it and say nothing.
        if (o.Headless && windowPicture is not null) throw new CommandLineException($"{windowPicture} needs the window, and --headless has none (--dump writes what a headless run shows)");
        return o;
    }

    /// <summary>
    /// File.Exists is false for a folder as well, so naming one gets the same refusal.
    /// </summary>
    private static string ExistingFile(string option, string path) =>
        File.Exists(path) ? path : throw new CommandLineException($"{option}: no such file '{path}'");

    private static string FileToWrite(string option, string path) => OutputFile.Check(option, path);
}
