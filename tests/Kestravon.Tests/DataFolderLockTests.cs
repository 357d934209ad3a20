/*
 * Checks what a run does when its data folder is held by a lock, has an unusable lock file, or is
 * free. SavedFolder prepares a folder with known progress, TapTheCounter plays a short run on it
 * that adds one to a counter, and the tests compare the store in the dump with the store on disk.
 * A run on a copy shows the new count in its dump only, while a run that owns the folder also
 * leaves it in the file.
 */
using System.Text.Json;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;
using Kestravon.Game.Notices;
using Kestravon.Game.Preferences;

namespace Kestravon.Tests;

/// <summary>One game per data folder: a second run on a folder another run holds reads its progress and writes nothing.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-lock-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>A headless run on <paramref name="data"/> that taps the demo screen's counter once (a store write); its one-line notes and its dump.</summary>
    private (string[] Lines, JsonDocument Dump) TapTheCounter(string data)
    {
        // The tap comes at frame 5 of a 20-frame run, which leaves frames for the count to reach
        // the store before the dump is written.
        var script = Path.Combine(scratch, "tap.txt");
        File.WriteAllLines(script, ["5 tap 640 275"]);
        var dump = Path.Combine(scratch, $"dump-{Guid.NewGuid():N}.json");
        var errors = new StringWriter();

        // The run must exit with 0 even when it cannot have the folder: a held lock is reported,
        // not treated as an error.
        Assert.Equal(0, GameLauncher.Run(["--headless", "--scene", "demo", "--input", script, "--frames", "20", "--data-dir", data, "--dump", dump], TextWriter.Null, errors));

        return (errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), JsonDocument.Parse(File.ReadAllText(dump)));
    }

    /// <summary>
    /// Makes a folder with level2 unlocked, a count of 4 and a log with known text. One tap
    /// therefore gives 5, and a run that wrote to the log would change its bytes.
    /// </summary>
    private string SavedFolder(string name)
    {
        var data = Path.Combine(scratch, name);
        var log = new GameLog();
        var saved = new JsonFilePreferenceStore(data, log);
        saved.SetString("level2", "unlocked");
        saved.SetInt(PreferenceKeys.DemoTaps, 4);
        File.WriteAllText(Path.Combine(data, FileLogSink.FileName), "the other run's log\n");
        return data;
    }

    [Fact]
    public void A_run_on_a_folder_another_run_holds_plays_on_its_progress_says_so_and_changes_no_file()
    {
        var data = SavedFolder("held");
        var other = SavedFolder("free");
        // The test itself plays the other game: the lock is held until this block ends, and both
        // runs inside it happen while it is held.
        using (DataFolderLock.TryTake(data, out _))
        {
            // The lock file is left out of the byte comparison and only expected by name in the
            // listing further down.
            var before = Directory.GetFiles(data).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).ToDictionary(f => f, File.ReadAllBytes);
            var (lines, dump) = TapTheCounter(data);
            var (elsewhere, _) = TapTheCounter(other);

            Assert.Equal($"Kestravon: the data folder {data} is in use by another Kestravon: this run plays on a copy of its progress and saves nothing (give another --data-dir to keep a run of its own)", Assert.Single(lines));
            var store = dump.RootElement.GetProperty("store");
            Assert.Equal("unlocked", store.GetProperty("level2").GetString());
            // 4 from the saved file plus the one tap: the run read the real progress and counted
            // on in memory.
            Assert.Equal(5, store.GetProperty(PreferenceKeys.DemoTaps).GetInt32());
            Assert.Contains(dump.RootElement.GetProperty("gui").EnumerateArray(), c => c.GetProperty("text").GetString() == StoreInMemoryNotice.HeldElsewhereMessage);
            // Names are compared as well as contents, so a new file left in the held folder would
            // also fail.
            Assert.Equal(before.Keys.Append(Path.Combine(data, DataFolderLock.FileName)).Order(StringComparer.Ordinal), Directory.GetFiles(data).Order(StringComparer.Ordinal));
            Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));

            // A folder of its own is not held by anyone: a run there keeps what it does.
            Assert.Empty(elsewhere);
            Assert.Equal(5, new JsonFilePreferenceStore(other, new GameLog()).GetInt(PreferenceKeys.DemoTaps, 0));
        }

        // Let go (the other run ended, or died): the next run has the folder.
        var (afterwards, _) = TapTheCounter(data);
        // No note on standard error means that the run got the folder. The count is 5 and not 6
        // because the tap made under the lock was never saved.
        Assert.Empty(afterwards);
        Assert.Equal(5, new JsonFilePreferenceStore(data, new GameLog()).GetInt(PreferenceKeys.DemoTaps, 0));
    }

    [Fact]
    public void A_lock_file_that_is_a_folder_leaves_the_run_on_a_copy_saying_why()
    {
        var data = SavedFolder("odd");
        // A folder under the lock file's name means the lock cannot be taken, although no other
        // run holds it.
        Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));

        var (lines, dump) = TapTheCounter(data);

        Assert.Contains($"has something other than a plain file as its {DataFolderLock.FileName}", Assert.Single(lines), StringComparison.Ordinal);
        Assert.Equal(5, dump.RootElement.GetProperty("store").GetProperty(PreferenceKeys.DemoTaps).GetInt32());
        // The dump has 5 and the disk still 4: the tap counted in the run's copy only.
        Assert.Equal(4, new JsonFilePreferenceStore(data, new GameLog()).GetInt(PreferenceKeys.DemoTaps, 0));
    }
}
