using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Tests.Platform;

public sealed class FolderProbeTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Many_runs_probing_one_folder_at_once_all_find_it_writable_and_leave_nothing_behind()
    {
        // Scripts and tests start several runs that write into one folder: a probe under one fixed
        // name made one run take another's probe for a leftover and refuse the folder.
        var problems = new string[64];
        Parallel.For(0, problems.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
        {
            for (var round = 0; round < 20; round++)
                if (!FolderProbe.TakesNewFile(dir.Path, out var problem)) problems[i] = problem;
        });

        Assert.All(problems, p => Assert.Null(p));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
    }

    [Fact]
    public void A_folder_that_takes_no_file_says_why()
    {
        Assert.False(FolderProbe.TakesNewFile(dir.File("missing"), out var problem));
        Assert.Equal("the system makes no files there", problem);
    }
}
