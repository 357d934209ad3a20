using System.Numerics;
using Kestravon.Engine.Input;

namespace Kestravon.Desktop.Tests;

/// <summary>The test drive's locked steps against the wall clock, on a simulated window loop (no clock is read).</summary>
public class LockedStepPacerTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Ten seconds of a window loop whose every picture takes <paramref name="pictureSeconds"/> after any wait: the steps run and the most in one picture.</summary>
    private static (int Steps, int MostInOnePicture) TenSeconds(double pictureSeconds)
    {
        var pacer = new LockedStepPacer();
        double now = 0;
        int steps = 0, most = 0;
        while (now < 10.0)
        {
            var (wait, n) = pacer.Next(now, Step);
            now += wait + pictureSeconds;
            steps += n;
            most = Math.Max(most, n);
        }

        return (steps, most);
    }

    [Theory]
    [InlineData(1.0 / 144.0, 1)] // a 144 Hz screen: the drive would run 2.4 times too fast a step a picture
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.025, 2)] // 338 objects: 40 pictures a second, the clock still keeps time
    [InlineData(0.07, 5)]
    public void Steps_keep_to_the_wall_clock_whether_the_screen_is_fast_or_the_machine_slow(double pictureSeconds, int mostInOnePicture)
    {
        var (steps, most) = TenSeconds(pictureSeconds);
        Assert.InRange(steps, 594, 606); // 600 within a step a second
        Assert.Equal(mostInOnePicture, most);
    }

    [Fact]
    public void A_machine_that_cannot_keep_up_falls_behind_and_does_not_rush_to_win_the_time_back()
    {
        var (steps, most) = TenSeconds(0.2);
        Assert.Equal(LockedStepPacer.MaxStepsPerPicture, most);
        Assert.InRange(steps, 245, 255); // fifty pictures of five steps: half speed, and no more

        // A long hitch (a second) followed by quick pictures: five steps, then straight back to one at a time.
        var pacer = new LockedStepPacer();
        pacer.Next(0, Step);
        Assert.Equal((0.0, LockedStepPacer.MaxStepsPerPicture), pacer.Next(1.0, Step));
        var (wait, n) = pacer.Next(1.001, Step);
        Assert.Equal(1, n);
        Assert.InRange(wait, 0.015, Step);
    }

    [Fact]
    public void A_further_step_for_the_same_picture_keeps_what_is_held_and_presses_nothing_again()
    {
        var raw = new RawInput { MouseLeftDown = true, MouseWheel = 2f, MousePosition = new Vector2(5, 6) };
        raw.KeysDown.Add(Key.W);
        raw.KeyPresses.Add(Key.W);
        raw.Typed.Append('w');
        raw.Touches.Add(new RawTouch(1, new Vector2(10, 20), TouchPhase.Began));
        raw.Touches.Add(new RawTouch(2, new Vector2(30, 40), TouchPhase.Ended));

        LockedStepPacer.CarryOver(raw);

        Assert.Equal([Key.W], raw.KeysDown);
        Assert.Empty(raw.KeyPresses);
        Assert.Equal(0, raw.Typed.Length);
        Assert.Equal(0f, raw.MouseWheel);
        Assert.True(raw.MouseLeftDown);
        Assert.Equal([new RawTouch(1, new Vector2(10, 20), TouchPhase.Stationary)], raw.Touches);
    }
}
