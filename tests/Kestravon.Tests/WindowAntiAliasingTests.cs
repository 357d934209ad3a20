using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Settings;

namespace Kestravon.Tests;

public sealed class WindowAntiAliasingTests
{
    [Theory]
    // Nothing chosen: the build's setting.
    [InlineData("", "", "auto", "auto", AntiAliasingSource.Build)]
    [InlineData("", "", "off", "off", AntiAliasingSource.Build)]
    // The player's choice from the settings screen goes over the build's.
    [InlineData("", "msaa", "off", "msaa", AntiAliasingSource.Player)]
    [InlineData("--set web.timeoutSeconds=3", "off", "msaa", "off", AntiAliasingSource.Player)]
    // Keys are exact: another spelling is another setting, which the window does not read.
    [InlineData("--set Graphics.AntiAliasing=off", "msaa", "auto", "msaa", AntiAliasingSource.Player)]
    // The command line goes over both; the last --set counts, an empty one too (it reads as auto).
    [InlineData("--set graphics.antialiasing=off", "msaa", "auto", "off", AntiAliasingSource.CommandLine)]
    [InlineData("--set graphics.antialiasing=msaa --set graphics.antialiasing=off", "", "auto", "off", AntiAliasingSource.CommandLine)]
    [InlineData("--set graphics.antialiasing=", "msaa", "off", "", AntiAliasingSource.CommandLine)]
    public void The_command_line_goes_over_the_players_choice_which_goes_over_the_build_and_the_window_reads_the_winner(
        string commandLine, string stored, string build, string expected, AntiAliasingSource source)
    {
        var options = CommandLineOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal((expected, source), WindowAntiAliasing.Pick(options.Overrides, stored, build));

        // The settings as the launcher has them when the window is about to open: the build's, the command line's over them.
        var settings = new GameSettings();
        settings.Set(AntiAliasingChoice.SettingKey, build);
        foreach (var (k, v) in options.Overrides) settings.Set(k, v);
        var store = new MemoryPreferenceStore();
        if (stored.Length > 0) store.SetString(SettingKeys.AntiAliasing, stored);

        Assert.Equal(source, WindowAntiAliasing.Apply(settings, options.Overrides, store));
        Assert.Equal(expected, settings.Get(AntiAliasingChoice.SettingKey, "auto"));
    }
}
