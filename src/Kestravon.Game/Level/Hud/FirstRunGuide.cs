using System.Numerics;
using System.Globalization;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// The first-run guide on level 1: short callouts, one at a time, beside what they explain — gas,
/// steering, brake-to-reverse, the bay, the red forbidden zone, the stars. The level's clock and
/// the truck stand still while one shows; any key, tap, click or gamepad button moves on, and
/// "Skip guide" ends it. The keys it names are the player's own (W, A / D, S and R by default).
/// It shows once (the guide key) and again after the settings screen's "Show again"; never while a
/// replay or input script plays.
/// </summary>
public sealed class FirstRunGuide : Behaviour
{
    /// <summary>The level the guide belongs to.</summary>
    public const string GuideLevel = "level_1";

    public LevelManager? levelManager;
    public ImageElement? gas;
    public ImageElement? brake;
    public kontrolmobile? wheel;

    /// <summary>Texts on the controls that would show through a callout (gear letter, speed); hidden while the guide shows.</summary>
    public List<TextElement> covered = [];

    /// <summary>A dark fill drawn under the callout (an image element, so it sits below the GUI text).</summary>
    public ImageElement? backing;

    /// <summary>Where the controls and the rig are; the cards stand clear of them. Optional.</summary>
    public HudLayout? layout;

    /// <summary>The level's pause overlay: while it shows, the guide steps back (it would cover the overlay's buttons).</summary>
    public pausemenu? pause;

    private static readonly IReadOnlyList<GamepadButton> AllButtons = [.. Enum.GetValues<GamepadButton>()];

    private Rect skipRect;
    private int textsFor = -1;
    private string title = "";
    private string[] lines = [];
    private string footnote = "";
    private int step = -1;
    private int shownAtFrame;

    /// <summary>The callout on screen (0 = gas … 5 = stars), or −1 when the guide is not showing.</summary>
    public int Step => step;

    public static int StepCount => 6;

    public override void Start()
    {
        var show = Engine.Scenes.ActiveSceneName == GuideLevel && Engine.PlayingScript is null && Engine.Store.GetInt(SettingKeys.GuideSeen, 0) == 0;
        if (!show) return;
        step = 0;
        shownAtFrame = Engine.Time.FrameCount;
        Engine.Time.TimeScale = 0f;
        foreach (var t in covered) t.Enabled = false;
    }

    public override void Update()
    {
        if (step < 0) return;
        Engine.Time.TimeScale = 0f;
        if (Paused)
        {
            if (backing is not null) backing.Enabled = false;
            // A press on the overlay (Resume among them) is the overlay's, not a step on.
            shownAtFrame = Engine.Time.FrameCount;
            return;
        }

        // The press that showed a callout does not also skip it.
        if (Engine.Time.FrameCount > shownAtFrame && AnyPress()) Next();
    }

    public override void OnGUI()
    {
        if (step < 0 || Paused) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        if (textsFor != step)
        {
            textsFor = step;
            var (t, b) = Texts(step);
            (title, lines, footnote) = (t, b.Split('\n'), string.Create(CultureInfo.InvariantCulture, $"{step + 1} of {StepCount} · any key: next"));
        }

        var near = Near(step);
        var text = TextScale.Of(Engine);
        var (boxW, boxH) = CalloutBox.Size(w * 0.42f, h * 0.2f, w, h, text, title, lines);
        var at = Place(near, boxW, boxH, w, h, layout);
        var font = CalloutBox.Draw(gui, backing, at, h, title, lines, text);

        gui.Skin.Label.FontSize = (int)(font * 0.8f);
        gui.Skin.Label.TextColor = new Color(0.75f, 0.8f, 0.9f);
        gui.Label(new Rect(at.X + 16, at.YMax - (font * 1.5f), at.Width * 0.6f, font * 1.2f), footnote);
        gui.Skin.Label.TextColor = Color.White;
        gui.Skin.Button.FontSize = (int)(font * 0.85f);
        var skipW = MathF.Min(w * 0.11f * text, at.Width * 0.36f);
        skipRect = new Rect(at.XMax - skipW - 10, at.YMax - (font * 1.9f), skipW, font * 1.6f);
        if (gui.Button(skipRect, "Skip guide")) Finish();
    }

    private bool Paused => pause is { IsPaused: true };

    /// <summary>Moves to the next callout; after the last, the level starts.</summary>
    public void Next()
    {
        if (step < 0) return;
        step++;
        shownAtFrame = Engine.Time.FrameCount;
        if (step >= StepCount) Finish();
    }

