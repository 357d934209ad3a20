/*
 * Runs a small state machine over Showing: OnGUI draws the view it names, and a button press
 * either changes the view or starts a coroutine. A coroutine yields a client or worker task, then
 * writes its outcome into fields (shown, board, proven, Card, Message) that the next OnGUI reads,
 * so drawing itself never waits. Start must have obtained the client first; without one only the
 * title, a message and Back are drawn. Two counters are shared by the coroutines: busy makes
 * buttons ignore clicks while work is pending, and generation lets a late list answer be
 * discarded. Playing or racing leaves the page by loading another scene.
 */
using System.Collections;
using System.Globalization;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Online;

/// <summary>
/// The Online page: players' levels published on the online service, newest, most played or best
/// rated, eight to a page as the players' page shows them; a level's card (its numbers, Download,
/// Rate 1–5, Top runs); the top runs with the player's own place, each one to race as a ghost; and
/// Publish, which lists the player's levels whose replay wins them. Every request runs off the
/// frame loop and its answer is taken on it (a routine waits for the task), so a slow or absent
/// service never holds a frame: the page says so plainly and the rest of the game is untouched.
/// </summary>
public sealed class OnlinePage : Behaviour
{
    /// <summary>
    /// Serves as the page size sent to the service, the divisor in the paging arithmetic and the
    /// cap on drawn publish rows, so changing it moves all three, and the pager's position too.
    /// </summary>
    public const int RowsPerPage = 8;
    public const string BackText = "Back";
    public const string DownloadText = "Download";
    public const string TopRunsText = "Top runs";
    public const string RaceText = "Race";
    public const string PublishText = "Publish";
    public const string PlayText = "Play";
    public const string LoadingText = "Asking the online service…";

    /// <summary>What the page shows: a browse page, a level's card, a level's top runs, or the player's levels to publish.</summary>
    public enum View
    {
        Browse,
        Card,
        Runs,
        Publish,
    }

    /// <summary>
    /// The index of an entry is also its slot in the button row: 0 to 2 here, with the Publish
    /// button drawn in slot 3. A fourth tab would land on top of Publish.
    /// </summary>
    private static readonly IReadOnlyList<(string Sort, string Label)> Tabs =
        [(BrowseOrder.Newest, "Newest"), (BrowseOrder.Played, "Most played"), (BrowseOrder.Rated, "Best rated")];

    /// <summary>
    /// Maps a level's file path to the key its submission was sent under. It lives only as long as
    /// this page object, so leaving the scene forgets pending keys.
    /// </summary>
    private readonly Dictionary<string, string> publishKeys = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when the session gives no client in Start. The tabs and views are drawn only when it is
    /// set, which is why the coroutines they start can use client! without checking.
    /// </summary>
    private OnlineClient? client;
    /// <summary>
    /// The last list answer that was accepted. It is not cleared when a new list is asked for, so
    /// the old rows stay on screen until the new ones arrive or if the request fails.
    /// </summary>
    private LevelPage? shown;
    private Leaderboard? board;
    private IReadOnlyList<ProvenLevel>? proven;
    /// <summary>
    /// A count, not a flag, because requests can overlap: the tabs start a new browse even while an
    /// earlier one is pending. Each increment needs one decrement on whichever path the coroutine
    /// leaves by, or Busy stays true and the guarded buttons stop responding.
    /// </summary>
    private int busy;

    /// <summary>Counts the lists asked for: an answer to one the player has since left is dropped.</summary>
    private int generation;

    public View Showing { get; private set; } = View.Browse;

    /// <summary>
    /// Set when a list is asked for, not when it arrives, so Sort and PageNumber can briefly run
    /// ahead of the rows in shown.
    /// </summary>
    public string Sort { get; private set; } = BrowseOrder.Newest;

    public int PageNumber { get; private set; } = 1;

    /// <summary>The plain line at the top: what went wrong, or what just happened.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The level whose card (or top runs) is shown.</summary>
    public LevelListing? Card { get; private set; }

    public IReadOnlyList<LevelListing> Listed => shown?.Levels ?? [];

    public Leaderboard? Board => board;

    public IReadOnlyList<ProvenLevel> Publishable => proven ?? [];

