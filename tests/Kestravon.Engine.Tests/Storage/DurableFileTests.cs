/*
 * Checks that engine writers go by way of a temporary name beside the target and cope with
 * whatever already lies at that name. For each entry of Writers, the Writer method gives the
 * temporary path, the write and a check of the result; the theory plants its link before it runs
 * the write. The remaining tests call DurableFile directly and plant a pipe, a leftover or a
 * folder, or look at file modes. Engine files live in one temp folder and the files that must stay
 * untouched in another.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Platform;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Tests.Logging;
using Kestravon.Engine.Tests.Platform;
using Kestravon.Engine.Tests.Support;
using Kestravon.TestSupport.Files;

namespace Kestravon.Engine.Tests.Storage;

/// <summary>A link planted at every temporary name the engine writes: the write lands where it belongs and the link's target is untouched.</summary>
public sealed class DurableFileTests : IDisposable
{
    private const string Victim = "someone else's file";
    private readonly TempDirectory dir = new();
    private readonly TempDirectory outside = new();

    public void Dispose()
    {
        dir.Dispose();
        outside.Dispose();
    }

    /// <summary>Each engine writer, the file it writes in the folder, and the temporary name it writes by way of.</summary>
    public static TheoryData<string> Writers => ["durable file", "data file", "store", "scene dump", "private file"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_link_at_the_temporary_name_is_replaced_never_written_through(string writer)
    {
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, Victim);
        // Has to come before the link is planted: the store's set-up already saves once by way of
        // the same temporary name.
        var (temp, write, check) = Writer(writer);
        SpecialFiles.LinkTo(temp, victim);

        write();

        Assert.Equal(Victim, File.ReadAllText(victim));
        check();
        // LinkTarget looks at the entry itself, so a link left at the name is noticed whatever has
        // become of its target.
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget is not null, "the temporary name is gone after the write");
    }

    [Fact]
    public void A_dangling_link_a_pipe_or_a_leftover_at_the_temporary_name_is_cleared_and_the_write_goes_through()
    {
        var target = dir.File("level.json");
        var missing = outside.File("never-made.txt");
        // All three rounds share one target: the first creates it, the next two replace it.
        foreach (var plant in new Action<string>[] { t => SpecialFiles.LinkTo(t, missing), t => SpecialFiles.MakeFifo(t), t => File.WriteAllText(t, "half a save") })
        {
            plant(target + ".tmp");
            // Opening a pipe to write can wait for a reader that never comes, hence the call
            // through Within.
            SpecialFiles.Within(() => DurableFile.Write(target, "{ }"u8), target + ".tmp");
            Assert.Equal("{ }", File.ReadAllText(target));
        }

        // A write through the dangling link would have created the file it points to.
        Assert.False(File.Exists(missing));
    }

    [Fact]
    public void A_folder_at_the_temporary_name_fails_the_write_and_is_left_as_it_is()
    {
        var target = dir.File("level.json");
        File.WriteAllText(target, "old");
        Directory.CreateDirectory(target + ".tmp");
        // Something inside the folder lets the test see that it was neither emptied nor made
        // afresh.
        File.WriteAllText(Path.Combine(target + ".tmp", "inside"), "kept");

        Assert.ThrowsAny<IOException>(() => DurableFile.Write(target, "new"u8));

        Assert.Equal("old", File.ReadAllText(target));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(target + ".tmp", "inside")));
    }

    [Fact]
    public void A_private_file_is_readable_by_the_user_alone_even_where_it_replaces_an_open_one()
    {
        if (OperatingSystem.IsWindows()) return; // Unix file modes; the user's own data folder keeps others out there.
        var path = dir.File("online-identity.json");
        File.WriteAllText(path, "older");
        // Starts from mode 644, which group and others may read. The result must be 600, so the
        // new file may not take over the mode of the one it replaces.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        DurableFile.WritePrivate(path, "secret"u8);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal("secret", File.ReadAllText(path));
    }

    /// <summary>
    /// The set-up of each case runs at once, while the write and the check are handed back as
    /// delegates, which leaves the caller room to plant its link in between.
    /// </summary>
    private (string Temp, Action Write, Action Check) Writer(string writer)
    {
        switch (writer)
        {
            case "durable file":
            {
                var path = dir.File("shot.png");
                return (path + ".tmp", () => DurableFile.Write(path, "png"u8), () => Assert.Equal("png", File.ReadAllText(path)));
            }
            case "private file":
            {
                var path = dir.File("online-identity.json");
                return (path + ".tmp", () => DurableFile.WritePrivate(path, "id"u8), () => Assert.Equal("id", File.ReadAllText(path)));
            }
            case "data file":
            {
                var path = dir.File("ghosts/level_1.drive");
                Directory.CreateDirectory(dir.File("ghosts"));
                // An earlier file has to exist, as the check also expects its contents in the
                // backup.
                File.WriteAllText(path, "older run");
                return (path + ".tmp", () => DataFile.Write(path, "best run"u8), () =>
                {
                    Assert.Equal("best run", File.ReadAllText(path));
                    Assert.Equal("older run", File.ReadAllText(path + ".bak"));
                });
            }
            case "store":
            {
                var store = new JsonFilePreferenceStore(dir.Path, ListLogSink.NewLog(out var sink));
                store.SetInt("carpmak", 1);
                // The value differs from the one just saved because setting an equal value writes
                // nothing, and the link would then stay in place.
                return (dir.File("prefs.json.tmp"), () => store.SetInt("carpmak", 2), () =>
                {
                    // Reads through a new store, since the first one could answer from memory
                    // without anything having reached the disk.
                    Assert.Equal(2, new JsonFilePreferenceStore(dir.Path, ListLogSink.NewLog(out _)).GetInt("carpmak", 0));
                    Assert.Empty(sink.Lines);
                });
            }
            // The scene dump comes here, as would a name added to Writers without a case of its
            // own.
            default:
            {
                var path = dir.File("dump.json");
                var host = TestGame.Host(e => e.Scenes.CreateRoot("Truck"));
                host.RunFrames(1);
                return (path + ".tmp", () => SceneDump.WriteFile(host.Engine, path), () => Assert.Contains("Truck", File.ReadAllText(path), StringComparison.Ordinal));
            }
        }
    }
}
