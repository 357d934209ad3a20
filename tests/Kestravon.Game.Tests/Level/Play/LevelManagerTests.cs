/*
 * Checks what LevelManager does when an attempt is won, lost or paused. Most tests set its public
 * time and thresholds and call Win or GameOver directly, while the time-out and pause tests step
 * real frames at 60 a second. Results are read from the store, the result panel and level.Values.
 * The store keys come from the scene's name: winning level_3 writes level3star and unlocks level4.
 */
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class LevelManagerTests
{
    /// <summary>
    /// Both limits are inclusive and the three-star one takes precedence. With limits 20 and 10, 20
    /// seconds left gives 3, 10 gives 2 and 9 falls below both and gives 1.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 10, "3")] // exactly the three-star time
    [InlineData(10, 20, 10, "2")] // exactly the two-star time
    [InlineData(9, 20, 10, "1")]
    [InlineData(1, 0, 0, "3")] // both thresholds 0: every win is three stars
    public void Win_grades_by_whole_seconds_left(int left, int three, int two, string grade)
    {
        var level = new LevelHost();
        level.Manager.timeFor3Stars = three;
        level.Manager.timeFor2Stars = two;
        // Win grades by the time at the moment of the call, so the clock and the limits must be
        // set first.
        level.Manager.time = left;
        level.Manager.Win();
        level.Host.RunFrames(1);

        Assert.Equal(grade, level.Engine.Store.GetString("level3star", ""));
        Assert.Equal("unlocked", level.Engine.Store.GetString("level4", ""));
        Assert.Equal("Stars_" + grade, level.Get<ImageElement>("Canvas/GUIResults/yildiz").TextureName);
        Assert.True(level.Object("Canvas/GUIResults/siguiente").ActiveInHierarchy);
        Assert.False(level.Object("Canvas/GUIGameControls").ActiveSelf);
        Assert.False(level.Object("Canvas/pause").ActiveSelf);
        Assert.Equal(4, level.Values.nextLevel);
        Assert.True(level.Values.gameEnded);
    }

    /// <summary>
    /// The store keeps the latest grade, not the best: one second left earns 1 and overwrites the
    /// 3.
    /// </summary>
    [Fact]
    public void A_later_lower_grade_replaces_a_higher_one()
    {
        var level = new LevelHost();
        level.Engine.Store.SetString("level3star", "3");
        level.Manager.time = 1;
        level.Manager.Win();
        Assert.Equal("1", level.Engine.Store.GetString("level3star", ""));
        Assert.Equal("Could be better..", level.Get<TextElement>("Canvas/GUIResults/ResultLabel").Text);
    }

    [Fact]
    public void Winning_the_last_level_shows_the_all_levels_message_and_unlocks_nothing()
    {
        var level = new LevelHost("level_15");
        // The clock has not run yet, so this win earns three stars; the grade is still stored
        // although there is no next level to unlock.
        level.Manager.Win();
        level.Host.RunFrames(1);
        Assert.Equal("Congratulations! You've unlocked all levels", level.Get<TextElement>("Canvas/GUIResults/ResultLabel").Text);
        Assert.False(level.Object("Canvas/GUIResults/siguiente").ActiveSelf);
        Assert.Equal("3", level.Engine.Store.GetString("level15star", ""));
        Assert.DoesNotContain(level.Engine.Store.Snapshot(), kv => kv.Key == "level16");
    }

    /// <summary>
    /// Without a number in the scene's name there is no key to store a grade or an unlock under, so
    /// the win leaves a log line instead.
    /// </summary>
    [Fact]
    public void A_scene_not_named_after_a_level_number_logs_and_stores_nothing()
    {
        var level = new LevelHost("practice");
        level.Manager.Win();
        Assert.DoesNotContain(level.Engine.Store.Snapshot(), kv => kv.Key.StartsWith("level", StringComparison.Ordinal));
        // Looks at the five latest log lines, so the message must not be followed by many others.
        Assert.Contains(level.Host.Log.Recent(5), l => l.Contains("'practice' is not named level_<number>", StringComparison.Ordinal));
    }

    [Fact]
    public void The_clock_times_out_after_thirty_seconds_with_the_label_at_zero()
    {
        var level = new LevelHost();
        var label = level.Get<TextElement>("Canvas/GUIGameControls/TimerLabel");
        level.Host.RunFrames(60);
        Assert.Equal("29", label.Text);
        // Together with the first 60 frames this makes 1798, two short of the 1800 that fill
        // thirty seconds; the two frames after the next check complete them.
        level.Host.RunFrames((29 * 60) - 2);
        Assert.False(level.Values.gameEnded);
        level.Host.RunFrames(2);
        Assert.True(level.Values.gameEnded);
        Assert.Equal("0", label.Text);
        Assert.Equal(LevelManager.TimeOutMessage, level.Get<TextElement>("Canvas/GUIResults/ResultLabel").Text);
        Assert.False(level.Object("Canvas/GUIResults/siguiente").ActiveSelf);
        // Neither a star nor an unlock may be written, and both kinds of key start with "level".
        Assert.DoesNotContain(level.Engine.Store.Snapshot(), kv => kv.Key.StartsWith("level", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_halts_the_clock_and_the_barrier_while_the_wheel_still_turns()
    {
        var level = new LevelHost();
        var barrier = level.Get<Kestravon.Game.Level.Play.Barrier>("Level/Barrier");
        Assert.Equal("up", barrier.State);
        level.Host.Tap(40, 40); // the pause button, top-left
        level.Host.RunFrames(2);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        // Taken after the pause has set in, so that the ten seconds of frames below must leave it
        // unchanged. The clock and the barrier stand still at time scale 0, but the frames
        // themselves go on and input is still read.
        var time = level.Manager.time;
        level.Host.RunFrames(600);
        Assert.Equal(time, level.Manager.time);
        Assert.Equal("up", barrier.State);
        Assert.True(barrier.IsWaiting);

        // A finger at 3 o'clock of the wheel dragged to 12 o'clock turns it a quarter counterclockwise.
        var wheel = level.Wheel;
        var c = wheel.WheelRect;
        float cx = c.X + (c.Width / 2), cy = c.Y + (c.Height / 2);
        level.Host.Touch(3, Kestravon.Engine.Input.TouchPhase.Began, cx + 100, cy);
        level.Host.Step();
        // Screen Y grows downwards, so cy - 100 is the top of the wheel. The half pixel to the
        // right makes the turn about 89.7 degrees, inside the accepted range, and counterclockwise
        // counts as positive.
        level.Host.Touch(3, Kestravon.Engine.Input.TouchPhase.Moved, cx + 0.5f, cy - 100);
        level.Host.Step();
        Assert.InRange(wheel.angle, 89f, 91f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panel_shows_no_bare_rectangle_and_the_stars_only_after_a_win(bool win)
    {
        var level = new LevelHost();
        if (win) level.Manager.Win();
        else level.Manager.GameOver(LevelManager.CrashMessage);
        level.Host.RunFrames(2);

        // An element without a picture is drawn as a fill of its colour: only the crash flash and
        // the dark strip behind the result's explanation are meant to be.
        var bare = level.Engine.Scenes.AllObjects
            .Where(o => o.ActiveInHierarchy && o.Name is not ("CrashFlash" or "ResultDetails" or "FirstRunGuide"))
            .Select(o => o.GetComponent<ImageElement>())
            .Where(i => i is { Enabled: true, Texture: null } && i.Color.A > 0f)
            .Select(i => i!.GameObject.Name);
        // Lists the names of active, enabled, visible images without a texture. A new element that
        // is meant to be a plain fill has to join the excluded names above, or this fails and
        // names it.
        Assert.Empty(bare);
        // The star picture has to be switched off after a loss, since the panel itself is shown
        // for both endings.
        Assert.Equal(win, level.Get<ImageElement>("Canvas/GUIResults/yildiz").Enabled);
    }
}
