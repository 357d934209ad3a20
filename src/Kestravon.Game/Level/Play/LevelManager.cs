using System.Globalization;
using Kestravon.Engine;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Preferences;
using Kestravon.Game.Settings;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The rules of one attempt at a level: shows the task, counts the seconds down, ends the attempt on
/// a time-out or a crash, and on reaching the goal grades it, stores the grade, unlocks the next level
/// and swaps the driving controls for the results panel.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string CrashMessage = "Oh no !! You have crashed !!";
    public const string TimeOutMessage = "Time Out!";

    /// <summary>The task of a park level: inside the lines, and stopped.</summary>
    public const string ParkTask = "Task: Park inside the lines and stop";

    /// <summary>Grades and unlock keys exist for levels 1 to this number (the level select reads as far).</summary>
    public const int LastStoredLevel = 29;

    public int time = 30;
    public int timeFor3Stars;
    public int timeFor2Stars;
    public bool romorkgereklimi;

    public GameObject? GUIGameControls;
    public GameObject? GUIResults;
    public GameObject? tcamera;
    public GameObject? tpause;
    public GameObject? GUIButtonNextLevel;
    public TextElement? TimerLabel;
    public TextElement? GUITask;
    public ImageElement? starsResult;
    public TextElement? resultLabel;

    /// <summary>The lines under the result panel that explain the result; optional.</summary>
    public ResultDetails? details;

    /// <summary>The truck of this attempt: parked (every input let go, brakes on) once the attempt ends.</summary>
    public VehicleController? truck;

    /// <summary>Set in every frame in which the back key is held; the back key's effect is the GameManager's.</summary>
    public bool karar;

    private float holdLeft;

    /// <summary>What wins this level: a touch of the goal, or the rig parked inside its bay's lines (the task says which).</summary>
    public LevelGoal Goal { get; set; } = LevelGoal.touch;

    /// <summary>The grade of the last win of this attempt (0 before a win).</summary>
    public int LastGrade { get; private set; }

    /// <summary>True while a crash holds the view on what was hit, before the result panel opens.</summary>
    public bool HoldingCrash { get; private set; }

    /// <summary>The process-wide attempt values of the game instance this object lives in.</summary>
    public static LevelManagerValues Values(GameEngine engine) => engine.Shared.Get<LevelManagerValues>();

    public override void Start()
    {
        InvokeRepeating(nameof(Clock), 1f, 1f);
        var values = Values(Engine);
        values.gameEnded = false;
        values.requireTrailerToWin = romorkgereklimi;
        if (GUITask is not null)
            GUITask.Text = values.requireTrailerToWin ? "Task: Attach the trailer" : Goal == LevelGoal.park ? ParkTask : "Task: Park in the parking zone";
    }

    public void Win()
    {
        StopClock();
        ShowResults();
        var values = Values(Engine);
        var sceneName = Engine.Scenes.ActiveSceneName;
        values.nextChallenge = null;
        if (ChallengeId.TryParse(sceneName, out var challenge))
        {
            WinChallenge(challenge, values);
            return;
        }

        var hasNumber = int.TryParse(LevelId(sceneName), NumberStyles.None, CultureInfo.InvariantCulture, out var n);

        // A player's own level numbered like a built-in one would overwrite that level's progress.
        var playerLevel = PlayerLevels.IsPlayerScene(sceneName);
        if (hasNumber && playerLevel && Engine.Scenes.Exists("level_" + n.ToString(CultureInfo.InvariantCulture))) hasNumber = false;
        if (hasNumber) values.nextLevel = n + 1;
        values.gameEnded = true;

        var grade = Grade();
        var gradeText = grade.ToString(CultureInfo.InvariantCulture);
        if (hasNumber && n >= 1 && n <= LastStoredLevel) Engine.Store.SetString(PreferenceKeys.LevelStars(n), gradeText);

        // The best seconds left, kept beside the grade; a level that keeps no grade keeps no best.
        int? previousBest = null;
        if (hasNumber && n >= 1 && n <= LastStoredLevel)
        {
            var bestKey = SettingKeys.BestPrefix + n.ToString(CultureInfo.InvariantCulture);
            var stored = Engine.Store.GetInt(bestKey, -1);
            if (stored >= 0) previousBest = stored;
            if (time > stored) Engine.Store.SetInt(bestKey, time);
        }

        details?.ShowWin(time, timeFor2Stars, timeFor3Stars, previousBest);
        ShowGrade(grade, gradeText);

        if (!hasNumber)
        {
            Engine.Log.Info(playerLevel
                ? $"LevelManager: the player's level '{PlayerLevels.DisplayName(sceneName)}' has no number of its own in its name, so this win stores no grade"
                : $"LevelManager: the scene '{sceneName}' is not named level_<number>, so this win is not stored and unlocks nothing");
            GUIButtonNextLevel?.SetActive(false);
            return;
        }

        // A player's level has no next level to go on to.
        if (playerLevel) GUIButtonNextLevel?.SetActive(false);

        var totalLevels = GameManager.Values(Engine).totalLevels;
        if (n == totalLevels)
        {
            if (resultLabel is not null) resultLabel.Text = "Congratulations! You've unlocked all levels";
            GUIButtonNextLevel?.SetActive(false);
            return;
        }

        if (n + 1 >= 2 && n + 1 <= LastStoredLevel && n < totalLevels)
            Engine.Store.SetString(PreferenceKeys.LevelUnlock(n + 1), "unlocked");
    }

    /// <summary>
    /// A challenge's win keeps its grade, best and the next level's unlock under the challenge's own
    /// keys, never a campaign level's; "next" goes on within the chapter, and the chapter's last
    /// level says the chapter is done.
    /// </summary>
    private void WinChallenge(ChallengeId id, LevelManagerValues values)
    {
        values.gameEnded = true;
        var grade = Grade();
        var gradeText = grade.ToString(CultureInfo.InvariantCulture);
        var store = Engine.Store;
        store.SetString(ChallengeKeys.Stars(id), gradeText);
        var stored = store.GetInt(ChallengeKeys.Best(id), -1);
        if (time > stored) store.SetInt(ChallengeKeys.Best(id), time);
        details?.ShowWin(time, timeFor2Stars, timeFor3Stars, stored >= 0 ? stored : null);
        ShowGrade(grade, gradeText);

        if (id.Next is { } next)
        {
            store.SetString(ChallengeKeys.Unlock(next), ChallengeChapters.Unlocked);
            if (Engine.Scenes.Exists(next.SceneName))
            {
                values.nextChallenge = next.SceneName;
                return;
            }
        }
        else if (resultLabel is not null)
        {
            resultLabel.Text = "Chapter done: " + ChallengeChapters.Title(id.Chapter) + "!";
        }

        GUIButtonNextLevel?.SetActive(false);
    }

    private int Grade()
    {
        var grade = time >= timeFor3Stars ? 3 : time >= timeFor2Stars ? 2 : 1;
        LastGrade = grade;
        return grade;
    }

    private void ShowGrade(int grade, string gradeText)
    {
        if (starsResult is not null)
        {
            starsResult.TextureName = "Stars_" + gradeText;
            starsResult.Enabled = true;
        }

        Engine.Audio.Play(SoundNames.Win(grade));
        if (resultLabel is not null) resultLabel.Text = grade switch { 3 => "Excellent!", 2 => "Good job!", _ => "Could be better.." };
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetKey(Key.Escape)) karar = true;

        // A player who has seen enough opens the panel at once; that press does nothing else.
        if (!HoldingCrash) return;
        holdLeft -= Engine.Time.DeltaTime;
        if (holdLeft <= 0f || Pressed(input)) OpenResults();
    }

    public void GameOver(string reason) => GameOver(reason, reason == TimeOutMessage ? ResultDetails.TimeOut : "");

    /// <summary>Ends the attempt with the panel's message and, under the panel, the plain reason (what was hit, the zone, the clock).</summary>
    public void GameOver(string reason, string why) => GameOver(reason, why, 0f);

    /// <summary>
    /// Ends the attempt as <see cref="GameOver(string, string)"/> does, but a crash first holds the
    /// view for <paramref name="holdSeconds"/> with the controls out of the way, so the player sees
    /// what was hit and where before the panel covers it.
    /// </summary>
    public void GameOver(string reason, string why, float holdSeconds)
    {
        StopClock();
        details?.ShowFailure(why);
        if (resultLabel is not null) resultLabel.Text = reason;
        GUIButtonNextLevel?.SetActive(false);
        Values(Engine).gameEnded = true;
        if (holdSeconds <= 0f)
        {
            ShowResults();
            return;
        }

        EndAttempt();
        HoldingCrash = true;
        holdLeft = holdSeconds;
    }

    /// <summary>Opens the result panel after a crash's hold (early when the player presses something).</summary>
    public void OpenResults()
    {
        if (!HoldingCrash) return;
        HoldingCrash = false;
        GUIResults?.SetActive(true);
    }

    /// <summary>The one-second tick.</summary>
    public void Clock()
    {
        time--;
        GUIGameControls?.SetActive(true);
        if (TimerLabel is not null) TimerLabel.Text = time.ToString(CultureInfo.InvariantCulture);
        if (time <= 0)
        {
            StopClock();
            Engine.Audio.Play(SoundNames.Timeout);
            GameOver(TimeOutMessage);
        }
    }

    public void StartClock() => InvokeRepeating(nameof(Clock), 1f, 1f);

    public void StopClock() => CancelInvoke(nameof(Clock));

    /// <summary>The level number of a scene name: the second piece between underscores ("level_7" → "7"); "" when there is none.</summary>
    public static string LevelId(string name)
    {
        var pieces = name.Split('_');
        return pieces.Length > 1 ? pieces[1] : "";
    }

    /// <summary>The end of the attempt, won or lost: the panel replaces the controls and the truck is parked.</summary>
    private void ShowResults()
    {
        EndAttempt();
        GUIResults?.SetActive(true);
    }

    /// <summary>The truck parked and the driving controls, pause and camera buttons put away.</summary>
    private void EndAttempt()
    {
        if (truck is not null) truck.Parked = true;
        GUIGameControls?.SetActive(false);
        tpause?.SetActive(false);
        tcamera?.SetActive(false);
    }

    /// <summary>A new press this frame: a touch or click, a key or a gamepad button (held pedals and sticks do not count).</summary>
    private static bool Pressed(InputState input)
    {
        if (input.GetMouseButtonDown(0)) return true;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }

        if (input.AnyKeyDown) return true;

        for (var i = 0; i < PadButtons.Count; i++)
        {
            if (input.GamepadButtonDown(PadButtons[i])) return true;
        }

        return false;
    }

    private static readonly IReadOnlyList<GamepadButton> PadButtons = [.. Enum.GetValues<GamepadButton>()];
}
