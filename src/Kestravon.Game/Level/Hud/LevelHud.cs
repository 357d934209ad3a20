using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// Keeps the driving HUD readable: the seconds left centred in the clock and red under ten, the
/// gear (R, N, D on the automatic box; R, N, 1, 2 … on the manual one) and the speed on the gear
/// control with its up and down halves, and the handbrake lamp
/// beside the handbrake. Runs every frame so it follows the placed elements.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const int WarningSeconds = 10;

    public LevelManager? levelManager;
    public MobileCarController? vehicle;
    public ImageElement? timerImage;
    public TextElement? timerLabel;
    public TextElement? taskLabel;
    public TextElement? hintLabel;
    public ImageElement? gearImage;
    public ImageElement? gearUpImage;
    public ImageElement? gearDownImage;
    public TextElement? gearLabel;
    public TextElement? speedLabel;
    public ImageElement? handbrakeImage;
    public ImageElement? handbrakeLamp;

    /// <summary>The trailer assist's switch among the driving controls (placed beside the scene's camera button).</summary>
    public TrailerAssistButton? assist;

    /// <summary>Where the controls and the rig are on screen; the task and the hint are laid out clear of them. Optional.</summary>
    public HudLayout? layout;

    /// <summary>Seconds a new place for the task and hint must stay the better one before they move there (no jumping to and fro).</summary>
    public const float MoveAfterSeconds = 0.8f;

    private int shownKmh = -1;
    private int taskPlace = -1;
    private int betterPlace = -1;
    private float betterFor;
    private float settling;

    private static readonly IReadOnlyList<string> GearNames = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public static Color WarningColor => new(1f, 0.25f, 0.2f);

    public static string GearName(int gear) =>
        gear >= -1 && gear + 1 < GearNames.Count ? GearNames[gear + 1] : gear.ToString(CultureInfo.InvariantCulture);

    public override void Update()
    {
        var w = (float)Engine.Screen.Width;
        var h = (float)Engine.Screen.Height;
        if (timerImage is not null && timerLabel is not null)
        {
            timerLabel.Position = Centre(timerImage.ScreenRect, w, h) + new Vector2(0.012f, -0.004f);
            timerLabel.FontSize = (int)(w / 800f * 26f);
            var low = levelManager is not null && levelManager.time < WarningSeconds;
            timerLabel.Color = low ? WarningColor : Color.White;
        }

        PlaceTaskAndHint(w, h);

        if (gearImage is not null)
        {
            var r = gearImage.ScreenRect;
            var half = r.Height * 0.5f;
            if (gearUpImage is not null) gearUpImage.PixelInset = new Rect(r.X, r.Y + half, r.Width * 0.42f, half);
            if (gearDownImage is not null) gearDownImage.PixelInset = new Rect(r.X, r.Y, r.Width * 0.42f, half);
            if (gearLabel is not null)
            {
                gearLabel.Position = new Vector2((r.X + (r.Width * 0.72f)) / w, (r.Y + half) / h);
                gearLabel.FontSize = (int)(r.Height * 0.4f);
                if (vehicle is not null) gearLabel.Text = vehicle.GearLabel;
            }

            if (speedLabel is not null)
            {
                // Just under the gear control, in the gap above the gas pedal.
                speedLabel.FontSize = Math.Max(10, (int)(r.Height * 0.15f));
                speedLabel.Position = new Vector2((r.X + (r.Width * 0.5f)) / w, (r.Y - (speedLabel.FontSize * 0.8f)) / h);
                var kmh = vehicle is null ? 0 : (int)MathF.Round(MathF.Abs(vehicle.SpeedKmh));
                if (kmh != shownKmh || speedLabel.Text.Length == 0)
                {
                    shownKmh = kmh;
                    speedLabel.Text = kmh.ToString(CultureInfo.InvariantCulture) + " km/h";
                }
            }
        }

        if (handbrakeImage is not null && handbrakeLamp is not null)
        {
            var r = handbrakeImage.ScreenRect;
            var side = r.Height * 0.3f;
            handbrakeLamp.PixelInset = new Rect(r.X - side - 4, r.YMax - side, side, side);
        }
    }

    /// <summary>The place the task and the hint stand in now (an index into <see cref="TaskPlaces"/>), −1 before the first frame.</summary>
    public int TaskPlace => taskPlace;

    /// <summary>
    /// The task and, under it, the level's hint: under the clock where that is clear, else moved
    /// left of the handbrake, up into the band above the clock, or beside the rig on the left, at
    /// a smaller size where the line would not fit; whichever covers least of the controls and the
    /// rig. A better place must stay better a moment before they move.
    /// </summary>
    private void PlaceTaskAndHint(float w, float h)
    {
        if (taskLabel is null) return;
        var k = w / 800f;
        var task = taskLabel.Text;
        var hint = hintLabel is { Enabled: true } ? hintLabel.Text : "";
        var hintScale = Settings.TextScale.Of(Engine);
        Span<Rect> blocks = stackalloc Rect[TaskPlaceCount];
        Span<float> sizes = stackalloc float[TaskPlaceCount];
        Span<float> grows = stackalloc float[TaskPlaceCount];
        for (var i = 0; i < TaskPlaceCount; i++) (blocks[i], sizes[i], grows[i]) = TaskPlaces(i, task, hint, k, w, h, hintScale);

        var best = layout is null ? 0 : Index(layout.Best(blocks), blocks);

        // The first moments choose freely: the camera takes its place over the rig in the first frames.
        settling += Engine.Time.UnscaledDeltaTime;
        if (taskPlace < 0 || layout is null || settling < MoveAfterSeconds)
        {
            taskPlace = best;
        }
        else if (best != taskPlace)
        {
            var dt = Engine.Time.UnscaledDeltaTime;
            betterFor = best == betterPlace ? betterFor + dt : dt;
            betterPlace = best;
            if (layout.Cost(blocks[best]) < layout.Cost(blocks[taskPlace]) && betterFor >= MoveAfterSeconds) taskPlace = best;
        }
        else
        {
            betterPlace = -1;
            betterFor = 0f;
        }

        var block = blocks[taskPlace];
        var scale = sizes[taskPlace];
        var taskFont = 17f * k * scale;
        taskLabel.FontSize = Math.Max(8, (int)taskFont);
        taskLabel.Position = new Vector2((block.X + (block.Width / 2f)) / w, 1f - ((block.Y + (taskFont * 0.6f)) / h));
        if (hintLabel is not null)
        {
            var hintFont = HintSize * k * scale * grows[taskPlace];
            hintLabel.FontSize = Math.Max(7, (int)hintFont);
            hintLabel.Position = new Vector2((block.X + (block.Width / 2f)) / w, 1f - ((block.Y + (taskFont * 1.3f) + (hintFont * 0.6f)) / h));
        }

        layout?.Take(block);
    }

    private static int Index(Rect chosen, ReadOnlySpan<Rect> blocks)
    {
        for (var i = 0; i < blocks.Length; i++)
        {
            if (blocks[i] == chosen) return i;
        }

        return 0;
    }

    /// <summary>How many places the task and hint may take.</summary>
    public const int TaskPlaceCount = 4;

    /// <summary>The hint's font size on an 800-pixel-wide screen, at the text size as built.</summary>
    private const float HintSize = 12f;

    /// <summary>
    /// One of the task and hint's places, as the block the two lines fill (GUI pixels), the size
    /// they are drawn at (1 = the built size) and how much larger the hint line is drawn on top of
    /// that: 0 under the clock, 1 the same row moved left clear of the handbrake, 2 the band above
    /// the clock, 3 on the left under the mirror, beside the rig. The size comes from the lines as
    /// built, so a larger text size never makes the task smaller; the hint grows towards
    /// <paramref name="hintScale"/> (the player's text size) as far as the place's width allows.
    /// </summary>
    public static (Rect Block, float Size, float HintGrow) TaskPlaces(int place, string task, string hint, float k, float w, float h, float hintScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(hint);
        var taskWidth = TextWidth(task, 17f * k);
        var hintWidth = TextWidth(hint, HintSize * k);
        var width = MathF.Max(taskWidth, hintWidth);
        var lines = hint.Length > 0 ? (17f * k * 1.3f) + (HintSize * k * 1.2f) : 17f * k * 1.25f;
        var underClock = h * 0.215f;
        var (size, room) = place switch
        {
            // Left of the handbrake (which starts near 62 % of the width) and right of the left-hand buttons.
            1 => (MathF.Min(1f, ((w * 0.6f) - (w * 0.1f)) / MathF.Max(1f, width)), (w * 0.6f) - (w * 0.1f)),

            // The band above the clock, between the mirrors, drawn smaller.
            2 => (MathF.Min(MathF.Min(0.7f, (h * 0.05f) / lines), (w * 0.46f) / MathF.Max(1f, width)), w * 0.46f),
            3 => (MathF.Min(0.85f, (w * 0.33f) / MathF.Max(1f, width)), w * 0.33f),
            _ => (1f, w * 0.9f),
        };

        var grow = hint.Length == 0 ? 1f : Math.Clamp(room / MathF.Max(1f, hintWidth * size), 1f, MathF.Max(1f, hintScale));
        var wide = MathF.Max(taskWidth, hintWidth * grow) * size;
        var tall = (hint.Length > 0 ? (17f * k * 1.3f) + (HintSize * k * grow * 1.2f) : 17f * k * 1.25f) * size;
        return place switch
        {
            1 => (new Rect(MathF.Max(w * 0.09f, (w * 0.6f) - wide), underClock, wide, tall), size, grow),
            2 => (new Rect((w - wide) / 2f, h * 0.004f, wide, tall), size, grow),
            3 => (new Rect(w * 0.095f, h * 0.3f, wide, tall), size, grow),
            _ => (new Rect((w - wide) / 2f, underClock, wide, tall), size, grow),
        };
    }

    /// <summary>About how wide a line of the game's bold font is at this size.</summary>
    public static float TextWidth(string text, float fontSize) => (text?.Length ?? 0) * fontSize * 0.52f;

    private static Vector2 Centre(Rect r, float w, float h) => new((r.X + (r.Width * 0.5f)) / w, (r.Y + (r.Height * 0.5f)) / h);
}