    /// <summary>The scene of the last level downloaded (or found already downloaded).</summary>
    public string? DownloadedScene { get; private set; }

    /// <summary>True while a request of the page is in flight.</summary>
    public bool Busy => busy > 0;

    public override void Start()
    {
        // The client is asked for once and kept; the page must be loaded again to pick up one that
        // was absent here.
        client = OnlineSession.Of(Engine).Client(Engine);
        if (client is null)
        {
            Message = OnlineSession.NoAddressMessage;
            return;
        }

        Browse(BrowseOrder.Newest, 1);
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (input.BackKeyDown || input.GetKeyDown(Key.Backspace))
        {
            Back();
            return;
        }

        // Paging by arrow key needs a loaded list, since HasNext reads its total, and no pending
        // work, so holding to one step per answer.
        if (Showing == View.Browse && shown is not null && !Busy)
        {
            if (input.GetKeyDown(Key.Right) && HasNext) Browse(Sort, PageNumber + 1);
            else if (input.GetKeyDown(Key.Left) && PageNumber > 1) Browse(Sort, PageNumber - 1);
        }
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        // Scale against a 1280 by 720 layout, taking the tighter side so nothing runs off the
        // screen: 1920 by 1080 gives 1.5, while 1024 by 768 gives min(1.07, 0.8) = 0.8.
        var k = MathF.Min(h / 720f, w / 1280f);
        // Centres a column 960 units wide. The four top buttons fill it exactly: three steps of
        // 245 plus a last width of 225 is 960.
        var left = (w / 2f) - (480 * k);
        // The skin and background belong to the shared Gui, so both values are remembered here and
        // put back at the end of the method. An early return added in between would leak this
        // page's sizes into whatever draws next.
        var background = gui.BackgroundColor;
        var buttonSize = gui.Skin.Button.FontSize;
        gui.BackgroundColor = Color.White;
        gui.Skin.Button.FontSize = (int)(22 * k);

        GuiShapes.Text(gui, new Rect(0, 18 * k, w, 50 * k), "ONLINE", (int)(40 * k), Color.White);
        if (gui.Button(new Rect(20 * k, 20 * k, 140 * k, 54 * k), BackText))
        {
            Click();
            Back();
        }

        if (client is not null)
        {
            for (var i = 0; i < Tabs.Count; i++)
            {
                // The pattern's "or" parts group together before the &&, so the sort comparison
                // applies to all three views: the tab stays marked while a card or its top runs
                // are open, and none is marked under Publish.
                var chosen = Showing is View.Browse or View.Card or View.Runs && Sort == Tabs[i].Sort;
                if (gui.Button(new Rect(left + (i * 245 * k), 88 * k, 225 * k, 50 * k), chosen ? "• " + Tabs[i].Label + " •" : Tabs[i].Label))
                {
                    Click();
                    // Not held back by Busy, unlike most buttons here: the player may change tabs
                    // during a slow request, and the generation check in Load drops the overtaken
                    // answer.
                    Browse(Tabs[i].Sort, 1);
                }
            }

            var publishing = Showing == View.Publish;
            if (gui.Button(new Rect(left + (3 * 245 * k), 88 * k, 225 * k, 50 * k), publishing ? "• Publish •" : "Publish"))
            {
                Click();
                ShowPublish();
            }
        }

        var messageLines = OnlineText.Wrap(Busy && Message.Length == 0 ? LoadingText : Message, 90);
        for (var i = 0; i < messageLines.Count; i++)
            GuiShapes.Text(gui, new Rect(0, (150 + (i * 26)) * k, w, 26 * k), messageLines[i], (int)(20 * k), new Color(1f, 0.88f, 0.55f));

        // Content starts below however many lines the message wrapped to, 26 units each: one line
        // puts it at 184, two at 210.
        var top = (158 + (messageLines.Count * 26)) * k;
        if (client is not null)
        {
            switch (Showing)
            {
                case View.Browse:
                    DrawBrowse(left, top, k);
                    break;
                case View.Card:
                    DrawCard(left, top, k);
                    break;
                case View.Runs:
                    DrawRuns(left, top, k);
                    break;
                case View.Publish:
                    DrawPublish(left, top, k);
                    break;
            }
        }

        gui.Skin.Button.FontSize = buttonSize;
        gui.BackgroundColor = background;
    }

