/*
 * Runs ProcessLinkOpener against small shell scripts, or paths where no program exists, and checks
 * what it passes on and when it throws. The scripts live in a temporary directory that Dispose
 * removes after each test. The failure tests tell the stages apart by message: "cannot start"
 * means that launching was tried and failed, "exit status" that the program ran and reported an
 * error.
 */
using Kestravon.Engine.Links;
using Kestravon.Engine.Tests.Platform;

namespace Kestravon.Engine.Tests.Links;

public sealed class ProcessLinkOpenerTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void The_link_arrives_as_one_argument_and_nothing_in_it_runs()
    {
        if (OperatingSystem.IsWindows()) return; // The recording opener is a shell script.
        var argvFile = dir.File("argv");
        var opener = dir.File("record-opener.sh");
        // The script writes the argument count, then one argument per line. It fills a .part file
        // and renames it at the end, so the test never reads half a record.
        File.WriteAllText(opener, $"""
            #!/bin/sh
            printf '%s\n' "$#" > '{argvFile}.part'
            for a in "$@"; do printf '%s\n' "$a" >> '{argvFile}.part'; done
            mv '{argvFile}.part' '{argvFile}'
            """);
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var pwned = dir.File("pwned");
        // Each shell construct in the link would create its own file starting with pwned if a
        // shell interpreted it, and the last assertion looks for all of them with one pattern.
        var link = $"https://example.com/a b;touch {pwned};$(touch {pwned}2)&x=`touch {pwned}3`|touch {pwned}4";

        new ProcessLinkOpener(opener).Open(link);

        // The test waits for the file, since Open may return before the script has finished.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(argvFile), TimeSpan.FromSeconds(10)), "the opener never ran");
        Assert.Equal(["1", link], File.ReadAllLines(argvFile));
        Assert.Empty(Directory.GetFiles(dir.Path, "pwned*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData("example.com/page")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    public void Links_that_are_not_absolute_addresses_are_refused(string link)
    {
        // The opener would record any call; it must never be reached.
        var opener = new ProcessLinkOpener(dir.File("never-started"));

        var refused = Assert.Throws<InvalidOperationException>(() => opener.Open(link));
        // The opener path does not exist, so a link that got as far as launching would raise
        // "cannot start". Its absence shows that the link was turned down before that.
        Assert.DoesNotContain("cannot start", refused.Message);
    }

    [Theory]
    [InlineData("exit 4", true)] // no handler for the scheme
    [InlineData("exit 3", true)] // no tool to open it with
    [InlineData("exit 0", false)]
    [InlineData("exec sleep 5", false)] // the program took the link and runs on
    public void The_openers_exit_status_says_whether_the_link_opened(string script, bool raises)
    {
        if (OperatingSystem.IsWindows()) return; // The stand-in opener is a shell script.
        var path = dir.File("opener.sh");
        File.WriteAllText(path, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The wait is 500 ms, so the script that sleeps for 5 seconds is still running when it
        // ends, and Open returns without an error.
        var opener = new ProcessLinkOpener(path) { ExitWait = TimeSpan.FromMilliseconds(500) };

        var error = Record.Exception(() => opener.Open("social://page/kestravon"));
        // Record.Exception gives null when nothing is thrown, and the type test is then false,
        // which matches the rows that expect success.
        Assert.Equal(raises, error is InvalidOperationException);
        if (raises) Assert.Contains("exit status", error!.Message);
    }

    [Fact]
    public void A_missing_opener_raises()
    {
        // The link itself is accepted here, custom scheme included, so the error comes from
        // launching the program.
        var opener = new ProcessLinkOpener(dir.File("no-such-opener"));

        var error = Assert.Throws<InvalidOperationException>(() => opener.Open("market://details?id=com.example.kamyon"));
        Assert.Contains("cannot start", error.Message);
    }
}
