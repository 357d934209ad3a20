using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Platform;
using Kestravon.Engine.Storage;
using Kestravon.Game.Notices;

namespace Kestravon;

/// <summary>
/// Where one run keeps the player's progress and its log. A headless run keeps the player's own save
/// untouched unless it is pointed at a folder (by <c>--data-dir</c> or the variable, as a windowed run
/// is); otherwise the data folder holds the store and the log file. A folder the player named that cannot be made is refused; the system's own failing lets the
/// game run with its progress in memory, saying so on screen. One run at a time writes a folder
/// (<see cref="DataFolderLock"/>): a run that finds it held by another plays on a copy of its
/// progress read at the start, saves nothing and writes no log file, and says so.
/// </summary>
internal sealed class RunStore : IDisposable
{
    private readonly FileLogSink? fileLog;
    private readonly DataFolderLock? folderLock;

    private RunStore(IPreferenceStore store, string? folder, string? notice = null, FileLogSink? fileLog = null, DataFolderLock? folderLock = null)
    {
        Store = store;
        Folder = folder;
        Notice = notice;
        this.fileLog = fileLog;
        this.folderLock = folderLock;
    }

    public IPreferenceStore Store { get; }

    /// <summary>The data folder, or null when the progress is kept in memory.</summary>
    public string? Folder { get; }

    /// <summary>The log file of this run, when it has a data folder of its own.</summary>
    public FileLogSink? LogFile => fileLog;

    /// <summary>What the player is told once on screen when this run's progress is not kept; null when it is.</summary>
    public string? Notice { get; }

    /// <summary>The store of this run; null when the folder the player named is refused (the one-line reason is written to <paramref name="errors"/>).</summary>
    public static RunStore? Choose(CommandLineOptions options, Func<string?, DataFolder> locateDataFolder, GameLog log, TextWriter errors)
    {
        var folder = locateDataFolder(options.DataDir);
        if (options.Headless && options.DataDir is null && folder.ChosenBy is null) return new RunStore(new MemoryPreferenceStore(), null);

        if (!DataDirectory.TryPrepare(folder.Path, out var problem))
        {
            // A folder the player named is a mistake to show at once; the system's own place failing
            // is not theirs to fix before playing, so the game runs and says progress is not kept.
            if (folder.ChosenBy is { } chosenBy)
            {
                errors.WriteLine(Refusal.Line($"{chosenBy}: cannot use '{folder.Path}' as the data folder: {problem}"));
                return null;
            }

            log.Info($"data folder {folder.Path} cannot be made ({problem}); progress is kept in memory for this run only");
            return new RunStore(new MemoryPreferenceStore(), null, StoreInMemoryNotice.Message);
        }

        // Two writers of one folder would each save over the other's progress and interleave the log:
        // the second run is told, plays on what the first had saved, and leaves every file alone.
        var folderLock = DataFolderLock.TryTake(folder.Path, out var why);
        if (folderLock is null)
        {
            errors.WriteLine(Refusal.Line($"the data folder {folder.Path} {why}: this run plays on a copy of its progress and saves nothing (give another --data-dir to keep a run of its own)"));
            return new RunStore(JsonFilePreferenceStore.ReadOnlyCopy(folder.Path), null, StoreInMemoryNotice.HeldElsewhereMessage);
        }

        FileLogSink? fileLog = null;
        try
        {
            // The log file is written from before the store is read, so a store that fails to load says so there.
            fileLog = new FileLogSink(folder.Path);
            // Where one run ends and the next begins, in the file only: standard error stays the run's own.
            fileLog.Write($"{GameLauncher.Build} started: process {Environment.ProcessId}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}");
            log.AddSink(fileLog);
            return new RunStore(new JsonFilePreferenceStore(folder.Path, log), folder.Path, fileLog: fileLog, folderLock: folderLock);
        }
        catch
        {
            fileLog?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Closes the log file after the run, then lets the folder go.</summary>
    public void Dispose()
    {
        fileLog?.Dispose();
        folderLock?.Dispose();
    }
}
