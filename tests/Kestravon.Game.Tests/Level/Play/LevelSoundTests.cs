/*
 * Records the names of the sounds a level plays through the audio Played event and checks those
 * for winning, timing out and pressing a result button. Each test subscribes before the action, as
 * earlier sounds would be missed.
 */
using Kestravon.Game.Level.Hud;

namespace Kestravon.Game.Tests.Level.Play;

public class LevelSoundTests
{
    [Theory]
    [InlineData(25, "win_3")]
    [InlineData(15, "win_2")]
    [InlineData(5, "win_1")]
    public void A_win_plays_the_jingle_of_its_grade(int secondsLeft, string jingle)
    {
        var level = new LevelHost();
        var played = new List<string>();
        level.Engine.Audio.Played += played.Add;
        level.Host.Step();
        level.Manager.time = secondsLeft;
        level.Manager.Win();
        Assert.Contains(jingle, played);
    }

    [Fact]
    public void A_time_out_sounds_once_and_a_result_button_clicks()
    {
        var level = new LevelHost();
        var played = new List<string>();
        level.Engine.Audio.Played += played.Add;
        // One second more than the clock holds, so that a time-out sound repeated on later frames
        // would be counted.
        level.Host.RunFrames(31 * 60);
        Assert.True(level.Values.gameEnded);
        Assert.Single(played, "timeout");

        level.Object("Canvas/GUIResults/repetir").GetComponent<BotonesResultado>()!.Press(withAttemptCounter: true);
        Assert.Contains("click", played);
    }
}
