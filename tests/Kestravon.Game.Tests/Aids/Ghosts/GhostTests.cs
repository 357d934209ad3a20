/*
 * Wins level_11 by its committed replay and follows the recorded run from there: kept as the best,
 * driven as a ghost beside the truck, watched on the level's own truck, and reached by gamepad.
 * GhostStore keeps its state with the engine, so the run outlives a scene load within one host,
 * while a second engine finds it only through the data folder. The last test needs no drive and
 * offers small made-up recordings to the store instead.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Tests.Level.Play;
using Kestravon.TestSupport.Ghosts;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Tests.Aids.Ghosts;

public class GhostTests
{
    /// <summary>level_11 (the trailer driven forward round a bend): its committed replay driven headless to its win.</summary>
    private static HeadlessHost WinLevel11() => LevelReplay.PlayToTheEnd(LevelReplay.Committed("level_11"), 120, "level_11");

    /// <summary>
    /// The truck is looked up afresh at every call, so after a scene load this gives the new truck.
    /// Anything needed from the old one must be read before the load.
    /// </summary>
    private static VehicleController Truck(HeadlessHost host) => host.Engine.Scenes.Find("Truck")!.GetComponent<VehicleController>()!;

    [Fact]
    public void A_won_attempt_is_kept_as_the_best_run_and_replays_to_the_same_final_pose()
    {
        var host = WinLevel11();
        var sim = Truck(host).Simulation;
        var run = GhostStore.Values(host.Engine).LastAttempt!;
        // The best run is the very recording of the last attempt, not an equal one.
        Assert.Same(run, GhostStore.Best(host.Engine, "level_11"));
        Assert.Equal("level_11", run.Level);
        Assert.True(run.SecondsLeft > 0);

        GhostReplay.AssertEndsWhere(sim, run);
    }

    [Fact]
    public void Started_again_the_level_has_a_ghost_driving_the_best_run_beside_the_truck()
    {
        var host = WinLevel11();
        var best = GhostStore.Best(host.Engine, "level_11")!;
        AidSettings.Set(host.Engine.Store, AidSettings.GhostKey, true); // past the first levels the ghost is the player's choice
        host.Engine.Scenes.LoadScene("level_11");
        // Four seconds at 60 frames a second, time enough for the ghost to leave its spawn while
        // the player's truck gets no input.
        host.RunFrames(240);

        var ghost = host.Engine.Scenes.Find("Aids/Ghost")!.GetComponent<GhostRigAid>()!;
        Assert.NotNull(ghost.Ghost);
        Assert.NotNull(host.Engine.Scenes.Find("Aids/Ghost/GhostTruck"));
        Assert.NotNull(host.Engine.Scenes.Find("Aids/Ghost/GhostTrailer"));
        // One recorded step per physics step of the level, so it keeps the player's pace.
        Assert.Equal(Truck(host).Simulation.StepCount, ghost.Ghost!.StepCount);
        Assert.True(ghost.Ghost.Truck.Pose.Y - best.Spawn.Y > 1f, "the ghost has not driven off");
    }

    [Fact]
    public void Watching_the_best_run_plays_it_on_the_level_truck_without_touching_the_grade()
    {
        var host = WinLevel11();
        var best = GhostStore.Best(host.Engine, "level_11")!;
        // The winning pose is taken before the reload replaces the truck; the watched run must
        // later end on exactly this pose.
        var final = Truck(host).Simulation.Truck.Pose;
        // A known grade is planted so that the last assertion can show the watched run left it
        // alone.
        host.Engine.Store.SetString("level11star", "1");
        var values = GhostStore.Values(host.Engine);
        // The request must be in place before the load, since the level picks it up as it starts
        // and clears it, as the null check below shows.
        values.WatchRequest = best;
        values.WatchTitle = WatchButtonsAid.BestTitle;
        host.Engine.Scenes.LoadScene("level_11");
        host.RunFrames(2);

        var watch = host.Engine.Scenes.Find("Aids/Watch")!.GetComponent<WatchAid>()!;
        Assert.False(host.Engine.Scenes.Find("Canvas/GUIGameControls")!.ActiveSelf);
        Assert.Null(host.Engine.Scenes.Find("Aids/FlyOver"));
        Assert.Null(values.WatchRequest);
        // The limit is 120 seconds of play at 60 frames a second.
        Assert.True(host.RunUntil(_ => watch.Playback!.Finished, 60 * 120));

        Assert.Equal(final, Truck(host).Simulation.Truck.Pose);
        Assert.False(LevelManager.Values(host.Engine).gameEnded);
        Assert.Equal("1", host.Engine.Store.GetString("level11star", ""));
    }

    [Fact]
    public void The_gamepad_reaches_watch_best_run_under_the_result_panel_and_drive_it_yourself_in_the_watch()
    {
        var host = WinLevel11();
        GamepadHand.Press(host, Kestravon.Engine.Input.GamepadButton.DPadDown, Kestravon.Engine.Input.GamepadButton.DPadDown); // shows the ring on next, then down
        Assert.Equal(WatchButtonsAid.WatchText, GamepadHand.RingedButton(host));
        GamepadHand.Press(host, Kestravon.Engine.Input.GamepadButton.South);
        host.RunFrames(2);
        var watch = host.Engine.Scenes.Find("Aids/Watch")?.GetComponent<WatchAid>();
        Assert.NotNull(watch?.Playback);

        Assert.Equal(WatchAid.DriveText, GamepadHand.RingedButton(host)); // the ring still shows, on the watch's one button
        // The count is taken before the press, so the check proves that the button loads exactly
        // one scene. The missing playback afterwards shows that the reloaded level is the player's
        // to drive.
        var loads = host.Engine.Scenes.LoadedCount;
        GamepadHand.Press(host, Kestravon.Engine.Input.GamepadButton.South);
        Assert.Equal(loads + 1, host.Engine.Scenes.LoadedCount);
        host.RunFrames(2);
        Assert.Null(host.Engine.Scenes.Find("Aids/Watch")?.GetComponent<WatchAid>()?.Playback);
    }

    [Fact]
    public void Best_runs_are_kept_in_the_data_folder_only_when_better_and_a_damaged_file_is_ignored()
    {
        // The random name gives the run a folder of its own, so files from another run cannot pass
        // for its best drives.
        var folder = Path.Combine(Path.GetTempPath(), "kestravon-ghosts-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new HeadlessHost(new KestravonGame()).Engine;
            GhostStore.Values(engine).folder = folder;
            var slow = Run(secondsLeft: 10, steps: 50);
            var fast = Run(secondsLeft: 20, steps: 40);
            // More seconds left is better: 10 is taken first, then 20 replaces it. A second run
            // with 20 is refused because a tie does not beat the best. A level name that leads out
            // of the folder is refused as well.
            Assert.True(GhostStore.Offer(engine, "level_2", slow));
            Assert.True(GhostStore.Offer(engine, "level_2", fast));
            Assert.False(GhostStore.Offer(engine, "level_2", Run(secondsLeft: 20, steps: 45)));
            Assert.False(GhostStore.Offer(engine, "../level_2", fast));

            // The second engine shares nothing with the first but the folder, so its best run must
            // come from disk. It is another object, hence the comparison by text.
            var fresh = new HeadlessHost(new KestravonGame()).Engine;
            GhostStore.Values(fresh).folder = folder;
            Assert.Equal(fast.ToText(), GhostStore.Best(fresh, "level_2")!.ToText());

            // The recording breaks off in its second line. It must read as no best run and leave a
            // log entry naming the level, and even the slow run can then take its place.
            File.WriteAllText(Path.Combine(folder, "level_4.drive"), "kestravon-drive 1\nlevel lev");
            Assert.Null(GhostStore.Best(fresh, "level_4"));
            Assert.Contains(fresh.Log.Recent(50), l => l.Contains("level_4", StringComparison.Ordinal));
            Assert.True(GhostStore.Offer(fresh, "level_4", slow));
        }
        finally
        {
            // The folder may not exist if the test failed before the first run was kept, and
            // deleting it then would hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a recording whose first input grows by 0.01 a step, so 50 steps run from 0 to 0.49
    /// and runs of different length differ in their text.
    /// </summary>
    private static DriveRecording Run(int secondsLeft, int steps)
    {
        var run = new DriveRecording(new BodyPose(1f, 2f, 0.5f), TrailerSpawn.None, default) { Level = "level_2", SecondsLeft = secondsLeft };
        for (var i = 0; i < steps; i++) run.Add(new DriveStep(new VehicleInputs(i * 0.01f, 0f, 0.1f, 0f, 0f), 1, false, true, false));
        return run;
    }
}
