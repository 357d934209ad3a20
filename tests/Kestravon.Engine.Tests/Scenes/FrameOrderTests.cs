/*
 * Pins down the order in which the engine runs its work within a frame and from one frame to the
 * next. Most tests build a scene in a callback, where Recorder components are given a shared
 * journal, then step the host and compare the lines written, such as "1:A.Start" for frame 1.
 * StepRecorder takes the place of the physics world and can write into the same journal, which
 * places physics steps among the other callbacks. Time is driven by the number of frames run, not
 * by a clock.
 */
using System.Collections;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Routines;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Scenes;

public class FrameOrderTests
{
    /// <summary>
    /// Holds the engine rather than a frame number, because the number has to be read anew at each
    /// step.
    /// </summary>
    private sealed class StepRecorder(List<string> journal, GameEngine engine) : IPhysicsWorld
    {
        /// <summary>
        /// Both accessors are empty, so subscribers are accepted and then never called.
        /// </summary>
        public event Action<float>? AfterStep
        {
            add { }
            remove { }
        }

        /// <summary>
        /// The length of the step is ignored: one line stands for one step, which lets a test count
        /// steps as lines.
        /// </summary>
        public void Step(float dt) => journal.Add($"{engine.Time.FrameCount}:physics");

        public void OnSceneLoaded()
        {
        }

        public IAreaProbe CreateAreaProbe(Func<PhysicsShape, bool> counts) => throw new NotSupportedException("only steps are recorded");
    }

    [Fact]
    public void One_frame_runs_start_physics_update_timers_routines_then_gui()
    {
        var journal = new List<string>();
        var host = TestGame.Host(e =>
        {
            // Set while the scene is being built, so that the physics step of frame 1 already
            // lands in the journal.
            e.Physics = new StepRecorder(journal, e);
            var r = e.Scenes.CreateRoot("A").AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = "A";
            r.OnStart = self =>
            {
                // With no delay the first tick is due in frame 1, and the one-second interval
                // keeps a second tick out of the single frame that is run.
                self.InvokeRepeating(nameof(Recorder.Tick), 0f, 1f);
                self.StartCoroutine(Routine(journal, e));
            };
        });

        host.Step();

        // The routine's first part follows Start directly, ahead of physics. Its yield return null
        // does not cost a whole frame here: it resumes in the same frame, after the update and the
        // timers.
        Assert.Equal(["1:A.Start", "1:routine-begins", "1:physics", "1:A.Update", "1:A.Tick", "1:routine-resumes", "1:A.GUI"], journal);
    }

    private static IEnumerator Routine(List<string> journal, GameEngine e)
    {
        journal.Add($"{e.Time.FrameCount}:routine-begins");
        yield return null;
        journal.Add($"{e.Time.FrameCount}:routine-resumes");
    }

    [Fact]
    public void A_routine_waiting_on_a_task_resumes_on_the_frame_loop_once_the_task_is_done()
    {
        var work = new TaskCompletionSource<int>();
        // No managed thread has the id -1, so this value means that the routine has not got past
        // its yield.
        var resumedOn = -1;
        var frames = 0;
        var host = TestGame.Host(e =>
        {
            var r = e.Scenes.CreateRoot("A").AddComponent<Recorder>();
            r.Journal = [];
            r.OnStart = self => self.StartCoroutine(Waiter(e));
        });

        IEnumerator Waiter(GameEngine e)
        {
            yield return work.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            frames = e.Time.FrameCount;
        }

        host.RunFrames(5);
        Assert.Equal(-1, resumedOn);
        work.SetResult(1);
        host.RunFrames(1);

        // The test steps the frames on its own thread, so equal ids show that the loop resumed the
        // routine. Frame 6 is the five frames of waiting plus one; a resume inside SetResult would
        // have recorded frame 5.
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        Assert.Equal(6, frames);
    }

