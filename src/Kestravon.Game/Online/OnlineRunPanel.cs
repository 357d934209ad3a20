using System.Collections;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Play;
using Kestravon.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Game.Online;

/// <summary>
/// The result panel's online part, in a level the online service can know (one of the game's, or
/// a player's level file): the drive is written down as a replay from its first frame, and after a
/// win "Send run" sends it (or it goes by itself with the settings row "Send runs online" On). The
/// server drives it again and its verdict is what counts: the panel shows it when it comes, and
/// says so plainly where it differs from what the player saw. A retry after a lost answer carries
/// the same idempotency key, so the run is recorded once.
/// </summary>
public sealed class OnlineRunPanel : Behaviour
{
    public const string SendText = "Send run";
    public const string SendAgainText = "Send again";

    /// <summary>How many times the verdict is asked for, once a second, before the panel says it is still queued.</summary>
    public const int Polls = 10;

    public LevelManager? levelManager;
    public ReplayRecorder? recorder;

    /// <summary>The level's file, whose hash names it online.</summary>
    public string levelFile = "";

    private Task<string?>? hash;
    private bool ended;
    private bool won;
    private bool known;
    private bool busy;
    private bool canSend;
    private string? idempotencyKey;
    private string replay = "";

    /// <summary>What the panel says, line by line as the player reads it.</summary>
    public string Status { get; private set; } = "";

    /// <summary>The server's verdict once it came.</summary>
    public DriveResult? Verified { get; private set; }

    /// <summary>True when the server's drive ended otherwise than the player's.</summary>
    public bool Differs { get; private set; }

    /// <summary>The key the run was sent under (kept for a retry).</summary>
    public string? IdempotencyKeyUsed => idempotencyKey;

    public override void Start()
    {
        var file = levelFile;
        hash = Task.Run(() => OnlineSession.HashOf(file));
    }

    public override void Update()
    {
        if (ended || !LevelManager.Values(Engine).gameEnded) return;
        ended = true;
        if (recorder is not null) recorder.Stopped = true;
        won = levelManager is { LastGrade: > 0 };
        if (won && recorder is not null)
        {
            replay = "# A drive sent from the result panel.\n" + string.Join("\n", recorder.Lines) + "\n";
            StartCoroutine(Check());
        }
    }

    protected override void OnDestroyed()
    {
        Engine.Time.LockedFrameTime = null;
        base.OnDestroyed();
    }

    public override void OnGUI()
    {
        if (!won || levelManager?.GUIResults is not { ActiveInHierarchy: true }) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        // In the free band right of the result panel, level with its headline.
        var lines = OnlineText.Wrap(Status, 27);
        var box = new Rect(w - (262 * k), 150 * k, 250 * k, ((lines.Count * 24) + (canSend ? 84 : 20)) * k);
        var background = gui.BackgroundColor;
        var size = gui.Skin.Button.FontSize;
        gui.BackgroundColor = Color.White;
        if (Status.Length > 0 || canSend)
        {
            Kestravon.Game.Aids.GuiShapes.Panel(gui, box);
            for (var i = 0; i < lines.Count; i++)
                GuiShapes.Text(gui, new Rect(box.X + (6 * k), box.Y + ((10 + (i * 24)) * k), box.Width - (12 * k), 24 * k), lines[i], (int)(17 * k), Color.White);
        }

        if (canSend && !busy)
        {
            gui.Skin.Button.FontSize = (int)(22 * k);
            if (gui.Button(new Rect(box.X + (25 * k), box.YMax - (62 * k), 200 * k, 48 * k), idempotencyKey is null ? SendText : SendAgainText))
            {
                Engine.Audio.Play(SoundNames.Click);
                StartCoroutine(Send());
            }
        }

        gui.Skin.Button.FontSize = size;
        gui.BackgroundColor = background;
    }

