// Autopilot: drives a level headless and records the drive as a replay.
//
//   dotnet run --project tools/Kestravon.Autopilot -- LEVEL OUTPUT [--trace]
//   dotnet run --project tools/Kestravon.Autopilot -- level_2 src/Kestravon.Game/assets/levels/level_2.replay
//
// The truck follows the level's route (Routes.cs), leg by leg, forward or in reverse, by pure
// pursuit at a moderate speed, waiting where a leg says for a barrier to lift, driven only by the
// keys a player has (W/S, A/D on the on-screen wheel, S held at a standstill to reverse); every
// press and release is written as an input-script line at its frame. The game runs at a fixed step and the same inputs give the
// same drive, so the file replays the win. It is written only when the drive wins and a fresh
// replay of the written lines wins again. --trace prints the truck's pose twice a second.
// Exit codes: 0 written, 1 the drive or its replay did not win, 2 bad arguments.
//
//   dotnet run --project tools/Kestravon.Autopilot -- --play REPLAY
//
// plays a replay (one written by hand, a person's holds and taps) and prints the truck's pose twice
// a second and how it ended: adjust the holds by hand until it wins. Exit 0 when it wins, 1 if not.
using Kestravon.Autopilot;
using Kestravon.Engine.Hosting;

if (args.Length == 2 && args[0] == "--play")
{
    try
    {
        return ReplayTrace.Play(InputScript.Load(args[1]), Console.Out) ? 0 : 1;
    }
    catch (InputScriptException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

var trace = args.Contains("--trace");
var positional = args.Where(a => a != "--trace").ToArray();
if (positional.Length != 2 || Routes.For(positional[0]) is not { } route)
{
    Console.Error.WriteLine("usage: Kestravon.Autopilot LEVEL OUTPUT [--trace]   (LEVEL one of: " + string.Join(", ", Routes.Levels) + ")");
    Console.Error.WriteLine("       Kestravon.Autopilot --play REPLAY");
    return 2;
}

var (level, output) = (positional[0], positional[1]);
var result = new AutopilotDrive(level, route, trace ? Console.Out : null).Run();
Console.WriteLine($"{level}: {(result.Won ? $"won with {result.Stars} stars" : "not won")} at frame {result.EndFrame} ({result.Outcome}), {result.SecondsLeft} s left, {result.KeyLines.Count} key lines");
if (!result.Won) return 1;

string[] lines =
[
    $"# {level} driven by the autopilot (tools/Kestravon.Autopilot); it wins at frame {result.EndFrame}.",
    $"level {level}",
    $"drive {Kestravon.Game.Settings.DrivingSettings.GearboxScriptKey} {Kestravon.Game.Settings.DrivingSettings.Word(result.Gearbox)}",
    $"drive {Kestravon.Game.Settings.DrivingSettings.FlyOverScriptKey} {(result.FlyOver ? "on" : "off")}",
    .. result.KeyLines,
];
if (!ReplayCheck.Wins(InputScript.Parse(lines, output)))
{
    Console.Error.WriteLine("the recorded keys did not win when replayed; nothing written");
    return 1;
}

File.WriteAllLines(output, lines);
Console.WriteLine($"replay written to {output}");
return 0;
