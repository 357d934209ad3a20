/*
 * Confronts the level list, the editor, the best-run store and the player file writers with files
 * that block, have no end or are far too big. xUnit builds a new instance for each test, so each
 * gets its own pair of temporary folders: data for the game's files, outside for a place no save
 * may reach through a link. Plant lays down the bad files and returns them in a fixed order that
 * the tests index by. The reading tests expect refusals or nulls, while the last one expects real
 * saves to succeed beside the planted links.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Level.Select;
using Kestravon.TestSupport;
using Kestravon.TestSupport.Editor;
using Kestravon.TestSupport.Files;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Tests.Robustness;

/// <summary>
/// The fault pass over the game's own folders: named pipes, links to endless devices and oversized
/// files where levels, drafts and best runs are read, and links planted at every temporary name the
/// game writes them by. Nothing hangs, nothing fills the memory, nothing is written outside.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    private const string Victim = "someone else's file";
    private readonly string data = Directory.CreateTempSubdirectory("kestravon-special-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("kestravon-outside-").FullName;

    /// <summary>
    /// xUnit calls this after each test, failed or not; the recursive delete removes a symbolic
    /// link itself and does not follow it to its target.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    private string Levels => Directory.CreateDirectory(PlayerLevels.FolderIn(data)).FullName;

    /// <summary>Every special file a folder read by the game is given: a pipe, two endless devices and a 30 MB file of nothing.</summary>
    private List<string> Plant(string folder, string extension)
    {
        var huge = Path.Combine(folder, "huge" + extension);
        // SetLength gives the file its size without writing 30 MB of content, and the using closes
        // it before a reader opens it.
        using (var stream = new FileStream(huge, FileMode.CreateNew)) stream.SetLength(30L * 1024 * 1024);
        // Callers rely on this order: 0 is the pipe, 1 the zero device, 2 the random device, 3 the
        // oversized file.
        return
        [
            SpecialFiles.MakeFifo(Path.Combine(folder, "pipe" + extension)),
            SpecialFiles.LinkTo(Path.Combine(folder, "zero" + extension), "/dev/zero"),
            SpecialFiles.LinkTo(Path.Combine(folder, "random" + extension), "/dev/urandom"),
            huge,
        ];
    }

    [Fact]
    public void Special_files_in_the_players_folder_are_listed_as_unplayable_with_their_reason_and_hold_no_frame()
    {
        File.WriteAllText(Path.Combine(Levels, "good.json"), TestLevels.WonAtOnce);
        var planted = Plant(Levels, ".json");

        var page = SpecialFiles.Within(() =>
        {
            var host = new HeadlessHost(new KestravonGame());
            PlayerLevels.Of(host.Engine).Folder = Levels;
            host.Boot("main_menu");
            host.RunFrames(1);
            var page = host.Engine.Scenes.Find("PlayersTab")!.GetComponent<PlayerLevelsPage>()!;
            // Listing finishes some frames after the scene opens, so the names can be compared
            // only once Listed is true.
            Assert.True(host.WaitUntil(() => page.Listed, TimeSpan.FromSeconds(5)));
            return page;
        }, planted[0]);

        // The names come back sorted, and a file that cannot be read keeps its entry beside the
        // good level.
        Assert.Equal(["player:good", "player:huge", "player:pipe", "player:random", "player:zero"], page.SceneNames);
        Assert.Contains("named pipe", Refusal(planted[0]), StringComparison.Ordinal);
        Assert.Contains("a device", Refusal(planted[1]), StringComparison.Ordinal);
        Assert.Contains("a device", Refusal(planted[2]), StringComparison.Ordinal);
        // 30 x 1024 x 1024 bytes are reported as 30.0 MB, which is over the 4 MB limit.
        Assert.Equal("huge.json: cannot be read: 30.0 MB, over the 4 MB a file of its kind may be", Refusal(planted[3]));
    }

    [Fact]
    public void A_special_draft_or_replay_opened_in_the_editor_shows_why_and_opens_nothing_of_it()
    {
        using var ed = new EditorHost();
        var drafts = Directory.CreateDirectory(PlayerLevelFiles.DraftsFolder(ed.Folder)).FullName;
        var planted = Plant(drafts, ".json");
        File.WriteAllText(Path.Combine(drafts, "yard.json"), TestLevels.WonAtOnce);
        // The pipe shares its base name with yard.json, which makes it the proof that belongs to
        // that level.
        var replay = SpecialFiles.MakeFifo(Path.Combine(drafts, "yard.replay"));

        SpecialFiles.Within(() =>
        {
            foreach (var file in planted)
            {
                Assert.False(ed.Editor.OpenFile(file));
                Assert.StartsWith(Path.GetFileName(file) + ": cannot be read: ", ed.Session.Status, StringComparison.Ordinal);
            }

            // The level opens; the pipe beside it is no proof, and waiting on it is no option.
            Assert.True(ed.Editor.OpenFile(Path.Combine(drafts, "yard.json")));
            Assert.Null(ed.Session.Drive);
        }, [.. planted, replay]);
    }

    [Fact]
    public void A_special_best_run_is_ignored_with_a_line_in_the_log()
    {
        var ghosts = Directory.CreateDirectory(Path.Combine(data, GhostStore.FolderName)).FullName;
        var planted = Plant(ghosts, ".drive");
        var levels = new[] { "level_1", "level_2", "level_3", "level_4" };
        // Best runs are looked up by level name, so the planted files are renamed: level_1 becomes
        // the pipe, level_2 and level_3 the device links, level_4 the oversized file. Moving a
        // link renames the link, not its target.
        for (var i = 0; i < planted.Count; i++) File.Move(planted[i], Path.Combine(ghosts, levels[i] + ".drive"));

        var host = new HeadlessHost(new KestravonGame());
        GhostStore.Values(host.Engine).folder = ghosts;

        SpecialFiles.Within(() => Assert.All(levels, level => Assert.Null(GhostStore.Best(host.Engine, level))), Path.Combine(ghosts, "level_1.drive"));
        // Four refused runs must give four matching entries among the last ten, one for each level
        // asked for.
        Assert.Equal(4, host.Log.Recent(10).Count(l => l.Contains("could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void Links_at_every_temporary_name_of_the_players_files_and_best_runs_are_never_written_through()
    {
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, Victim);
        var ghosts = Directory.CreateDirectory(Path.Combine(data, GhostStore.FolderName)).FullName;
        var drafts = Directory.CreateDirectory(PlayerLevelFiles.DraftsFolder(Levels)).FullName;
        var export = Directory.CreateDirectory(Path.Combine(outside, "export")).FullName;
        // A writer that simply opened its .tmp name would follow the link and overwrite the
        // victim. These names must match the ones the writers use, or the test would prove
        // nothing.
        foreach (var temp in new[]
        {
            Path.Combine(ghosts, "level_2.drive.tmp"), Path.Combine(Levels, "my_yard.json.tmp"), Path.Combine(Levels, "my_yard.replay.tmp"),
            Path.Combine(drafts, "my_yard.json.tmp"), Path.Combine(export, "my_yard.json.tmp"), Path.Combine(export, "my_yard.replay.tmp"),
        })
        {
            SpecialFiles.LinkTo(temp, victim);
        }

        var engine = new HeadlessHost(new KestravonGame()).Engine;
        GhostStore.Values(engine).folder = ghosts;
        // True here shows that the link waiting at level_2.drive.tmp did not make the save fail.
        Assert.True(GhostStore.Offer(engine, "level_2", Run()));
        var state = EditorSession.NewLevel();
        PlayerLevelFiles.SaveDraft(Levels, "my_yard", state.Saved("my_yard"));
        var saved = PlayerLevelFiles.SaveProven(Levels, "my_yard", state.Saved("my_yard"), new WinningDrive(["1 key down W"], 20, EditorSession.ProofKey(state.Level)), dropDraft: true);
        PlayerLevelFiles.Export(saved, export);

        // The unchanged text covers the six links at once. The checks after it are needed too,
        // because a writer that gave up would also leave the victim alone.
        Assert.Equal(Victim, File.ReadAllText(victim));
        Assert.Equal(Run().ToText(), File.ReadAllText(Path.Combine(ghosts, "level_2.drive")));
        Assert.Equal(LevelFileWriter.Write(state.Saved("my_yard")), File.ReadAllText(saved));
        Assert.Equal(File.ReadAllText(saved), File.ReadAllText(Path.Combine(export, "my_yard.json")));
        Assert.Contains("1 key down W", File.ReadAllText(Path.Combine(export, "my_yard.replay")), StringComparison.Ordinal);
    }

    private static string Refusal(string file) => Assert.Throws<LevelFileException>(() => LevelFileReader.Load(file)).Message;

    /// <summary>
    /// Builds an equal recording on each call, so the run offered to the store and the text
    /// expected from it can come from separate calls.
    /// </summary>
    private static DriveRecording Run()
    {
        var run = new DriveRecording(new BodyPose(1f, 2f, 0.5f), TrailerSpawn.None, default) { Level = "level_2", SecondsLeft = 20 };
        run.Add(new DriveStep(new VehicleInputs(0.5f, 0f, 0.1f, 0f, 0f), 1, false, true, false));
        return run;
    }
}