    [Fact]
    public void A_scene_load_takes_effect_after_the_frame_and_the_new_scene_starts_next_frame()
    {
        var journal = new List<string>();
        var game = new TestGame(
            ("first", e =>
            {
                var a = e.Scenes.CreateRoot("A").AddComponent<Recorder>();
                a.Journal = journal;
                a.Tag = "A";
                // Asked for during the updates of frame 1, so at least the GUI part of that frame
                // still has to run with the old scene.
                a.OnUpdate = self => self.Engine.Scenes.LoadScene("second");
                var b = e.Scenes.CreateRoot("B").AddComponent<Recorder>();
                b.Journal = journal;
                b.Tag = "B";
            }),
            ("second", e =>
            {
                var c = e.Scenes.CreateRoot("C").AddComponent<Recorder>();
                c.Journal = journal;
                c.Tag = "C";
            }));
        var host = new Kestravon.Engine.Hosting.HeadlessHost(game).Boot();

        host.Step();
        // The active name has changed by the end of the step that asked for the load, yet C has
        // had no callback: its Start waits for frame 2.
        Assert.Equal("second", host.Engine.Scenes.ActiveSceneName);
        Assert.Contains("1:B.Update", journal); // the old scene finished its frame
        Assert.Contains("1:B.GUI", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("1:C", StringComparison.Ordinal));

        host.Step();
        Assert.Contains("2:C.Start", journal);
        Assert.Null(host.Engine.Scenes.Find("A"));
    }

    [Fact]
    public void Objects_kept_across_scene_changes_survive_a_load()
    {
        var game = new TestGame(
            ("first", e =>
            {
                e.Scenes.CreateRoot("Keeper").KeepAcrossSceneChanges();
                // The counterpart to Keeper: its absence at the end shows that the load really
                // cleared the first scene.
                e.Scenes.CreateRoot("Plain");
            }),
            ("second", e => e.Scenes.CreateRoot("New")));
        var host = new Kestravon.Engine.Hosting.HeadlessHost(game).Boot();
        // Here the load is asked for between frames, not from a callback, and one step is enough
        // to carry it out.
        host.Engine.Scenes.LoadScene("second");
        host.Step();

        Assert.NotNull(host.Engine.Scenes.Find("Keeper"));
        Assert.NotNull(host.Engine.Scenes.Find("New"));
        Assert.Null(host.Engine.Scenes.Find("Plain"));
    }

    [Fact]
    public void An_object_activated_later_starts_in_the_frame_after_its_activation()
    {
        var journal = new List<string>();
        GameObject? panel = null;
        var host = TestGame.Host(e =>
        {
            panel = e.Scenes.CreateRoot("Panel");
            // The parent is switched off before the child gets its component, so Inner is held
            // back by Panel alone and never switched off itself.
            panel.SetActive(false);
            var r = panel.CreateChild("Inner").AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = "Inner";
            var switcher = e.Scenes.CreateRoot("Switch").AddComponent<Recorder>();
            switcher.OnUpdate = self =>
            {
                // Runs within the update of frame 3. The journal must still be empty after that
                // frame, so Inner may not even join its GUI part.
                if (self.Engine.Time.FrameCount == 3) panel!.SetActive(true);
            };
        });

        host.RunFrames(3);
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(["4:Inner.Start", "4:Inner.Update", "4:Inner.GUI"], journal);
    }

    [Fact]
    public void Changes_made_inside_a_callback_are_applied_after_it_not_during_the_walk()
    {
        var host = TestGame.Host(e =>
        {
            var spawner = e.Scenes.CreateRoot("Spawner").AddComponent<Recorder>();
            spawner.OnUpdate = self =>
            {
                // Destroying and creating while the engine walks its list must not throw.
                self.Engine.Scenes.CreateRoot("Spawned" + self.Engine.Time.FrameCount).AddComponent<Recorder>();
                // Once the victim is gone Find gives null, and the updates of later frames pass
                // over this line.
                self.Engine.Scenes.Find("Victim")?.Destroy();
            };
            e.Scenes.CreateRoot("Victim").AddComponent<Recorder>();
        });

        host.RunFrames(3);

        Assert.Null(host.Engine.Scenes.Find("Victim"));
        // Spawned3 is created in the last frame that runs, so finding it shows that changes are
        // applied by the end of their own frame.
        Assert.NotNull(host.Engine.Scenes.Find("Spawned3"));
        Assert.DoesNotContain(host.Log.Recent(50), l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Repeating_timers_and_game_time_routines_halt_at_time_scale_zero_while_frames_and_gui_go_on()
    {
        var journal = new List<string>();
        var waits = 0;
        var host = TestGame.Host(e =>
        {
            var r = e.Scenes.CreateRoot("A").AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = "A";
            r.OnStart = self =>
            {
                self.InvokeRepeating(nameof(Recorder.Tick), 0.5f, 0.5f);
                self.StartCoroutine(Waiter());
            };
        });

        IEnumerator Waiter()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.5f);
                waits++;
            }
        }

