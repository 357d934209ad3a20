/*
 * Checks the text lines under the result panel after a failure and after a win. The failure cases
 * put the truck on a chosen track of one small lane, hold the throttle until the attempt ends,
 * then wait for the panel, which is awaited separately from the end itself. The win cases set the
 * remaining time and call Win directly, comparing the shown text with the best result kept in the
 * store.
 */
using Kestravon.Engine.Physics;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Tests.Level.Hud;

public class ResultDetailsTests
{
    /// <summary>A short lane: a cone ahead on the left, a wall ahead on the right, a forbidden zone in the middle, water further right, the bay far off.</summary>
    private const string Lane = """
        { "time": 6, "timeFor3Stars": 4, "timeFor2Stars": 2,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 200, "width": 5, "length": 9 },
            { "kind": "obstacle", "name": "Cone", "shape": "cylinder", "look": "cone", "x": -12, "z": 14, "width": 0.6, "length": 0.6, "height": 0.8 },
            { "kind": "obstacle", "name": "Block", "look": "wall", "x": 12, "z": 14, "width": 4, "length": 1, "height": 1.6 },
            { "kind": "zone", "x": 0, "z": 14, "width": 4, "length": 4 },
            { "kind": "zone", "x": 24, "z": 14, "width": 4, "length": 4, "look": "water" } ] }
        """;

    /// <summary>
    /// Reads one detail line by object name; a wrong name throws through Get instead of yielding
    /// empty text.
    /// </summary>
    private static string Line(LevelHost level, string name) => level.Get<TextElement>("Canvas/GUIResults/ResultDetails/" + name).Text;

    /// <summary>
    /// Each x matches the centre of one object in the lane: −12 the cone, 12 the wall, 0 the plain
    /// zone, 24 the water. At 40 the track is clear, so the level's 6 seconds run out first.
    /// </summary>
    public static TheoryData<float, string, string> Failures => new()
    {
        { -12f, LevelManager.CrashMessage, "Hit: a cone with the truck's front" },
        { 12f, LevelManager.CrashMessage, "Hit: a wall with the truck's front" },
        { 0f, LevelManager.CrashMessage, "Forbidden zone" },
        { 24f, LevelManager.CrashMessage, "Into the water" },
        { 40f, LevelManager.TimeOutMessage, "Time out" }, // nothing in the way: the clock runs out
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_way_of_failing_says_why_under_the_panel_and_leaves_menu_and_repeat_at_their_places(float x, string message, string reason)
    {
        var level = new LevelHost(json: Lane);
        var body = level.Vehicle.Simulation.Truck.Chassis;
        // Moves the physics body itself, to 6 short of the objects' centres at 14, so the truck
        // meets its object well before the clock ends.
        body.Position = new nkast.Aether.Physics2D.Common.Vector2(x, 8f);
        // The key is never released, so the truck keeps driving until something ends the attempt.
        level.Host.KeyDown(Kestravon.Engine.Input.Key.W);
        // RunUntil returns false when its frame limit passes, so a truck that never fails stops
        // the test here and not in a later text comparison.
        Assert.True(level.Host.RunUntil(_ => level.Values.gameEnded, 60 * 10));
        Assert.True(level.Host.RunUntil(_ => level.Manager.GUIResults!.ActiveSelf, 60 * 3));
        level.Host.RunFrames(2);

        Assert.Equal(message, level.Get<TextElement>("Canvas/GUIResults/ResultLabel").Text);
        Assert.Equal(reason, Line(level, "FirstLine"));

        // The in-level table's places at 1280 × 720 (W div 2 − W div 4 and W div 2 − W div 15), next shown or not.
        Assert.False(level.Object("Canvas/GUIResults/siguiente").ActiveSelf);
        Assert.Equal(320f, level.Get<ImageElement>("Canvas/GUIResults/menu").ScreenRect.X);
        Assert.Equal(555f, level.Get<ImageElement>("Canvas/GUIResults/repetir").ScreenRect.X);
    }

    [Fact]
    public void A_win_shows_the_seconds_left_the_star_thresholds_and_the_best_which_only_a_better_win_raises()
    {
        // The default small level grants two stars from 10 seconds left and three from 20, which
        // is where the second line's numbers come from.
        var level = new LevelHost(scene: "level_3");
        level.Manager.time = 22;
        // Win follows the time assignment with no frame between them, so the clock cannot count
        // down from 22.
        level.Manager.Win();
        Assert.Equal("22 s left  ·  first win", Line(level, "FirstLine"));
        Assert.Equal("2 stars: 10 s left  ·  3 stars: 20 s left", Line(level, "SecondLine"));
        Assert.Equal(22, level.Engine.Store.GetInt(SettingKeys.BestPrefix + "3", 0));

        // The earlier best has to be stored through prepare, which runs before the scene boots.
        // With 22 kept, a win at 15 leaves it alone and one at 25 replaces it.
        var slower = new LevelHost(scene: "level_3", prepare: s => s.SetInt(SettingKeys.BestPrefix + "3", 22));
        slower.Manager.time = 15;
        slower.Manager.Win();
        Assert.Equal("15 s left  ·  best 22 s", Line(slower, "FirstLine"));
        Assert.Equal(22, slower.Engine.Store.GetInt(SettingKeys.BestPrefix + "3", 0));

        var faster = new LevelHost(scene: "level_3", prepare: s => s.SetInt(SettingKeys.BestPrefix + "3", 22));
        faster.Manager.time = 25;
        faster.Manager.Win();
        Assert.Equal("25 s left  ·  new best!", Line(faster, "FirstLine"));
        Assert.Equal(25, faster.Engine.Store.GetInt(SettingKeys.BestPrefix + "3", 0));
    }
}