    /// <summary>Finds out whether the server knows the level; then offers "Send run", or sends it when the player asked for that.</summary>
    private IEnumerator Check()
    {
        yield return hash;
        var levelHash = hash!.Result;
        var online = OnlineSession.Of(Engine);
        var client = online.Client(Engine);
        if (levelHash is null || client is null) yield break;
        busy = true;
        bool? knows;
        if (PlayerLevelScene)
        {
            var found = client.LevelAsync(levelHash);
            yield return found;
            knows = found.Result.Ok ? true : found.Result.Status == 404 ? false : null;
        }
        else
        {
            var shipped = online.Shipped(Engine);
            yield return shipped;
            knows = shipped.Result.Ok ? shipped.Result.Value!.Levels.Any(l => l.Hash == levelHash) : null;
        }

        busy = false;
        if (knows == false)
        {
            Status = PlayerLevelScene
                ? "This level is not on the online service: publish it from the Online page to send runs of it."
                : "The online service does not keep a board for this level.";
            yield break;
        }

        known = knows == true;
        canSend = true;
        if (knows is null) Status = "The online service cannot be reached now; Send run tries again.";
        if (known && Engine.Store.GetInt(OnlineKeys.SendRuns, 0) != 0) StartCoroutine(Send());
    }

    private bool PlayerLevelScene => Kestravon.Game.Level.Players.PlayerLevels.IsPlayerScene(Engine.Scenes.ActiveSceneName);

    private IEnumerator Send()
    {
        if (busy) yield break;
        busy = true;
        var online = OnlineSession.Of(Engine);
        var client = online.Client(Engine)!;
        Status = "Sending your run…";
        yield return hash;
        var levelHash = hash!.Result!;
        var signIn = online.SignIn(Engine);
        yield return signIn;
        if (signIn.Result.Install is not { } me)
        {
            Status = signIn.Result.Problem ?? "Not signed in.";
            busy = false;
            yield break;
        }

        // One key per run, kept until an answer came: a retry after a lost answer is the same submission.
        idempotencyKey ??= IdempotencyKey.New();
        var submit = client.SubmitRunAsync(me, levelHash, replay, idempotencyKey);
        yield return submit;
        var answer = submit.Result;
        if (!answer.Ok)
        {
            Status = answer.Status == 0
                ? "No answer from the online service (" + answer.Error!.Message + "). Your run is kept: Send again."
                : "The online service refused the run: " + answer.Error!.Message;
            busy = false;
            canSend = answer.Status == 0;
            yield break;
        }

        canSend = false;
        Status = "Sent. Waiting for the server's drive…";
        SubmissionView? view = null;
        for (var i = 0; i < Polls; i++)
        {
            // Real time: the result panel may hold the game's clock.
            var until = Engine.Time.RealTime + 1.0;
            while (Engine.Time.RealTime < until) yield return null;
            var ask = client.SubmissionAsync(answer.Value!.SubmissionId);
            yield return ask;
            if (ask.Result.Ok) view = ask.Result.Value;
            if (view is not null && view.Status != SubmissionStatus.Queued) break;
        }

        busy = false;
        Show(view);
    }

    private void Show(SubmissionView? view)
    {
        var manager = levelManager!;
        var saw = OnlineText.Result(manager.time, manager.LastGrade);
        if (view is null || view.Status == SubmissionStatus.Queued)
        {
            Status = "Sent. The server has not driven your run yet; it is queued and will count once it has.";
            return;
        }

        Verified = view.Result;
        if (view.Status == SubmissionStatus.Verified && view.Result is { } r)
        {
            Differs = !r.Won || r.SecondsLeft != manager.time || r.Stars != manager.LastGrade;
            Status = Differs
                ? $"The server's drive ended differently: it won with {OnlineText.Result(r.SecondsLeft, r.Stars)} (you saw {saw}). The server's result is the one on the board."
                : $"Verified online: {OnlineText.Result(r.SecondsLeft, r.Stars)}.";
            return;
        }

        Differs = true;
        Status = $"The server's drive ended differently: {view.Reason ?? "it did not win"} (you saw a win, {saw}). The run is not on the board.";
    }
}
