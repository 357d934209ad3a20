/*
 * Checks how the game's data folder is chosen from the command line, an environment variable and
 * the system's usual place. Everything DataDirectory.Choose depends on is passed in, so all three
 * systems can be tested on any machine without touching its real environment or home folder.
 */
using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Tests.Platform;

public sealed class DataDirectoryTests
{
    private const string Home = "/home/sürücü";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// A variable that is not listed yields the default tuple, whose Value is null, just as for an
    /// unset environment variable.
    /// </summary>
    private static string Choose(string? commandLine, DesktopOs os, params (string Name, string Value)[] variables) =>
        DataDirectory.Choose(commandLine, name => variables.FirstOrDefault(v => v.Name == name).Value, os, Home, LocalAppData);

    [Theory]
    [InlineData(DesktopOs.Linux, "/home/sürücü/.local/share/kestravon")]
    [InlineData(DesktopOs.Windows, "/appdata/local/Kestravon")]
    [InlineData(DesktopOs.MacOS, "/home/sürücü/Library/Application Support/Kestravon")]
    public void Each_system_has_its_default_place(DesktopOs os, string expected)
    {
        // Both sides get the same separator, since the code may join with the running system's one
        // while choosing for another system.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), Choose(null, os).Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_command_line_beats_the_variable_which_beats_the_system_place()
    {
        var both = Choose("/from/cli", DesktopOs.Linux, (DataDirectory.EnvironmentVariable, "/from/env"));
        // A blank command line value counts as not given, so the variable decides.
        var variableOnly = Choose(" ", DesktopOs.Windows, (DataDirectory.EnvironmentVariable, "/from/env"));

        Assert.Equal(Path.GetFullPath("/from/cli"), both);
        Assert.Equal(Path.GetFullPath("/from/env"), variableOnly);
    }

    [Theory]
    [InlineData("/xdg/data", "/xdg/data/kestravon")]
    [InlineData("relative/data", "/home/sürücü/.local/share/kestravon")]
    [InlineData("", "/home/sürücü/.local/share/kestravon")]
    public void Linux_follows_XDG_DATA_HOME_when_it_is_absolute(string xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // Unix paths are not fully qualified there.
        Assert.Equal(expected, Choose(null, DesktopOs.Linux, ("XDG_DATA_HOME", xdg)));
    }

    [Fact]
    public void Relative_and_home_overrides_become_full_paths()
    {
        Assert.Equal(Path.GetFullPath("saves"), Choose("saves", DesktopOs.Linux));
        // The ~ stands for the Home passed in, not for the home of whoever runs the test.
        Assert.Equal(Path.GetFullPath(Path.Combine(Home, "kv")), Choose("~/kv", DesktopOs.Linux));
    }
}
