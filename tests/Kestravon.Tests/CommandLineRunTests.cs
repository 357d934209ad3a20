/*
 * Runs levels, challenges and saved drives through GameLauncher by way of HeadlessRun, and judges
 * each run only by the scene dump it leaves: the store for stars and unlocks, the globals for
 * whether the attempt ended, and the result label for the outcome. The theories take their rows
 * from the level count and from the replay files on disk, so a new level or replay is picked up
 * without a change here. Files a test writes itself go to a scratch folder that is deleted on
 * disposal.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Level.Play;
using Kestravon.TestSupport;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Tests;

/// <summary>Levels and their drives played from the command line to their end, as the README shows them run.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-run-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    public static TheoryData<int> EveryLevel => new(Enumerable.Range(1, GameManager.LevelCount));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void A_committed_replay_run_from_the_command_line_wins_its_level_with_three_stars(int n)
    {
        // The scene name has an underscore and the store keys do not: for n = 3 these are level_3,
        // level3star and level4.
        var level = "level_" + n;
        var starKey = "level" + n + "star";
        var nextLevelKey = "level" + (n + 1);
        var replay = Path.Combine(LevelScenes.LevelDirectory, level + ".replay");

        // Dump itself asserts exit code 0, so a run that is refused or crashes fails here, before
        // the store is read.
        using var dump = HeadlessRun.Dump("--replay", replay);

        var store = HeadlessRun.Store(dump);
        Assert.True(store.TryGetProperty(starKey, out var stars), $"no {starKey} in the dump's store: {store}");
        Assert.Equal("3", stars.GetString());
        if (n < GameManager.LevelCount)
        {
            Assert.True(store.TryGetProperty(nextLevelKey, out var next), $"no {nextLevelKey} in the dump's store: {store}");
            Assert.Equal("unlocked", next.GetString());
        }
        else
        {
            // After the last level there is nothing to unlock, so a key for level LevelCount + 1
            // must not appear in the store.
            Assert.False(store.TryGetProperty(nextLevelKey, out _));
        }

        // The replay names the gearbox it was driven on: the game's default.
        Assert.Contains("drive gearbox automatic", File.ReadAllLines(replay));
    }

    /// <summary>Every challenge that ships with a replay (the chapters still to come have none).</summary>
    public static TheoryData<int, int> EveryChallenge
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (var chapter = 1; chapter <= ChallengeChapters.Count; chapter++)
            {
                for (var number = 1; number <= ChallengeChapters.LevelsPerChapter; number++)
                {
                    // A challenge without a replay gets no row and so cannot fail the theory
                    // below. For chapters 1 to 3,
                    // Every_level_of_a_built_chapter_ships_with_its_replay is what catches a
                    // missing replay.
                    if (File.Exists(ChallengeScenes.ReplayOf(new ChallengeId(chapter, number)))) data.Add(chapter, number);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EveryChallenge))]
    public void A_committed_challenge_replay_run_from_the_command_line_wins_it_with_three_stars_and_opens_the_next(int chapter, int number)
    {
        var id = new ChallengeId(chapter, number);
        var replay = ChallengeScenes.ReplayOf(id);
        // The rows come from the replay files alone, so the level file is checked here to give a
        // clear message instead of a failed run.
        Assert.True(File.Exists(ChallengeScenes.FileOf(id)), $"{id.SceneName}: a replay without its level");

        using var dump = HeadlessRun.Dump("--replay", replay);

        var store = HeadlessRun.Store(dump);
        Assert.Equal("3", store.GetProperty(Kestravon.Game.Preferences.ChallengeKeys.Stars(id)).GetString());
        // Next is null when no challenge follows. There is then no unlock to look for, and the
        // result panel's first line has to announce the finished chapter instead.
        if (id.Next is { } next) Assert.Equal("unlocked", store.GetProperty(Kestravon.Game.Preferences.ChallengeKeys.Unlock(next)).GetString());
        else Assert.StartsWith("Chapter done", HeadlessRun.Outcome(dump), StringComparison.Ordinal);

        // The stars follow the one rule the campaign's later levels were tuned by, from this clean
        // drive's seconds left: three stars at five sixths of them, two at half of that (rounded).
        var manager = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "LevelManager")
            .GetProperty("behaviours").EnumerateArray().First(b => b.GetProperty("type").GetString() == "LevelManager").GetProperty("fields");
        // The time field as it stood when the dump was written, which the line below takes as the
        // seconds left.
        var left = manager.GetProperty("time").GetInt32();
        // Adding 0.5 and flooring rounds halves up, where Math.Round would by default go to the
        // even number. With 51 seconds left, 255 / 6.0 is 42.5 and gives 43, then 21.5 gives 22,
        // so the level must hold 43 and 22. Dividing by 6.0 and not 6 keeps the fraction.
        var three = (int)Math.Floor((left * 5 / 6.0) + 0.5);
        Assert.Equal((three, (int)Math.Floor((three / 2.0) + 0.5)), (manager.GetProperty("timeFor3Stars").GetInt32(), manager.GetProperty("timeFor2Stars").GetInt32()));

        // A challenge's win is its own: no campaign grade, unlock or best is written.
        Assert.DoesNotContain(store.EnumerateObject(), p => p.Name.StartsWith("level", StringComparison.Ordinal) || p.Name.StartsWith("kestravon.best.", StringComparison.Ordinal));
        Assert.Contains("drive gearbox automatic", File.ReadAllLines(replay));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_of_a_built_chapter_ships_with_its_replay(int chapter)
    {
        // Assert.All goes through the whole chapter before it fails, so one run names every
        // challenge that lacks its level or its replay.
        Assert.All(Enumerable.Range(1, ChallengeChapters.LevelsPerChapter), n =>
        {
            var id = new ChallengeId(chapter, n);
            Assert.True(File.Exists(ChallengeScenes.FileOf(id)) && File.Exists(ChallengeScenes.ReplayOf(id)), id.SceneName);
        });
    }

    [Fact]
    public void The_first_trailer_level_reversed_with_the_assist_from_its_committed_replay_wins_with_three_stars()
    {
        var replay = TestFixtures.Path("assist/level_6_assist.replay");
        // Guards the fixture: without this line in the replay, a win would say nothing about the
        // assist.
        Assert.Contains("drive trailerAssist on", File.ReadAllLines(replay));

        using var dump = HeadlessRun.Dump("--replay", replay);

        var store = HeadlessRun.Store(dump);
        Assert.True(store.TryGetProperty("level6star", out var stars), $"no grade in the dump's store: {store}");
        Assert.Equal("3", stars.GetString());
    }

    [Fact]
    public void The_committed_assist_replay_reverses_the_trailer_into_the_dock_and_wins_and_without_the_assist_the_same_keys_do_not()
    {
        var level = TestFixtures.Path("assist/trailer_dock.json");
        var replay = TestFixtures.Path("assist/trailer_dock.replay");
        var lines = File.ReadAllLines(replay);
        Assert.Contains("drive trailerAssist on", lines);
        var without = Path.Combine(scratch, "trailer_dock_without.replay");
        // Only the one line that matches exactly is changed, so both scripts hold the same keys.
        // The check above matters here too: if the line were missing, the copy would equal the
        // replay and the comparison would mean nothing.
        File.WriteAllLines(without, lines.Select(l => l == "drive trailerAssist on" ? "drive trailerAssist off" : l));

        Assert.Equal("Excellent!", Outcome(level, replay));
        // Outcome also asserts that the attempt ended, so the run without the assist has to reach
        // a result other than this one; merely running out of script is not enough.
        Assert.NotEqual("Excellent!", Outcome(level, without));
    }

    [Fact]
    public void Level_FILE_on_the_command_line_plays_that_file_and_a_data_folder_gets_a_players_folder()
    {
        var file = Path.Combine(scratch, "sandbox.json");
        File.WriteAllText(file, TestLevels.WonAtOnce);
        var data = Path.Combine(scratch, "data");

        using (var dump = HeadlessRun.Dump("--level", file, "--data-dir", data, "--frames", "60"))
        {
            // The scene is named after the file without its extension: sandbox.json becomes
            // player:sandbox.
            Assert.Equal("player:sandbox", dump.RootElement.GetProperty("scene").GetString());
            Assert.True(dump.RootElement.GetProperty("globals").GetProperty("gameEnded").GetBoolean());
        }

        // The level was read from outside the data folder, yet the run still has to create the
        // levels folder in it.
        Assert.True(Directory.Exists(Path.Combine(data, "levels")));
        // A level file that does not exist is refused with code 2, like any other bad command
        // line.
        Assert.Equal(2, GameLauncher.Run(["--headless", "--level", Path.Combine(scratch, "missing.json")], TextWriter.Null));
    }

    [Fact]
    public void A_drive_won_and_saved_in_the_editor_plays_from_the_command_line_as_any_level_s_replay_does()
    {
        using var ed = new EditorHost();
        ed.DriveTheYardToItsEnd();
        Assert.True(ed.Session.IsProven, ed.Session.Status);
        // The save has to come before the run below, which reads my_yard.replay from the editor's
        // folder on disk. The editor host stays open until the test ends, so its folders are still
        // there for the run.
        ed.Key(Key.S, held: Key.LeftControl);

        using var dump = HeadlessRun.Dump("--data-dir", ed.DataDir, "--replay", Path.Combine(ed.Folder, "my_yard.replay"));

        Assert.Equal("player:my_yard", dump.RootElement.GetProperty("scene").GetString());
        // The grade is left open: any of these three lines passes, while the line of an attempt
        // that ended another way does not.
        Assert.Contains(HeadlessRun.Outcome(dump), new[] { "Excellent!", "Good job!", "Could be better.." });
    }

    /// <summary>Plays a level file with an input script; the result panel's first line.</summary>
    private static string Outcome(string level, string script)
    {
        using var dump = HeadlessRun.Dump("--level", level, "--input", script);
        Assert.True(dump.RootElement.GetProperty("globals").GetProperty("gameEnded").GetBoolean(), "the attempt never ended");
        return HeadlessRun.Outcome(dump);
    }
}
