namespace Kestravon.Desktop.Tests;

/// <summary>What of the window's changes is handed to be kept, and when, on a simulated clock.</summary>
public class WindowKeeperTests
{
    private static readonly WindowPlacement Opened = new(1280, 720, (100, 100));

    private sealed class Run
    {
        public List<WindowPlacement> Kept { get; } = [];

        public WindowKeeper Keeper { get; }

        public double Now { get; private set; }

        public Run() => Keeper = new WindowKeeper(Opened, Kept.Add);

        /// <summary>The window shows <paramref name="seen"/> for <paramref name="seconds"/>, looked at every frame of 1/60 s.</summary>
        public void Shows(WindowPlacement? seen, double seconds)
        {
            for (var end = Now + seconds; Now < end; Now += 1.0 / 60.0) Keeper.Look(() => seen, Now);
        }
    }

    [Fact]
    public void A_window_left_alone_is_never_written_and_a_drag_is_kept_once_it_has_settled()
    {
        var run = new Run();
        run.Shows(Opened, 2);
        Assert.Empty(run.Kept);

        for (var x = 100; x < 400; x += 30) run.Shows(Opened with { Position = (x, 100) }, 0.2);
        Assert.Empty(run.Kept);

        run.Shows(Opened with { Position = (400, 120) }, 1);
        Assert.Equal([Opened with { Position = (400, 120) }], run.Kept);
    }

    [Fact]
    public void Fullscreen_and_maximised_keep_the_window_they_came_from_and_a_minimised_one_changes_nothing()
    {
        var run = new Run();
        run.Shows(Opened, 0.5);

        // Fullscreen, the window reports the screen's size and corner: the window's own are kept with the flag.
        run.Shows(new WindowPlacement(1920, 1080, (0, 0), Fullscreen: true), 1);
        run.Shows(null, 1);
        run.Shows(new WindowPlacement(1920, 1053, (0, 27), Maximized: true), 1);

        Assert.Equal([Opened with { Fullscreen = true }, Opened with { Maximized = true }], run.Kept);
    }

    [Fact]
    public void A_change_not_yet_settled_is_kept_when_the_run_ends_and_the_window_is_asked_a_few_times_a_second()
    {
        var asked = 0;
        var kept = new List<WindowPlacement>();
        var keeper = new WindowKeeper(Opened, kept.Add);
        for (var frame = 0; frame < 60; frame++)
        {
            keeper.Look(() => { asked++; return frame < 30 ? Opened : Opened with { Width = 1000 }; }, frame / 60.0);
        }

        keeper.Flush();
        keeper.Flush();

        Assert.InRange(asked, 9, 11);
        Assert.Equal([Opened with { Width = 1000 }], kept);
    }
}
