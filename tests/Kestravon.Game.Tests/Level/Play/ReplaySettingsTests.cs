using Kestravon.Engine.Hosting;
using Kestravon.Game.Settings;
using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Game.Tests.Level.Play;

public class ReplaySettingsTests
{
    [Theory]
    [InlineData(null, null, GearboxMode.Automatic)] // the player's default
    [InlineData("manual", null, GearboxMode.Manual)] // the player's choice
    [InlineData("automatic", "", GearboxMode.Manual)] // a script naming no gearbox predates the automatic box
    [InlineData("manual", "drive gearbox automatic", GearboxMode.Automatic)] // a script plays on its own box
    [InlineData("automatic", "drive gearbox manual", GearboxMode.Manual)]
    [InlineData(null, "drive gearbox sideways", GearboxMode.Manual)] // an unknown word is logged and plays the old way
    public void A_level_drives_on_the_players_gearbox_unless_a_script_names_its_own(string? stored, string? scriptLine, GearboxMode expected)
    {
        var host = new HeadlessHost(new KestravonGame(), script: scriptLine is null ? null : InputScript.Parse(["level level_1", scriptLine]));
        if (stored is not null) host.Engine.Store.SetString(SettingKeys.Gearbox, stored);
        Assert.Equal(expected, DrivingSettings.Read(host.Engine).Gearbox);
    }

    [Fact]
    public void A_script_steers_at_the_speeds_it_names_or_the_built_ones_never_the_players()
    {
        var host = new HeadlessHost(new KestravonGame(), script: InputScript.Parse(["drive steerReturn 150"]));
        host.Engine.Store.SetInt(SettingKeys.SteerSensitivity, 200);
        host.Engine.Store.SetInt(SettingKeys.SteerReturn, 50);
        var read = DrivingSettings.Read(host.Engine);
        Assert.Equal(1f, read.SteerSensitivity);
        Assert.Equal(1.5f, read.SteerReturn);
    }

    [Theory]
    [InlineData(null, 7, null, true)] // a player's level 7 opens with the fly-over, as every level now does
    [InlineData(null, 3, 0, false)] // the player turned it off
    [InlineData("drive flyOver on", 12, 0, true)] // a script opens the way it was recorded, whatever the player chose
    [InlineData("drive flyOver off", 2, 1, false)]
    [InlineData("", 6, 0, true)] // a script naming none was recorded when it came in the first levels only
    [InlineData("", 7, 1, false)]
    [InlineData("", 0, 0, true)] // ... and in a player's own level
    public void A_level_opens_with_the_fly_over_the_player_chose_or_the_one_its_script_was_recorded_with(string? scriptLine, int level, int? stored, bool expected)
    {
        var host = new HeadlessHost(new KestravonGame(), script: scriptLine is null ? null : InputScript.Parse(["level level_1", scriptLine]));
        if (stored is { } value) host.Engine.Store.SetInt(Kestravon.Game.Aids.AidSettings.FlyOverKey, value);
        Assert.Equal(expected, DrivingSettings.FlyOver(host.Engine, level));
    }

    [Fact]
    public void Every_committed_replay_names_the_gearbox_and_the_fly_over_it_was_recorded_with()
    {
        foreach (var file in Directory.GetFiles(Kestravon.Game.Level.Play.LevelScenes.LevelDirectory, "*.replay"))
        {
            var script = InputScript.Load(file);
            Assert.True(script.Drive.TryGetValue(DrivingSettings.GearboxScriptKey, out var word), file);
            Assert.NotNull(DrivingSettings.ParseGearbox(word!));
            Assert.True(script.Drive.ContainsKey(DrivingSettings.FlyOverScriptKey), file);
        }
    }
}
