/*
 * Checks how challenge levels are recognised, what a win stores for them and where the next button
 * leads. Most tests boot a LevelHost under a challenge scene name, set the clock if the grade
 * matters, call Win and read the store or the panel. Others play a recorded replay, or withhold
 * assets to see what happens when a level is absent. Campaign levels appear as the contrast: their
 * keys, aids and next level must stay separate.
 */
using Kestravon.Engine.UI;
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Tests.Level.Play;

public class ChallengeWinTests
{
    /// <summary>
    /// A row of 0, 0 means the name must be refused. "01" and "+2" are there because ordinary
    /// integer parsing accepts them, although neither would give the same scene name back.
    /// </summary>
    [Theory]
    [InlineData("challenge_1_1", 1, 1)]
    [InlineData("challenge_3_10", 3, 10)]
    [InlineData("challenge_2_7", 2, 7)]
    [InlineData("challenge_0_1", 0, 0)]
    [InlineData("challenge_4_1", 0, 0)]
    [InlineData("challenge_1_11", 0, 0)]
    [InlineData("challenge_1_0", 0, 0)]
    [InlineData("challenge_01_1", 0, 0)]
    [InlineData("challenge_1_+2", 0, 0)]
    [InlineData("challenge_1_", 0, 0)]
    [InlineData("challenge_1_2_x", 0, 0)]
    [InlineData("level_1", 0, 0)]
    [InlineData("player:challenge_1_1", 0, 0)]
    public void Only_challenge_C_N_in_the_three_chapters_of_ten_is_a_challenge(string scene, int chapter, int number)
    {
        var parsed = ChallengeId.TryParse(scene, out var id);
        Assert.Equal(chapter != 0, parsed);
        // Comparing SceneName as well proves that the parsed id leads back to the exact name it
        // came from.
        if (parsed) Assert.Equal((new ChallengeId(chapter, number), scene), (id, id.SceneName));
    }

