/*
 * Blocks one of the preference store's files by putting a folder in its place, then looks for the
 * notice among the overlay controls of a running game. The store, the blocking folders and the
 * final reading back share one temporary directory, made anew for each case and deleted by
 * Dispose.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;

namespace Kestravon.Game.Tests.Notices;

public sealed class SaveFailedNoticeTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("kestravon-notice-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_folder_where_a_save_file_goes_is_told_on_screen_at_the_start_and_again_when_saving_fails_anew(string name)
    {
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "ints": { "carpmak": 1 }, "strings": {} }""");
        // The file gives up its name to the folder, and its content stays in the directory as the
        // backup.
        if (name == "prefs.json") File.Move(Path.Combine(data, "prefs.json"), Path.Combine(data, "prefs.json.bak"));
        Directory.CreateDirectory(Path.Combine(data, name));
        var store = new JsonFilePreferenceStore(data, new GameLog());
        var host = new HeadlessHost(new KestravonGame(), store: store).Boot("demo");

        host.RunFrames(2);
        Assert.Equal([$"Progress is not saved: {name} in the save folder is a folder"], Notices(host));
        // The notice is shown for a limited time and is gone within these 540 frames.
        host.RunFrames(60 * 9);
        Assert.Empty(Notices(host));

        // Cleared away, saving works and the notice stays away; a new failure is told again.
        Directory.Delete(Path.Combine(data, name));
        store.SetInt("carpmak", 2);
        host.RunFrames(2);
        Assert.Empty(Notices(host));
        Directory.CreateDirectory(Path.Combine(data, "prefs.json.tmp"));
        store.SetInt("carpmak", 3);
        host.RunFrames(2);
        Assert.Equal(["Progress is not saved: prefs.json.tmp in the save folder is a folder"], Notices(host));
        // A new store reads from disk: 2 was saved while nothing was in the way, and the failed
        // saving of 3 did not damage it.
        Assert.Equal(2, new JsonFilePreferenceStore(data, new GameLog()).GetInt("carpmak", 0));
    }

    private static List<string> Notices(HeadlessHost host) =>
        [.. host.Engine.OverlayGui.Controls.Where(c => c.Text.StartsWith("Progress is not saved", StringComparison.Ordinal)).Select(c => c.Text)];
}