    /// <summary>Escape and Back: from a card or the top runs back to the list, from the list back to the players' levels.</summary>
    public void Back()
    {
        // Only the top runs step back to the card, and only if there is one. The other views go to
        // the list, and the list itself, or a page without a client, leaves for the level select
        // scene.
        if (Showing == View.Runs && Card is not null) Showing = View.Card;
        else if (Showing is View.Card or View.Runs or View.Publish && client is not null) Showing = View.Browse;
        else
        {
            // Set before the scene load, so that the level select scene can find the flag in the
            // shared state when it starts.
            Engine.Shared.Get<Kestravon.Game.Level.Select.PlayerLevelsPageState>().showPlayers = true;
            Engine.Scenes.LoadScene(Kestravon.Game.Level.Select.LevelSelectScene.Name);
            return;
        }

        Message = "";
    }

    /// <summary>
    /// Compares the rows up to the end of this page with the total: with 17 levels, page 2 gives 16
    /// &lt; 17 and has a next page, page 3 gives 24 and has none. The cast to long keeps a large
    /// page number from overflowing.
    /// </summary>
    private bool HasNext => shown is not null && (long)PageNumber * RowsPerPage < shown.Total;

    private void DrawBrowse(float left, float top, float k)
    {
        var gui = Engine.Gui;
        gui.Skin.Button.FontSize = (int)(20 * k);
        var levels = Listed;
        for (var i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            var row = new Rect(left, top + (i * 56 * k), 960 * k, 50 * k);
            if (gui.Button(row, $"{OnlineText.Fit(l.Name, 24)}  ·  by {l.Author}  ·  {l.Time} s  ·  {l.Plays} plays  ·  {Rating(l)}"))
            {
                Click();
                Card = l;
                Showing = View.Card;
                Message = "";
            }
        }

        if (shown is null) return;
        // Rounds up, so 17 levels give 24 / 8 = 3 pages. An empty list gives 7 / 8 = 0, which Max
        // lifts to 1 so the label reads "1 / 1".
        var pages = Math.Max(1, (int)((shown.Total + RowsPerPage - 1) / RowsPerPage));
        // Measured from a full page of rows rather than from those present, so the pager does not
        // jump when the last page is short.
        var y = top + (RowsPerPage * 56 * k) + (4 * k);
        GuiShapes.Text(gui, new Rect(0, y + (10 * k), Engine.Screen.Width, 30 * k), string.Create(CultureInfo.InvariantCulture, $"{PageNumber} / {pages}"), (int)(22 * k), Color.White);
        gui.Skin.Button.FontSize = (int)(26 * k);
        // Busy is tested after gui.Button on purpose of order: the button is still drawn while
        // work is pending and only its click is ignored. Testing Busy first would make it vanish
        // for those frames. The other guarded buttons follow the same order.
        if (PageNumber > 1 && gui.Button(new Rect((Engine.Screen.Width / 2f) - (170 * k), y, 90 * k, 50 * k), "<") && !Busy) Browse(Sort, PageNumber - 1);
        if (HasNext && gui.Button(new Rect((Engine.Screen.Width / 2f) + (80 * k), y, 90 * k, 50 * k), ">") && !Busy) Browse(Sort, PageNumber + 1);
    }