    [Fact]
    public void A_challenge_win_keeps_its_grade_best_and_next_unlock_under_its_own_keys_and_next_goes_on_in_the_chapter()
    {
        var level = new LevelHost("challenge_1_3");
        // 25 seconds left is above the small level's 20, so the grade is three stars.
        level.Manager.time = 25;
        level.Manager.Win();
        level.Host.RunFrames(1);

        var store = level.Engine.Store.Snapshot();
        // Grades are stored as text and bests as integers, so the expected values differ in type
        // as well as in number.
        Assert.Equal("3", store["kestravon.challenge.1.3.stars"]);
        Assert.Equal(25, store["kestravon.challenge.1.3.best"]);
        Assert.Equal("unlocked", store["kestravon.challenge.1.4.unlocked"]);
        // Nothing of the campaign's: "challenge_1_3" splits like "level_1" but is no level 1.
        Assert.DoesNotContain(store.Keys, k => k.StartsWith("level", StringComparison.Ordinal) || k.StartsWith(Kestravon.Game.Settings.SettingKeys.BestPrefix, StringComparison.Ordinal));
        Assert.True(level.Object("Canvas/GUIResults/siguiente").ActiveInHierarchy);
        Assert.Equal("Excellent!", level.Get<TextElement>("Canvas/GUIResults/ResultLabel").Text);

        level.Get<BotonesResultado>("Canvas/GUIResults/siguiente").Press(withAttemptCounter: true);
        level.Host.RunFrames(3);
        Assert.Equal("challenge_1_4", GameManager.Values(level.Engine).levelToLoad);
        Assert.Equal("challenge_1_4", level.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_slower_win_lowers_the_grade_but_never_the_best()
    {
        // Seeds three stars and a best of 24. Winning with 3 seconds left is under the two-star
        // limit of 10, so the grade is overwritten with 1, while the best keeps the larger number.
        var level = new LevelHost("challenge_1_2", prepare: s =>
        {
            s.SetString(ChallengeKeys.Stars(new ChallengeId(1, 2)), "3");
            s.SetInt(ChallengeKeys.Best(new ChallengeId(1, 2)), 24);
        });
        level.Manager.time = 3;
        level.Manager.Win();
        Assert.Equal("1", level.Engine.Store.GetString("kestravon.challenge.1.2.stars", ""));
        Assert.Equal(24, level.Engine.Store.GetInt("kestravon.challenge.1.2.best", -1));
        Assert.Contains("best 24 s", level.Manager.details!.firstLine!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_level_of_a_chapter_says_the_chapter_is_done_and_offers_no_next()
    {
        var level = new LevelHost("challenge_1_10");
        // The clock is left alone, so after LevelHost's single frame it is still near 30, which
        // explains the three stars below.
        level.Manager.Win();
        level.Host.RunFrames(1);
        Assert.Equal("Chapter done: Trailer school!", level.Get<TextElement>("Canvas/GUIResults/ResultLabel").Text);
        Assert.False(level.Object("Canvas/GUIResults/siguiente").ActiveSelf);
        Assert.Equal("3", level.Engine.Store.GetString("kestravon.challenge.1.10.stars", ""));
        // Finishing level 10 must neither invent a level 11 nor write any key for chapter 2.
        Assert.DoesNotContain(level.Engine.Store.Snapshot().Keys, k => k.Contains(".11.", StringComparison.Ordinal) || k.StartsWith("kestravon.challenge.2.", StringComparison.Ordinal));
        Assert.Null(level.Values.nextChallenge);
    }

    /// <summary>
    /// The unlock is stored whether or not the next file exists, but the button also depends on the
    /// file. Here only challenge_3_4 is withheld.
    /// </summary>
    [Fact]
    public void A_win_whose_next_level_is_not_in_this_build_unlocks_it_but_shows_no_next()
    {
        var level = new LevelHost("challenge_3_3", platform: PartialAssets.Without("challenges/chapter_3/challenge_3_4.json"));
        level.Manager.Win();
        level.Host.RunFrames(1);
        Assert.Equal("unlocked", level.Engine.Store.GetString("kestravon.challenge.3.4.unlocked", ""));
        Assert.False(level.Object("Canvas/GUIResults/siguiente").ActiveSelf);
    }

    [Fact]
    public void A_won_challenge_keeps_its_best_run_under_its_own_name_and_shows_me_plays_its_own_replay()
    {
        var host = LevelReplay.PlayToTheEnd(Kestravon.Engine.Hosting.InputScript.Load(ChallengeScenes.ReplayOf(new ChallengeId(1, 2))), 90);
        host.RunFrames(2);
        Assert.Equal("challenge_1_2", GhostStore.Best(host.Engine, "challenge_1_2")?.Level);
        // The run must be filed under the full scene name, so that challenge_1_2 does not leave a
        // ghost for a campaign level.
        Assert.Null(GhostStore.Best(host.Engine, "level_1"));
        Assert.True(DemoRuns.Exists(host.Engine, "challenge_1_2"));
        Assert.False(DemoRuns.Exists(host.Engine, "challenge_3_11")); // no such challenge, no such replay
        var partial = new LevelHost("challenge_3_1", platform: PartialAssets.Without("challenges/chapter_3"));
        Assert.False(DemoRuns.Exists(partial.Engine, "challenge_3_1")); // a chapter this build lacks ships none
    }

    /// <summary>
    /// The challenge names end in numbers too, yet must not count as early levels: challenge_1_1 is
    /// off where level_1 is on.
    /// </summary>
    [Theory]
    [InlineData("challenge_1_1", false)]
    [InlineData("challenge_3_10", false)]
    [InlineData("level_1", true)]
    [InlineData("level_7", false)]
    public void An_aid_kept_for_the_first_levels_only_is_left_out_of_the_challenges(string scene, bool on)
    {
        var store = new Kestravon.Engine.Storage.MemoryPreferenceStore();
        store.SetInt(AidSettings.GuidanceKey, AidSettings.FirstLevelsValue);
        Assert.Equal(on, AidSettings.IsOn(store, AidSettings.GuidanceKey, AidSettings.LevelNumber(scene)));
    }

    [Fact]
    public void A_campaign_win_after_a_challenge_win_goes_on_to_the_campaign_s_next_level()
    {
        var level = new LevelHost("challenge_1_1");
        level.Manager.Win();
        Assert.Equal("challenge_1_2", level.Values.nextChallenge);

        var campaign = new LevelHost("level_4");
        // Planted by hand to stand for the value the first win was just seen to leave. If the
        // campaign win let it remain in force, next would lead to challenge_1_2.
        campaign.Values.nextChallenge = "challenge_1_2"; // left over from an earlier win in the same run
        campaign.Manager.Win();
        campaign.Get<BotonesResultado>("Canvas/GUIResults/siguiente").Press(withAttemptCounter: true);
        // No frame runs after the press, so this checks the level chosen and not the loading of
        // it.
        Assert.Equal("level_5", GameManager.Values(campaign.Engine).levelToLoad);
    }
}
