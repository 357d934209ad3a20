using Kestravon.Engine;
using Kestravon.Engine.Audio;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Audio;

/// <summary>
/// The truck's sound: an engine note whose pitch follows the rpm and whose growl follows the
/// throttle, a clunk on each gear change, brake and handbrake sounds, a parking-sensor beep that
/// quickens as an obstacle comes closer, and the horn while the driver holds it. Everything falls
/// silent while the game is paused or covered.
/// </summary>
public sealed class VehicleSounds
{
    /// <summary>The rpm at which the engine loop plays at its recorded pitch.</summary>
    public const float LoopRpm = 1200f;

    // The audio device's looping voices: the engine note and the growl under load.
    private const string EngineVoice = "engine";
    private const string LoadVoice = "engine_load";
    private const string HornVoice = "horn";

    /// <summary>The shortest blast, seconds: a tap of the horn key is still heard as a honk.</summary>
    public const float ShortestHorn = 0.25f;

    /// <summary>The horn's loudness against the others (the engine note plays at 0.35).</summary>
    public const float HornVolume = 0.6f;

    private readonly ParkingSensor sensor = new();
    private bool wasShifting;
    private bool wasBraking;
    private bool wasHandbrake;
    private double nextBeepAt;
    private double hornUntil = double.NegativeInfinity;

    /// <summary>Whether the sensor beeps (it measures either way).</summary>
    public bool BeepsEnabled { get; set; } = true;

    /// <summary>Whether the driver holds the horn this frame (the controller sets it before each update).</summary>
    public bool HornHeld { get; set; }

    /// <summary>True while the horn sounds: held, or within the shortest blast of a tap.</summary>
    public bool HornSounding { get; private set; }

    /// <summary>The last distance the sensor measured (metres), null when nothing was in range.</summary>
    public float? ObstacleDistance { get; private set; }

    public void Update(GameEngine engine, VehicleSimulation sim)
    {
        var audio = engine.Audio;
        var paused = engine.Time.IsStill;
        var rpm = sim.Drivetrain.Rpm;
        var throttle = sim.Inputs.Throttle;
        var pitch = Math.Clamp(rpm / LoopRpm, 0.5f, 2.5f);
        audio.SetLoop(EngineVoice, SoundNames.EngineLoop, paused ? 0f : 0.35f, pitch);
        audio.SetLoop(LoadVoice, SoundNames.EngineLoadLoop, paused ? 0f : 0.35f * throttle, pitch);
        Horn(engine, paused);
        if (paused) return;

        var shifting = sim.Drivetrain.IsShifting;
        if (shifting && !wasShifting) audio.Play(SoundNames.GearChange, 0.7f);
        wasShifting = shifting;

        var braking = sim.Inputs.Brake > 0.5f && sim.SpeedKmh > 5f;
        if (braking && !wasBraking) audio.Play(SoundNames.Brake, 0.5f);
        wasBraking = braking;

        var handbrake = sim.Inputs.Handbrake > 0.5f;
        if (handbrake && !wasHandbrake) audio.Play(SoundNames.Handbrake, 0.6f);
        wasHandbrake = handbrake;

        Beep(engine, sim);
    }

    /// <summary>Stops the looping voices (the truck left the scene).</summary>
    public static void Silence(GameEngine engine)
    {
        engine.Audio.SetLoop(EngineVoice, SoundNames.EngineLoop, 0f, 1f);
        engine.Audio.SetLoop(LoadVoice, SoundNames.EngineLoadLoop, 0f, 1f);
        engine.Audio.SetLoop(HornVoice, SoundNames.Horn, 0f, 1f);
    }

    /// <summary>The horn sounds while held, and a tap for the shortest blast; a pause cuts it.</summary>
    private void Horn(GameEngine engine, bool paused)
    {
        var now = engine.Time.GameTime;
        if (HornHeld && !paused && !HornSounding)
        {
            // A new blast: it lasts at least the shortest one, counted from the press.
            engine.Log.Info("Horn");
            hornUntil = now + ShortestHorn;
        }

        HornSounding = !paused && (HornHeld || now < hornUntil);
        engine.Audio.SetLoop(HornVoice, SoundNames.Horn, HornSounding ? HornVolume : 0f, 1f);
    }

    private void Beep(GameEngine engine, VehicleSimulation sim)
    {
        // The sensor works at parking speeds only, in the direction of travel.
        var reversing = sim.Drivetrain.CurrentGear == Drivetrain.ReverseGear || sim.ForwardSpeed < -0.3f;
        ObstacleDistance = sim.SpeedKmh < 15f ? sensor.Measure(sim, reversing) : null;
        // Standing still in a forward gear it keeps quiet, unless the truck is pushed against what it touches.
        var pushing = sim.Inputs.Throttle > 0.1f || sim.Inputs.Brake > 0.1f;
        if (!BeepsEnabled || ObstacleDistance is not { } d || (sim.SpeedKmh < 0.5f && !reversing && !(d <= 0f && pushing))) return;
        var now = engine.Time.GameTime;
        if (now < nextBeepAt) return;
        engine.Audio.Play(SoundNames.SensorBeep, 0.5f);
        // From a beep a second at the edge of the range to a near-continuous tone at half a metre.
        var interval = d <= 0.5f ? 0.08f : 0.08f + ((d - 0.5f) / (ParkingSensor.Range - 0.5f) * 0.8f);
        nextBeepAt = now + interval;
    }
}