    private void DrawCard(float left, float top, float k)
    {
        if (Card is not { } l) return;
        var gui = Engine.Gui;
        var box = new Rect(left, top, 960 * k, 330 * k);
        GuiShapes.Panel(gui, box);
        string[] lines =
        [
            l.Name,
            $"by {l.Author}  ·  published {l.PublishedAt.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}",
            $"Time {l.Time} s  ·  3 stars with {l.TimeFor3Stars} s left  ·  2 stars with {l.TimeFor2Stars} s left",
            $"{l.Plays} plays  ·  {(l.RatingCount == 0 ? "" : "rated ")}{Rating(l)}",
        ];
        for (var i = 0; i < lines.Length; i++)
            GuiShapes.Text(gui, new Rect(box.X, box.Y + ((16 + (i * 40)) * k), box.Width, 40 * k), lines[i], (int)((i == 0 ? 32 : 22) * k), Color.White);

        gui.Skin.Button.FontSize = (int)(22 * k);
        var y = box.Y + (190 * k);
        if (gui.Button(new Rect(box.X + (40 * k), y, 200 * k, 54 * k), DownloadText) && !Busy)
        {
            Click();
            // With no race given, the coroutine stops once the level is registered; Play then
            // appears through DownloadedScene.
            StartCoroutine(Download(l, race: null));
        }

        if (gui.Button(new Rect(box.X + (260 * k), y, 200 * k, 54 * k), TopRunsText) && !Busy)
        {
            Click();
            StartCoroutine(TopRuns(l.Hash));
        }

        if (DownloadedScene is { } scene && gui.Button(new Rect(box.X + (480 * k), y, 200 * k, 54 * k), PlayText))
        {
            Click();
            Play(scene);
        }

        GuiShapes.Text(gui, new Rect(box.X, y + (70 * k), 200 * k, 50 * k), "Rate:", (int)(22 * k), Color.White);
        for (var stars = 1; stars <= 5; stars++)
        {
            if (gui.Button(new Rect(box.X + ((130 + (stars * 80)) * k), y + (66 * k), 70 * k, 50 * k), stars.ToString(CultureInfo.InvariantCulture)) && !Busy)
            {
                Click();
                StartCoroutine(Rate(l, stars));
            }
        }
    }

    private void DrawRuns(float left, float top, float k)
    {
        if (board is null) return;
        var gui = Engine.Gui;
        if (board.Runs.Count == 0)
        {
            GuiShapes.Text(gui, new Rect(0, top, Engine.Screen.Width, 30 * k), "No runs on the board yet: win it and send yours.", (int)(22 * k), Color.White);
            return;
        }

        gui.Skin.Button.FontSize = (int)(20 * k);
        // TopRuns asks for ten runs, but only the first eight have room here.
        for (var i = 0; i < board.Runs.Count && i < 8; i++)
        {
            var r = board.Runs[i];
            var row = new Rect(left, top + (i * 52 * k), 780 * k, 46 * k);
            GuiShapes.Panel(gui, row);
            GuiShapes.Text(gui, row with { Y = row.Y + (8 * k) }, $"{r.Rank}.  {r.Name}  ·  {OnlineText.Result(r.SecondsLeft, r.Stars)}  ·  {r.Frames} frames", (int)(20 * k), Color.White);
            if (gui.Button(new Rect(left + (800 * k), row.Y, 160 * k, 46 * k), RaceText) && !Busy)
            {
                Click();
                StartCoroutine(Race(r));
            }
        }

        // Taken from the answer's own entry for the player, not searched for in the rows, so a
        // place below the drawn ones is still shown. It is also null when the board was asked for
        // without an install.
        var you = board.You is { } me ? $"You: #{me.Rank}, {OnlineText.Result(me.SecondsLeft, me.Stars)}" : "You have no run on this board yet.";
        GuiShapes.Text(gui, new Rect(0, top + (Math.Min(board.Runs.Count, 8) * 52 * k) + (8 * k), Engine.Screen.Width, 30 * k), you, (int)(22 * k), new Color(0.8f, 0.92f, 1f));
    }

    private void DrawPublish(float left, float top, float k)
    {
        if (proven is null) return;
        var gui = Engine.Gui;
        gui.Skin.Button.FontSize = (int)(20 * k);
        // Only the first eight proven levels are drawn, though the search may return more; there
        // is no paging in this view.
        for (var i = 0; i < proven.Count && i < RowsPerPage; i++)
        {
            var p = proven[i];
            var row = new Rect(left, top + (i * 56 * k), 760 * k, 50 * k);
            GuiShapes.Panel(gui, row);
            GuiShapes.Text(gui, row with { Y = row.Y + (10 * k) }, $"{OnlineText.Fit(p.Name, 30)}  ·  {Path.GetFileName(p.File)}", (int)(20 * k), Color.White);
            if (gui.Button(new Rect(left + (780 * k), row.Y, 180 * k, 50 * k), PublishText) && !Busy)
            {
                Click();
                StartCoroutine(Publish(p));
            }
        }
    }

