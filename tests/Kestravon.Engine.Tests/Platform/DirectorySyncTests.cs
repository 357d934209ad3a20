using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Tests.Platform;

public sealed class DirectorySyncTests
{
    [Fact]
    public void A_folder_is_synced_through_the_systems_libc_and_a_missing_one_is_refused()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return; // Windows needs no folder sync.
        using var temp = new TempDirectory();

        DirectorySync.Flush(temp.Path);

        // A libc that could not be bound would pass over the missing folder in silence: only a
        // working open() says that it is not there.
        var e = Assert.Throws<IOException>(() => DirectorySync.Flush(temp.File("missing")));
        Assert.Contains("missing", e.Message);
    }
}
