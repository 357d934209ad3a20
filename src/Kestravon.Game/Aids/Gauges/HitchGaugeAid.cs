using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids.Paths;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Game.Aids.Gauges;

/// <summary>
/// A dial at the top, beside the right mirror, showing the angle between truck and trailer while one is coupled: a
/// needle over an arc coloured safe, amber and red, the jack-knife stop marked either side. Crossing
/// into amber or red gives a short warning tone, and while reversing with the angle still opening
/// up the hint "straighten up" shows in the middle of the screen. While the trailer assist steers, a
/// green mark shows the angle it is steering for, and when it cannot hold the rig the dial says so.
/// </summary>
public sealed class HitchGaugeAid : Behaviour
{
    public const string Hint = "straighten up";

    /// <summary>What the dial says while the trailer assist cannot hold the rig (too tight or too fast).</summary>
    public const string CannotHold = "cannot hold";

    /// <summary>The angle must open by at least this much per second (degrees) to count as growing.</summary>
    private const float GrowingRate = 4f;

    /// <summary>The hint is for a fold already under way, not for every small wobble.</summary>
    private const float HintFromDegrees = 20f;

    private static readonly IReadOnlyList<string> DegreeTexts = BuildDegreeTexts();

    public VehicleController? vehicle;

    private HitchBand lastBand;
    private float lastAngle;
    private float openingRate;
    private float hintLeft;

    /// <summary>The band shown this frame.</summary>
    public HitchBand Band { get; private set; }

    /// <summary>Whether the dial is on screen this frame.</summary>
    public bool Showing { get; private set; }

    public bool HintShowing => Showing && hintLeft > 0f;

    public override void Update()
    {
        Showing = vehicle is { Started: true, IsCoupled: true } && !LevelManager.Values(Engine).gameEnded;
        if (!Showing)
        {
            lastBand = HitchBand.Safe;
            hintLeft = 0f;
            return;
        }

        var sim = vehicle!.Simulation;
        var angle = vehicle.ArticulationDegrees;
        var limit = sim.ArticulationLimit * 180f / MathF.PI;
        Band = HitchGauge.BandOf(angle, limit);
        if (Band > lastBand) Engine.Audio.Play(SoundNames.SensorBeep, 0.8f, Band == HitchBand.Red ? 0.5f : 0.7f);
        lastBand = Band;

        var dt = Engine.Time.DeltaTime;
        if (dt > 0f)
        {
            var rate = (MathF.Abs(angle) - MathF.Abs(lastAngle)) / dt;
            openingRate += (rate - openingRate) * MathF.Min(1f, dt * 6f);
            var growing = RigDirection.IsReversing(sim) && MathF.Abs(angle) >= HintFromDegrees && openingRate > GrowingRate;
            hintLeft = growing ? 1.2f : MathF.Max(0f, hintLeft - dt);
        }

        lastAngle = angle;
    }

    public override void OnGUI()
    {
        if (Engine.Time.TimeScale <= 0f || !Showing || vehicle is null) return;
        var gui = Engine.Gui;
        var palette = AidPalette.Of(Engine);
        var scale = Engine.Screen.Height / 720f;
        var text = Kestravon.Game.Settings.TextScale.Of(Engine);
        var w = Engine.Screen.Width;
        var size = 200f * scale;
        // At the top, just left of where the right mirror inset sits, clear of the clock.
        var right = RearMirrors.RightViewport.X * w;
        var box = new Rect(right - size - (0.01f * w), RearMirrors.RightViewport.Y * Engine.Screen.Height, size, size * 0.68f);
        GuiShapes.Panel(gui, box, palette.PanelLayers);

        var pivot = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height * 0.86f));
        var radius = size * 0.4f;
        var limit = vehicle.Simulation.ArticulationLimit * 180f / MathF.PI;

        // The arc: a mark every 10°, coloured by the band it belongs to; past the stop it is dark.
        for (var a = -90; a <= 90; a += 10)
        {
            var c = MathF.Abs(a) > limit ? palette.PastStop : HitchGauge.ColorOf(HitchGauge.BandOf(a, limit), palette);
            GuiShapes.Bar(Engine, pivot + Direction(a, radius * 0.78f), DialDegrees(a), radius * 0.22f, 5f * scale, c);
        }

        // The jack-knife stop, either side.
        GuiShapes.Bar(Engine, pivot + Direction(limit, radius * 0.7f), DialDegrees(limit), radius * 0.38f, 3f * scale, Color.White);
        GuiShapes.Bar(Engine, pivot + Direction(-limit, radius * 0.7f), DialDegrees(-limit), radius * 0.38f, 3f * scale, Color.White);

        if (vehicle.SteerAssist is { IsSteering: true } assist)
        {
            var aim = Math.Clamp(assist.TargetArticulation * 180f / MathF.PI, -90f, 90f);
            GuiShapes.Bar(Engine, pivot + Direction(aim, radius * 0.55f), DialDegrees(aim), radius * 0.6f, 4f * scale, palette.AssistMark);
        }

        var angle = Math.Clamp(vehicle.ArticulationDegrees, -90f, 90f);
        var color = HitchGauge.ColorOf(Band, palette);
        GuiShapes.Bar(Engine, pivot, DialDegrees(angle), radius * 0.95f, 6f * scale, color);
        GuiShapes.Dot(Engine, pivot, 7f * scale, Color.White);

        var degrees = (int)MathF.Min(MathF.Round(MathF.Abs(vehicle.ArticulationDegrees)), DegreeTexts.Count - 1);
        GuiShapes.Text(gui, new Rect(box.X, box.Y + (4f * scale), box.Width, 24f * scale), DegreeTexts[degrees], (int)(20 * scale), color);
        if (vehicle.AssistState == Kestravon.Vehicle.Assist.TrailerAssistState.CannotHold)
        {
            var strip = new Rect(box.X, box.YMax + (2f * scale), box.Width, 26f * scale * text);
            GuiShapes.Fill(Engine, strip, palette.WarningBacking);
            GuiShapes.Text(gui, strip with { Y = strip.Y + (3f * scale * text) }, CannotHold, (int)(18 * scale * text), Color.White);
        }
        if (HintShowing)
        {
            // Mid-screen, above the rig, where the eye is while reversing; it grows about its middle with the text.
            var hint = new Rect((w / 2f) - (150f * scale * text), Engine.Screen.Height * 0.32f, 300f * scale * text, 44f * scale * text);
            GuiShapes.Fill(Engine, hint, palette.WarningBacking);
            GuiShapes.Text(gui, hint with { Y = hint.Y + (6f * scale * text) }, Hint, (int)(24 * scale * text), Color.White);
        }
    }

    /// <summary>The needle leans to the side the trailer's tail has swung to, as the player sees it behind the truck; straight is straight up.</summary>
    private static float DialDegrees(float articulation) => -90f + articulation;

    private static Vector2 Direction(float articulation, float length)
    {
        var r = DialDegrees(articulation) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }

    private static IReadOnlyList<string> BuildDegreeTexts()
    {
        var texts = new string[181];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "°";
        return [.. texts];
    }
}