    private void Browse(string sort, int page)
    {
        Sort = sort;
        PageNumber = page;
        Showing = View.Browse;
        // Raising the number as the coroutine is created makes this request the current one and
        // any earlier list request or publish search outdated.
        StartCoroutine(Load(++generation));
    }

    private IEnumerator Load(int asking)
    {
        busy++;
        Message = "";
        var asked = client!.BrowseAsync(Sort, PageNumber, RowsPerPage);
        yield return asked;
        // Lowered before the generation check, so that an outdated answer still releases its share
        // of busy.
        busy--;
        if (asking != generation) yield break;
        var result = asked.Result;
        if (!result.Ok)
        {
            Message = Problem(result.Status, result.Error);
            yield break;
        }

        shown = result.Value;
        if (shown!.Total == 0) Message = "No levels are published yet: publish one of yours (Publish).";
    }

    /// <summary>
    /// Fetches a level, has OnlineLevels.Save check and store it, then registers it as a scene.
    /// When race is given, it goes straight on to race that ghost in the new scene.
    /// </summary>
    private IEnumerator Download(LevelListing listing, RunToRace? race)
    {
        // Checked before busy is raised, so this exit has nothing to undo.
        var folder = PlayerLevels.Of(Engine).Folder;
        if (folder is null)
        {
            Message = "This run has no players' levels folder, so nothing can be downloaded.";
            yield break;
        }

        busy++;
        Message = $"Downloading \"{listing.Name}\"…";
        var asked = client!.LevelAsync(listing.Hash);
        yield return asked;
        if (!asked.Result.Ok)
        {
            busy--;
            Message = Problem(asked.Result.Status, asked.Result.Error);
            yield break;
        }

        // The proof is played to its end before anything is written: on a worker, never in a frame.
        var device = Engine.Settings.Get(EngineSettings.Device);
        // The device and screen size are read here, on the frame loop, and handed over as plain
        // values, because the worker must not touch the engine.
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        var download = asked.Result.Value!;
        var saving = Task.Run(() => OnlineLevels.Save(folder, download, device, w, h));
        yield return saving;
        busy--;
        var saved = saving.Result;
        Message = saved.Message;
        // A null File means the level was refused or could not be written, and Message says why. A
        // level already in the folder comes back with its existing file, so it is registered, and
        // raced if asked, like a new one.
        if (saved.File is null) yield break;
        DownloadedScene = PlayerLevels.Register(Engine, saved.File);
        if (race is not null) StartRace(DownloadedScene, race);
    }

    private IEnumerator Rate(LevelListing listing, int stars)
    {
        busy++;
        var signIn = OnlineSession.Of(Engine).SignIn(Engine);
        yield return signIn;
        // Rating needs a signed-in install. Without one the rating is not sent, and busy must be
        // lowered here because the later decrement is not reached.
        if (signIn.Result.Install is not { } me)
        {
            busy--;
            Message = signIn.Result.Problem ?? "";
            yield break;
        }

        var rated = client!.RateAsync(me, listing.Hash, stars);
        yield return rated;
        busy--;
        if (!rated.Result.Ok)
        {
            Message = Problem(rated.Result.Status, rated.Result.Error);
            yield break;
        }

        var now = rated.Result.Value!;
        // Replaces the card with a copy carrying the new average and count. The rows in shown are
        // separate and keep their old rating until a list is loaded again.
        Card = listing with { RatingAverage = now.RatingAverage, RatingCount = now.RatingCount };
        Message = $"You rated \"{listing.Name}\" {stars} of 5: {Rating(Card)}.";
    }

    private IEnumerator TopRuns(string hash)
    {
        busy++;
        // The player's own place needs the install; without one (no folder, no answer) the board still shows.
        var signIn = OnlineSession.Of(Engine).SignIn(Engine);
        yield return signIn;
        var asked = client!.LeaderboardAsync(hash, 10, signIn.Result.Install);
        yield return asked;
        busy--;
        if (!asked.Result.Ok)
        {
            Message = Problem(asked.Result.Status, asked.Result.Error);
            yield break;
        }

        board = asked.Result.Value;
        Showing = View.Runs;
        Message = Card is { } l ? $"Top runs of \"{l.Name}\"" : "Top runs";
    }

