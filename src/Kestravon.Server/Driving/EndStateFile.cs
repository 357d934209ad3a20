using System.Globalization;
using System.Text;
using Kestravon.Online;

namespace Kestravon.Server.Driving;

/// <summary>
/// The end of every shipped replay's drive, one line per level: the end-state hash (grade, frames
/// and the exact bits of the rig's final pose), then stars, seconds left and frames for people.
/// The committed copy (tests/Kestravon.Server.Tests/EndStates/shipped-replays.txt) is what every
/// machine must reach; <c>dotnet run --project src/Kestravon.Server -- --end-states</c> prints it anew.
/// </summary>
public static class EndStateFile
{
    public const string Header = "# level end-state stars seconds-left frames: the server's drive of each shipped replay (dotnet run --project src/Kestravon.Server -- --end-states)";

    public static string Text(ShippedLevelCatalog shipped, DriveVerifier verifier)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        ArgumentNullException.ThrowIfNull(verifier);
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var level in shipped.Levels)
        {
            var replay = level.ReplayPath;
            if (!File.Exists(replay)) continue;
            var script = DriveVerifier.ReadReplay(Kestravon.Engine.Storage.BoundedFile.ReadAllText(replay, Kestravon.Engine.Storage.BoundedFile.DriveLimit));
            var verdict = verifier.Drive(level.Level, level.Scene, script, TimeSpan.FromMinutes(5));
            var r = verdict.Result;
            sb.Append(CultureInfo.InvariantCulture, $"{level.Scene} {verdict.EndState ?? "none"} {r?.Stars ?? 0} {r?.SecondsLeft ?? 0} {r?.Frames ?? 0}");
            if (!verdict.Won) sb.Append(CultureInfo.InvariantCulture, $" # {verdict.Refusal}");
            sb.Append('\n');
        }

        return sb.ToString();
    }
}