    /// <summary>Ends the guide (skipped or done), remembers it is seen, and lets the level run.</summary>
    public void Finish()
    {
        if (step < 0) return;
        step = -1;
        if (backing is not null) backing.Enabled = false;
        foreach (var t in covered) t.Enabled = true;
        Engine.Store.SetInt(SettingKeys.GuideSeen, 1);
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>A callout's title and text, with the player's own keys in it.</summary>
    private (string Title, string Body) Texts(int index)
    {
        var three = levelManager?.timeFor3Stars ?? 0;
        var two = levelManager?.timeFor2Stars ?? 0;
        var keys = KeyBindings.Of(Engine);
        return index switch
        {
            0 => ("Gas", keys.Fill("Hold the green pedal (or {gas})\nto drive forward.")),
            1 => ("Steering", keys.Fill("Drag the wheel round (or hold {steerLeft} / {steerRight}).\nLet go and it straightens itself.")),
            2 => ("Brake and reverse", keys.Fill("The red pedal (or {brake}) brakes. Keep holding\nit when stopped to reverse; gas goes forward.")),
            3 => ("The bay", "Drive into the green bay at the end\nof the lane to park."),
            4 => ("Red means no", keys.Fill("Keep off the red zones and touch nothing:\na bump ends the attempt. {restart} restarts it.")),
            _ => ("Stars", string.Create(CultureInfo.InvariantCulture, $"The sooner you park, the more stars:\n3 stars with {three} s left, 2 with {two} s.")),
        };
    }

    /// <summary>What a callout explains, on screen, for it to stand beside; null for the middle.</summary>
    private Rect? Near(int index) => index switch
    {
        0 => OnGui(gas),
        1 => wheel?.WheelRect,
        2 => OnGui(brake),
        _ => null,
    };

    /// <summary>An element's rectangle in GUI coordinates (origin top-left).</summary>
    private Rect? OnGui(ImageElement? e) => e is null ? null : new Rect(e.ScreenRect.X, Engine.Screen.Height - e.ScreenRect.YMax, e.ScreenRect.Width, e.ScreenRect.Height);

    /// <summary>
    /// Beside what it explains, else in the middle; always on screen. Of the places beside it (over,
    /// to the left, over and to the left, to the right, under) the one that covers least of the other
    /// controls and the rig: the gas pedal's card must not hide the handbrake and the gear panel above it.
    /// </summary>
    public static Rect Place(Rect? near, float boxW, float boxH, float w, float h, HudLayout? layout = null)
    {
        float x = (w - boxW) / 2f, y = h * 0.32f;
        if (near is not { } r)
        {
            var middle = OnScreen(new Rect(x, y, boxW, boxH), w, h);
            if (layout is null || layout.Cost(middle) <= 0f) return middle;
            r = new Rect(w / 2f, y + (boxH / 2f), 0f, 0f);
        }
        const float gap = 12f;
        var centreX = r.X + (r.Width / 2f) - (boxW / 2f);
        Span<Rect> places =
        [
            OnScreen(new Rect(centreX, r.Height <= 0f ? y : r.Y > h * 0.4f ? r.Y - boxH - gap : r.YMax + gap, boxW, boxH), w, h),
            OnScreen(new Rect(r.X - boxW - gap, r.YMax - boxH, boxW, boxH), w, h),
            OnScreen(new Rect(r.X - boxW - gap, r.Y - boxH - gap, boxW, boxH), w, h),
            OnScreen(new Rect(r.XMax + gap, r.YMax - boxH, boxW, boxH), w, h),
            OnScreen(new Rect(r.XMax + gap, r.Y - boxH - gap, boxW, boxH), w, h),
            OnScreen(new Rect(centreX, r.YMax + gap, boxW, boxH), w, h),
        ];
        if (layout is null) return places[0];
        var best = layout.Best(places, r);
        if (layout.Cost(best, r) <= 0f) return best;

        // Nothing beside it is clear (the gas pedal sits under the gear panel and the handbrake,
        // beside the brake): the nearest clear place on the screen, a control covered weighing more
        // than a long way to look.
        var bestScore = layout.Cost(best, r) + Far(best, r);
        for (var gy = 0; gy <= 12; gy++)
        {
            for (var gx = 0; gx <= 16; gx++)
            {
                var c = OnScreen(new Rect(gx * (w - boxW) / 16f, gy * (h - boxH) / 12f, boxW, boxH), w, h);
                var score = layout.Cost(c, r) + Far(c, r);
                if (score < bestScore)
                {
                    best = c;
                    bestScore = score;
                }
            }
        }

        return best;
    }

    /// <summary>How far a card stands from what it explains, as a cost beside the area it covers.</summary>
    private static float Far(Rect card, Rect near) =>
        20f * Vector2.Distance(new Vector2(card.X + (card.Width / 2f), card.Y + (card.Height / 2f)), new Vector2(near.X + (near.Width / 2f), near.Y + (near.Height / 2f)));

    /// <summary>Kept on screen; a screen smaller than the box pins it to the top-left corner.</summary>
    private static Rect OnScreen(Rect r, float w, float h) =>
        new(MathF.Max(8f, MathF.Min(r.X, w - r.Width - 8f)), MathF.Max(8f, MathF.Min(r.Y, h - r.Height - 8f)), r.Width, r.Height);

    private bool AnyPress()
    {
        var input = Engine.Input;
        if (input.AnyKeyDown) return true;

        foreach (var button in AllButtons)
        {
            if (input.GamepadButtonDown(button)) return true;
        }

        // A touch on "Skip guide" is the button's, not a step on.
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            var onSkip = skipRect.Contains(new System.Numerics.Vector2(t.Position.X, Engine.Screen.Height - t.Position.Y));
            if (t.Phase == TouchPhase.Began && !onSkip) return true;
        }

        return false;
    }
}