    /// <summary>
    /// Fetches and parses the ghost, then looks for its level in order of least work: a scene the
    /// game has, a file in the player's folder, and last a download.
    /// </summary>
    private IEnumerator Race(LeaderboardRun run)
    {
        busy++;
        Message = $"Fetching {run.Name}'s run…";
        var asked = client!.GhostAsync(run.RunId);
        yield return asked;
        busy--;
        if (!asked.Result.Ok)
        {
            Message = Problem(asked.Result.Status, asked.Result.Error);
            yield break;
        }

        DriveRecording ghost;
        try
        {
            ghost = DriveRecording.Parse(asked.Result.Value!.Ghost);
        }
        catch (FormatException e)
        {
            Message = "That run cannot be raced: its ghost is damaged (" + e.Message + ").";
            yield break;
        }

        var rival = new RunToRace(ghost, $"Racing {run.Name}: {OnlineText.Result(run.SecondsLeft, run.Stars)}");
        // The level is identified by the hash that came with the ghost, not by the open card, so
        // the ghost is matched to the level it was driven on.
        var hash = asked.Result.Value.LevelHash;

        // A game's own level is raced where it is; a published one from the players' folder, downloaded first if need be.
        var shipped = OnlineSession.Of(Engine).Shipped(Engine);
        yield return shipped;
        // The service knowing a shipped level is not enough; its scene must exist in this game
        // too. If the lookup fails, the search simply goes on to the player's folder.
        if (shipped.Result.Ok && shipped.Result.Value!.Levels.FirstOrDefault(l => l.Hash == hash) is { } own && Engine.Scenes.Exists(own.Scene))
        {
            StartRace(own.Scene, rival);
            yield break;
        }

        var folder = PlayerLevels.Of(Engine).Folder;
        if (folder is not null)
        {
            // Searching hashes the listed files one after another, so it runs on a worker.
            var finding = Task.Run(() => OnlineLevels.FindByHash(folder, hash));
            yield return finding;
            if (finding.Result is { } file)
            {
                StartRace(PlayerLevels.Register(Engine, file), rival);
                yield break;
            }
        }

        // A download needs a whole listing, and the card is the only one at hand, so it is used
        // only if its hash matches. Download then starts the race itself after saving.
        if (Card is { } listing && listing.Hash == hash) yield return Download(listing, rival);
        else Message = "Download the level first, then race its runs.";
    }

    private void StartRace(string scene, RunToRace rival)
    {
        // The request is stored in the session before Play, because this page is left behind by
        // the scene load and the ghost must outlive it.
        OnlineSession.Of(Engine).Race = new RaceRequest(scene, rival.Ghost, rival.Title);
        Play(scene);
    }

    private void Play(string scene)
    {
        // Names the target level first, then loads the "loading" scene rather than the level
        // directly; the order matters because the name is how the target is passed on.
        GameManager.Values(Engine).levelToLoad = scene;
        Engine.Scenes.LoadScene("loading");
    }

    private void ShowPublish()
    {
        Showing = View.Publish;
        Message = "";
        var folder = PlayerLevels.Of(Engine).Folder;
        if (folder is null)
        {
            proven = [];
            Message = "This run has no players' levels folder, so there is nothing to publish.";
            return;
        }

        // Shares the counter with Browse, so opening Publish discards a list answer still on its
        // way, and choosing a tab discards this search.
        StartCoroutine(FindProven(folder, ++generation));
    }

    private IEnumerator FindProven(string folder, int asking)
    {
        busy++;
        Message = "Looking for your levels that their replay wins…";
        var device = Engine.Settings.Get(EngineSettings.Device);
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        var finding = Task.Run(() => OnlineLevels.Proven(folder, device, w, h));
        yield return finding;
        busy--;
        if (asking != generation) yield break;
        // Reading Result of a failed task would throw inside the coroutine, so a failed search
        // counts as finding no levels.
        proven = finding.IsCompletedSuccessfully ? finding.Result : [];
        Message = proven.Count == 0
            ? "None of your levels has a winning replay yet: win one in the editor and save it, then publish it here."
            : "Your levels with a winning replay: publish one for everyone to play.";
    }

