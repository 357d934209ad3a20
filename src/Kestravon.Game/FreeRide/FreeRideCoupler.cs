using System.Globalization;
using Kestravon.Art;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.FreeRide;

/// <summary>
/// The free ride's coupling: with the fifth wheel backed under the free trailer's kingpin, the hitch
/// key (T, or the player's own; the HITCH button, or the gamepad's east button) couples it; coupled,
/// the same lets it go. The hint line says what to try next, naming the player's hitch key, and the
/// button shows only when it can do something. A press that cannot couple says why, in the hint
/// line, for a few seconds.
/// </summary>
public sealed class FreeRideCoupler : Engine.Scenes.Behaviour
{
    // The hints as written; "{hitch}" is the player's hitch key (see Hints).
    public const string HitchHint = "Back under the trailer, then press {hitch} or HITCH";
    public const string ReadyHint = "Under the kingpin: press {hitch} or HITCH to couple";
    public const string CoupledHint = "Trailer coupled! Press {hitch} or UNHITCH to leave it";

    /// <summary>How long a refusal stays in the hint line, seconds.</summary>
    public const float RefusalSeconds = 4f;

    private string? refusal;
    private float refusalLeft;

    public VehicleController? vehicle;
    public TextElement? hint;

    /// <summary>The HITCH / UNHITCH button.</summary>
    public ImageElement? button;

    private (string Hitch, string Ready, string Coupled)? hints;

    /// <summary>The three hints with the player's hitch key in them (read once, when the ride starts).</summary>
    public (string Hitch, string Ready, string Coupled) Hints
    {
        get
        {
            if (hints is { } known) return known;
            var keys = Kestravon.Game.Settings.KeyBindings.Of(Engine);
            hints = (keys.Fill(HitchHint), keys.Fill(ReadyHint), keys.Fill(CoupledHint));
            return hints.Value;
        }
    }

    public override void Update()
    {
        if (vehicle is null || !vehicle.Started || !vehicle.HasTrailer) return;
        var input = Engine.Input;
        var pressed = input.Pressed(KeyAction.Hitch) || input.GamepadButtonDown(GamepadButton.East) || (button is { Enabled: true } && MenuTaps.PhoneTouchesElseMouse(Engine, button) > 0);
        if (pressed)
        {
            if (vehicle.IsCoupled)
            {
                vehicle.Uncouple();
                Engine.Audio.Play(SoundNames.Handbrake);
            }
            else if (vehicle.Couple())
            {
                Engine.Audio.Play(SoundNames.GearChange);
                Engine.Log.Info("Free ride: trailer coupled");
                refusal = null;
            }
            else
            {
                refusal = Kestravon.Game.Settings.KeyBindings.Of(Engine).Fill(WhyNot(vehicle.Simulation));
                refusalLeft = RefusalSeconds;
                Engine.Audio.Play(SoundNames.Click);
            }
        }

        refusalLeft -= Engine.Time.UnscaledDeltaTime;
        if (refusalLeft <= 0f || vehicle.IsCoupled || vehicle.CanCouple) refusal = null;
        if (hint is not null) hint.Text = vehicle.IsCoupled ? Hints.Coupled : vehicle.CanCouple ? Hints.Ready : refusal ?? Hints.Hitch;
        if (button is not null)
        {
            button.Enabled = vehicle.IsCoupled || vehicle.CanCouple;
            button.TextureName = vehicle.IsCoupled ? ArtTextureNames.UnhitchButton : ArtTextureNames.HitchButton;
            float w = Engine.Screen.Width, h = Engine.Screen.Height;
            var k = MathF.Min(h / 720f, w / 1280f);
            button.PixelInset = new Engine.Mathematics.Rect((w / 2f) - (130 * k), h - (150 * k), 260 * k, 74 * k);
        }
    }

    /// <summary>What the driver should do when the trailer will not couple (short enough for the line between the mirrors).</summary>
    public static string WhyNot(VehicleSimulation sim)
    {
        ArgumentNullException.ThrowIfNull(sim);
        return sim.CouplingProblem switch
        {
            CouplingProblem.Angled => string.Create(CultureInfo.InvariantCulture,
                $"Line up with the trailer to hitch ({MathF.Abs(sim.ArticulationAngle) * 180f / MathF.PI:F0}° off)"),
            CouplingProblem.PastKingpin => "Past the kingpin: pull forward a little to hitch",
            CouplingProblem.NotUnderNose => string.Create(CultureInfo.InvariantCulture,
                $"Back under the trailer's nose to hitch ({Metres(sim.CouplingGap)})"),
            _ => HitchHint,
        };
    }

    private static string Metres(float m) => m.ToString(m < 10f ? "0.0" : "0", CultureInfo.InvariantCulture) + " m";
}