        host.RunFrames(60); // one second of game time
        var ticks = journal.Count(j => j.EndsWith(".Tick", StringComparison.Ordinal));
        // Ticks are due at 0.5 s and 1.0 s. The second falls on the very edge of the sixty frames,
        // where rounding in the summed frame times can put it on either side; the waits below have
        // the same edge.
        Assert.InRange(ticks, 1, 2);
        var waitsBefore = waits;
        Assert.InRange(waitsBefore, 1, 2);

        host.Engine.Time.TimeScale = 0f;
        journal.Clear();
        // Three hundred frames would be five seconds at normal speed, enough for about ten ticks
        // and ten waits if either still ran.
        host.RunFrames(300);
        Assert.DoesNotContain(journal, j => j.EndsWith(".Tick", StringComparison.Ordinal));
        Assert.Equal(waitsBefore, waits);
        Assert.Equal(300, journal.Count(j => j.EndsWith(".Update", StringComparison.Ordinal)));
        Assert.Equal(300, journal.Count(j => j.EndsWith(".GUI", StringComparison.Ordinal)));
        Assert.Equal(0f, host.Engine.Time.DeltaTime);

        host.Engine.Time.TimeScale = 1f;
        // Another second of game time is longer than one whole wait, so the routine must get on
        // however much of its wait was left at the halt.
        host.RunFrames(60);
        Assert.True(waits > waitsBefore);
    }

    [Fact]
    public void Cancelling_a_timer_by_name_stops_only_that_method()
    {
        var journal = new List<string>();
        var host = TestGame.Host(e =>
        {
            var r = e.Scenes.CreateRoot("A").AddComponent<Recorder>();
            r.Journal = journal;
            r.OnStart = self => self.InvokeRepeating(nameof(Recorder.Tick), 0f, 0.1f);
        });
        host.RunFrames(30);
        var recorder = host.Engine.Scenes.Find("A")!.GetComponent<Recorder>()!;
        // Confirms that the timer is alive first, as the counts below would also match if it had
        // never run.
        Assert.True(recorder.IsInvoking(nameof(Recorder.Tick)));
        recorder.CancelInvoke(nameof(Recorder.Tick));
        var count = journal.Count(j => j.EndsWith(".Tick", StringComparison.Ordinal));
        // Half a second at a 0.1 s interval would bring about five more ticks if the timer had
        // survived.
        host.RunFrames(30);
        Assert.Equal(count, journal.Count(j => j.EndsWith(".Tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void Physics_steps_accumulate_scaled_time_and_catch_up_at_most_five_a_frame()
    {
        var steps = new List<string>();
        var host = TestGame.Host(e => e.Physics = new StepRecorder(steps, e));
        host.RunFrames(10);
        // At the host's frame length each frame is worth exactly one physics step.
        Assert.Equal(10, steps.Count);

        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(10, steps.Count);

        steps.Clear();
        host.Engine.Time.TimeScale = 1f;
        // Calls the engine directly, because the host's own steps have a fixed length. One second
        // is worth sixty of the steps counted above, of which five are run.
        host.Engine.Frame(1f, new Kestravon.Engine.Input.RawInput()); // a one-second hitch
        Assert.Equal(5, steps.Count);
    }
}
