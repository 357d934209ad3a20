using Kestravon.Art;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus;
using Kestravon.Game.Settings;
using Kestravon.Vehicle.Assist;

namespace Kestravon.Game.Driving;

/// <summary>
/// The trailer-steer assist's switch in a level: the button under the camera button, G or the
/// gamepad's south button turn it on and off while a trailer is on (the player's choice is kept for
/// the next level; a replay's switches are its own). Beside the button a short line says what the
/// assist does now, red when it cannot hold the rig. While the assist steers, the on-screen wheel
/// shows the truck's own steering and a rim mark shows where the player asks the trailer to go.
/// </summary>
public sealed class TrailerAssistButton : Behaviour
{
    public const string ReadyText = "Trailer assist on: steer the trailer in R";
    public const string SteeringText = "Assist steering: the wheel points the trailer";
    public const string CannotHoldText = "Cannot hold the trailer: slow down";

    public MobileCarController? vehicle;
    public ImageElement? button;
    public TextElement? label;
    public kontrolmobile? wheel;

    /// <summary>The button it sits under (the camera button), or beside when the wheel leaves no room below.</summary>
    public ImageElement? anchor;

    /// <summary>A dark strip behind the line, so it reads over any ground.</summary>
    public ImageElement? strip;

    /// <summary>How opaque the button is drawn (the on-screen controls' opacity).</summary>
    public float opacity = 1f;

    public static Color CannotHoldColor => new(1f, 0.3f, 0.25f);

    public static Color ReadyColor => new(0.6f, 0.95f, 0.7f);

    public override void Update()
    {
        if (vehicle is null || !vehicle.Started) return;
        var show = vehicle.HasTrailer;
        if (button is not null) button.Enabled = show;
        if (label is not null) label.Enabled = show && vehicle.TrailerAssist;
        if (strip is not null) strip.Enabled = show && vehicle.TrailerAssist;
        if (!show)
        {
            ShowWheel(null);
            return;
        }

        if (Pressed()) Toggle();
        Place();
        if (button is not null)
        {
            button.TextureName = vehicle.TrailerAssist ? ArtTextureNames.AssistButtonOn : ArtTextureNames.AssistButtonOff;
            button.Color = button.Color.WithAlpha(Math.Clamp(opacity, 0f, 1f));
        }

        var state = vehicle.AssistState;
        if (label is not null)
        {
            label.Text = state switch
            {
                TrailerAssistState.CannotHold => CannotHoldText,
                TrailerAssistState.Steering => SteeringText,
                _ => ReadyText,
            };
            label.Color = (state == TrailerAssistState.CannotHold ? CannotHoldColor : ReadyColor).WithAlpha(Math.Clamp(opacity, 0f, 1f));
        }

        ShowWheel(vehicle.SteerAssist is { IsSteering: true } ? -vehicle.SteeringPosition * (wheel?.maximumAngle ?? 0f) : null);
    }

    /// <summary>Turns the assist on or off for this attempt, and keeps the player's choice.</summary>
    public void Toggle()
    {
        if (vehicle is null) return;
        vehicle.TrailerAssist = !vehicle.TrailerAssist;
        if (Engine.PlayingScript is null) Engine.Store.SetInt(SettingKeys.TrailerAssist, vehicle.TrailerAssist ? 1 : 0);
        Engine.Audio.Play(SoundNames.Click);
        Engine.Log.Info(vehicle.TrailerAssist ? "Trailer assist on" : "Trailer assist off");
    }

    private bool Pressed()
    {
        // Not under a full-screen advert, nor while the game stands still (paused, the guide, the result panel).
        // Nor while a recorded run drives the truck.
        if (Engine.IsCovered || Engine.Time.TimeScale == 0f || vehicle!.Parked || !vehicle.DriverInputEnabled) return false;
        var input = Engine.Input;
        if (input.Pressed(KeyAction.TrailerAssist) || input.GamepadButtonDown(GamepadButton.South)) return true;
        return button is { Enabled: true } && MenuTaps.PhoneTouchesElseMouse(Engine, button) > 0;
    }

    /// <summary>Under the camera button when the wheel leaves room, else to its right; the line to the button's right.</summary>
    private void Place()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = h / 720f;
        var side = 96f * k;
        var gap = 10f * k;
        var (x, bottom) = (gap, h - (300f * k));
        if (anchor is { } a)
        {
            var r = a.ScreenRect;
            side = MathF.Min(r.Width, r.Height) * 0.92f;
            // The wheel's square is in GUI coordinates (from the top); the screen rectangles count from the bottom.
            var wheelTop = wheel is null ? 0f : h - wheel.WheelRect.Y;
            (x, bottom) = r.Y - gap - side >= wheelTop + gap
                ? (r.X + ((r.Width - side) / 2f), r.Y - gap - side)
                : (r.XMax + gap, r.Y + ((r.Height - side) / 2f));
        }

        if (button is not null) button.PixelInset = new Rect(x, bottom, side, side);
        if (label is null) return;
        label.Alignment = TextAlignment.Left;
        label.FontSize = Math.Max(10, (int)(17f * k));
        var left = x + side + (12f * k);
        label.Position = new System.Numerics.Vector2(left / w, (bottom + (side * 0.5f)) / h);
        if (strip is not null)
        {
            // About half a font size per character: wide enough for the line, not a full-width bar.
            var width = (label.Text.Length * label.FontSize * 0.52f) + (16f * k);
            strip.PixelInset = new Rect(left - (8f * k), bottom + (side * 0.5f) - (label.FontSize * 0.85f), width, label.FontSize * 1.7f);
        }
    }

    private void ShowWheel(float? angle)
    {
        if (wheel is not null) wheel.shownAngle = angle;
    }
}