    /// <summary>
    /// Signs in, sends the level with its replay, then polls for the server's verdict. Busy stays
    /// raised through the polling, so a second Publish click is ignored until this one ends.
    /// </summary>
    private IEnumerator Publish(ProvenLevel level)
    {
        busy++;
        Message = $"Publishing \"{level.Name}\"…";
        var signIn = OnlineSession.Of(Engine).SignIn(Engine);
        yield return signIn;
        if (signIn.Result.Install is not { } me)
        {
            busy--;
            Message = signIn.Result.Problem ?? "";
            yield break;
        }

        // The key stays with the level until an answer came: a retry is the same submission.
        if (!publishKeys.TryGetValue(level.File, out var key)) publishKeys[level.File] = key = IdempotencyKey.New();
        var sent = client!.PublishAsync(me, level.LevelText, level.ReplayText, key);
        yield return sent;
        if (!sent.Result.Ok)
        {
            busy--;
            // Status 0 means no answer came, so the server may or may not have the submission: the
            // key is kept and the next click repeats it. Any other status is a real answer, so the
            // key is dropped and a later try counts as a new submission.
            if (sent.Result.Status != 0) publishKeys.Remove(level.File);
            Message = sent.Result.Status == 0
                ? OnlineSession.Unreachable(sent.Result.Error!.Message) + " Publish tries again."
                : $"The online service did not publish \"{level.Name}\": {sent.Result.Error!.Message}";
            yield break;
        }

        // Accepted, so the key has done its work; publishing the same file again later gets a new
        // one.
        publishKeys.Remove(level.File);
        Message = $"\"{level.Name}\" was sent; the server is driving its replay…";
        SubmissionView? view = null;
        // Waits at least one second of real time before each question, so with ten polls a queued
        // level holds the loop for ten seconds or more.
        for (var i = 0; i < OnlineRunPanel.Polls; i++)
        {
            var until = Engine.Time.RealTime + 1.0;
            while (Engine.Time.RealTime < until) yield return null;
            var ask = client.SubmissionAsync(sent.Result.Value!.SubmissionId);
            yield return ask;
            // A failed question leaves the last view in place and the loop goes on, so one lost
            // answer does not end the wait.
            if (ask.Result.Ok) view = ask.Result.Value;
            if (view is not null && view.Status != SubmissionStatus.Queued) break;
        }

        busy--;
        // Polls that all failed leave view null, which falls to the last arm together with Queued:
        // the level was accepted, and only its verdict is unknown.
        Message = view?.Status switch
        {
            SubmissionStatus.Verified => $"Published \"{level.Name}\": the server's drive won it, and it is listed under Newest.",
            SubmissionStatus.Refused => $"The online service did not publish \"{level.Name}\": {view.Reason}",
            _ => $"\"{level.Name}\" is queued on the server; it is listed once the server's drive of it wins.",
        };
    }

    private void Click() => Engine.Audio.Play(SoundNames.Click);

    /// <summary>
    /// Status 0 stands for no answer and gets the session's unreachable wording. Otherwise the
    /// service's own message is used, or the bare code if there is none, as in "the online service
    /// answered 503".
    /// </summary>
    private static string Problem(int status, ErrorBody? error) =>
        status == 0 ? OnlineSession.Unreachable(error?.Message ?? "no answer") : error?.Message ?? $"the online service answered {status}";

    /// <summary>
    /// A count of zero is handled first, since an average of no ratings would mislead. An average
    /// of 4.17 from 12 ratings reads "4.2 of 5 (12)", with a decimal point in any locale.
    /// </summary>
    private static string Rating(LevelListing l) =>
        l.RatingCount == 0 ? "not rated yet" : string.Create(CultureInfo.InvariantCulture, $"{l.RatingAverage:0.0} of 5 ({l.RatingCount})");

    /// <summary>A ghost to race and the line shown above it.</summary>
    private sealed record RunToRace(DriveRecording Ghost, string Title);
}
