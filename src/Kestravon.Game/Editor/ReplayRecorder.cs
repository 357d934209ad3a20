using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Editor;

/// <summary>
/// Writes down a test drive as input-script lines, frame by frame (keys, the mouse, fingers), so a
/// won drive can be saved as the level's replay. Frames are counted the way a replay counts them:
/// frame 1 is the loading scene, so the level's first frame is frame 2. A driving key already held
/// when the drive begins (the first frame of a big level can take a while) counts as pressed on its
/// first frame; other keys and the mouse button already held are left out until let go, so a replay
/// never sees a press (a pause, a gear) the drive did not. Keys are written as the level read them:
/// a player driving on keys of their own is recorded in the default keys those stand for, so the
/// replay drives the same for everyone (and scripts are played in the default keys). The replay
/// names the driving settings the drive was made with, so it plays back on the same gearbox, and
/// whether it opened with the fly-over (which holds the clock).
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    private static readonly IReadOnlyList<Key> Keys = [.. Enum.GetValues<Key>()];

    /// <summary>Keys the truck reads while they are held; one already held when the drive begins starts the replay held too.</summary>
    private static readonly IReadOnlyList<Key> HeldDrivingKeys = [.. KeyActions.All.Where(KeyActions.IsHeld).SelectMany(KeyActions.DefaultKeys)];

    private readonly List<string> lines = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> ignored = [];
    private bool mouseDown;
    private bool mouseIgnored;
    private Vector2 mouse;
    private int frame;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Stops at the end of the attempt: what follows (the result panel) is not part of the drive.</summary>
    public bool Stopped { get; set; }

    public override void Start()
    {
        var input = Engine.Input;
        foreach (var k in Keys)
        {
            if (k != Key.None && input.GetKey(k) && !HeldDrivingKeys.Contains(k)) ignored.Add(k);
        }

        mouseIgnored = input.GetMouseButton(0);

        // The drive plays back with the gearbox and steering speeds it was driven with, not the watcher's.
        var driving = DrivingSettings.Read(Engine);
        lines.Add($"drive {DrivingSettings.GearboxScriptKey} {DrivingSettings.Word(driving.Gearbox)}");
        lines.Add($"drive {DrivingSettings.SteerSensitivityScriptKey} {Percent(driving.SteerSensitivity)}");
        lines.Add($"drive {DrivingSettings.SteerReturnScriptKey} {Percent(driving.SteerReturn)}");
        var flyOver = DrivingSettings.FlyOver(Engine, Kestravon.Game.Aids.AidSettings.LevelNumber(Engine.Scenes.ActiveSceneName));
        lines.Add($"drive {DrivingSettings.FlyOverScriptKey} {(flyOver ? "on" : "off")}");
        lines.Add($"1 size {Engine.Screen.Width} {Engine.Screen.Height}");
    }

    public override void Update()
    {
        if (Stopped) return;
        frame++;
        var at = frame + 1;
        var input = Engine.Input;
        foreach (var k in Keys)
        {
            if (k == Key.None) continue;
            var down = input.GetKey(k);
            if (ignored.Contains(k))
            {
                if (!down) ignored.Remove(k);
                continue;
            }

            if (down && held.Add(k)) lines.Add(Line(at, $"key down {KeyName(k)}"));
            else if (!down && held.Remove(k)) lines.Add(Line(at, $"key up {KeyName(k)}"));
        }

        RecordMouse(at, input);
        foreach (var t in input.Touches)
        {
            // Finger 0 stands for the mouse while its button is in play; the mouse lines already cover it.
            if (t.FingerId == 0 && (input.GetMouseButton(0) || input.GetMouseButtonUp(0) || mouseIgnored)) continue;
            var p = TopLeft(t.Position);
            lines.Add(Line(at, $"touch {t.FingerId} {t.Phase.ToString().ToLowerInvariant()} {Num(p.X)} {Num(p.Y)}"));
        }
    }

    private void RecordMouse(int at, InputState input)
    {
        var down = input.GetMouseButton(0);
        var p = TopLeft(input.MousePosition);
        if (mouseIgnored)
        {
            if (!down) mouseIgnored = false;
            mouse = p;
            return;
        }

        if (down && !mouseDown) lines.Add(Line(at, $"mouse down {Num(p.X)} {Num(p.Y)}"));
        else if (!down && mouseDown) lines.Add(Line(at, $"mouse up {Num(p.X)} {Num(p.Y)}"));
        else if (down && p != mouse) lines.Add(Line(at, $"mouse move {Num(p.X)} {Num(p.Y)}"));
        mouseDown = down;
        mouse = p;
    }

    private static string Percent(float multiplier) => ((int)MathF.Round(multiplier * 100f)).ToString(CultureInfo.InvariantCulture);

    private Vector2 TopLeft(Vector2 bottomLeft) => new(bottomLeft.X, Engine.Screen.Height - bottomLeft.Y);

    private static string Line(int frame, string what) => frame.ToString(CultureInfo.InvariantCulture) + " " + what;

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Key names as input scripts spell them.</summary>
    private static string KeyName(Key k) => k switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.LeftShift => "SHIFT",
        Key.LeftControl => "CTRL",
        _ => k.ToString().ToUpperInvariant(),
    };
}
