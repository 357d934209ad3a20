using Kestravon.Engine.Hosting;
using Kestravon.Game.Aids.Ghosts;

namespace Kestravon.Game.Tests;

public sealed class KestravonGameTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-game-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void Best_runs_are_kept_in_the_data_folder_the_run_was_given_and_in_memory_without_one()
    {
        // A windowed run's options: the ghosts once looked for the data folder again from these,
        // without the launcher's fallback, and a default folder that could not be made crashed the start.
        var windowed = CommandLineOptions.Parse([]);

        var kept = new HeadlessHost(new KestravonGame(windowed) { DataDirectory = scratch }).Engine;
        var inMemory = new HeadlessHost(new KestravonGame(windowed) { ShowsStoreInMemoryNotice = true }).Engine;

        Assert.Equal(Path.Combine(scratch, GhostStore.FolderName), GhostStore.Values(kept).folder);
        Assert.Null(GhostStore.Values(inMemory).folder);
    }
}
