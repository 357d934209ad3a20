using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// The first trailer level's guide to the trailer-steer assist: the first time the player puts the
/// rig into R there, the game stands still and one callout offers the assist ("Turn it on" or
/// "Not now", Enter or Backspace, or the gamepad on its two buttons). Shown once (its key), never while a replay or input script
/// plays, and not to a player who has already turned the assist on.
/// </summary>
public sealed class TrailerAssistOffer : Behaviour
{
    /// <summary>The first level driven with a trailer.</summary>
    public const string OfferLevel = "level_6";

    public const string Title = "Trailer steer assist";
    public const string Body = "Reversing a trailer, the wheel can steer the trailer\ninstead: the truck steers itself to get it there.";
    public const string OnText = "Turn it on";
    public const string NotNowText = "Not now";

    public MobileCarController? vehicle;
    public TrailerAssistButton? assist;

    /// <summary>A dark panel under the callout, so it reads over the world.</summary>
    public ImageElement? backing;

    /// <summary>Where the controls and the rig are; the callout stands clear of them. Optional.</summary>
    public HudLayout? layout;

    private readonly string[] bodyLines = Body.Split('\n');
    private string[] shownLines = [];
    private (int Font, float Width) wrappedFor;
    private bool eligible;

    /// <summary>True while the callout is on screen.</summary>
    public bool Showing { get; private set; }

    public override void Start() =>
        eligible = Engine.Scenes.ActiveSceneName == OfferLevel && Engine.PlayingScript is null && Engine.Store.GetInt(SettingKeys.AssistOffered, 0) == 0;

    public override void Update()
    {
        if (Showing)
        {
            Engine.Time.TimeScale = 0f;
            var input = Engine.Input;
            if (input.GetKeyDown(Key.Enter)) Answer(true);
            else if (input.GetKeyDown(Key.Backspace)) Answer(false);
            return;
        }

        if (!eligible || vehicle is not { Started: true, IsCoupled: true, InReverse: true } || LevelManager.Values(Engine).gameEnded) return;
        eligible = false;
        if (vehicle.TrailerAssist) return;
        Showing = true;
        Engine.Time.TimeScale = 0f;
    }

    public override void OnGUI()
    {
        if (!Showing) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        // In the middle where that is clear; else up and to the left, clear of the handbrake and the
        // wheel (a tap on "Not now" must not land on the handbrake) and of the rig.
        var text = TextScale.Of(Engine);
        var lines = Lines(text, w, h);
        var (bw, bh) = CalloutBox.Size(w * 0.42f, h * 0.24f, w, h, text, Title, lines);
        if (text > 1f)
        {
            // Grown with larger text, it keeps left of the handbrake, taking another line for its words if it must.
            bw = MathF.Min(bw, MostWidth(w));
            bh = MathF.Min(h - 16f, bh + ((lines.Length - bodyLines.Length) * CalloutBox.LineHeight(CalloutBox.BodyFont(h, text))));
        }

        Span<Rect> places =
        [
            new Rect((w - bw) / 2f, h * 0.3f, bw, bh),
            new Rect(MathF.Max(8f, (w * 0.6f) - bw - 8f), h * 0.21f, bw, bh),
            new Rect(MathF.Max(8f, (w * 0.6f) - bw - 8f), h * 0.3f, bw, bh),
            new Rect((w - bw) / 2f, h * 0.21f, bw, bh),
            // Lower down, for a callout grown with larger text that has no clear room up there.
            new Rect((w - bw) / 2f, h * 0.4f, bw, bh),
            new Rect(MathF.Max(8f, (w * 0.6f) - bw - 8f), h * 0.4f, bw, bh),
        ];
        var box = layout?.Best(places) ?? places[0];
        var font = CalloutBox.Draw(gui, backing, box, h, Title, lines, text);

        gui.Skin.Button.FontSize = (int)(font * 0.9f);
        var buttonW = box.Width * 0.36f;
        var buttonY = box.YMax - (font * 2.1f);
        var background = gui.BackgroundColor;
        using var pad = gui.PadButtons(preferred: 0);
        gui.BackgroundColor = new Color(0.35f, 1f, 0.55f);
        if (gui.Button(new Rect(box.X + 16, buttonY, buttonW, font * 1.7f), OnText)) Answer(true);
        gui.BackgroundColor = background;
        if (gui.Button(new Rect(box.XMax - buttonW - 16, buttonY, buttonW, font * 1.7f), NotNowText)) Answer(false);
    }

    /// <summary>The widest the callout may grow: short of the handbrake, which starts near 62 % of the width.</summary>
    private static float MostWidth(float w) => (w * 0.6f) - 16f;

    /// <summary>The body as built, or at a larger text size broken again to the width it may take (kept until the size changes).</summary>
    private string[] Lines(float text, float w, float h)
    {
        if (text <= 1f) return bodyLines;
        var key = (CalloutBox.BodyFont(h, text), MostWidth(w) - 32f);
        if (key != wrappedFor || shownLines.Length == 0)
        {
            wrappedFor = key;
            shownLines = CalloutBox.Wrap(bodyLines, key.Item1, key.Item2);
        }

        return shownLines;
    }

    /// <summary>Closes the callout, remembers it was offered, and turns the assist on when asked.</summary>
    public void Answer(bool turnOn)
    {
        if (!Showing) return;
        Showing = false;
        if (backing is not null) backing.Enabled = false;
        Engine.Store.SetInt(SettingKeys.AssistOffered, 1);
        if (turnOn && vehicle is { TrailerAssist: false }) assist?.Toggle();
        Engine.Time.TimeScale = 1f;
    }
}
