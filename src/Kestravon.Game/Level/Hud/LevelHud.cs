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

    private int shownKmh = -1;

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

        if (taskLabel is not null) taskLabel.FontSize = (int)(w / 800f * 17f);
        if (hintLabel is not null) hintLabel.FontSize = (int)(w / 800f * 12f);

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

    private static Vector2 Centre(Rect r, float w, float h) => new((r.X + (r.Width * 0.5f)) / w, (r.Y + (r.Height * 0.5f)) / h);
}
