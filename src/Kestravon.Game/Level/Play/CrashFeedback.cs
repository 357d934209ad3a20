using System.Numerics;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Shows where a crash happened: a red flash over the screen, a marker over the point of impact and a
/// short shake of the camera, while the results panel comes up.
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    public const float FlashSeconds = 0.6f;
    public const float ShakeSeconds = 0.45f;

    /// <summary>Full-screen red picture on this object, invisible until a crash.</summary>
    public ImageElement? flash;

    /// <summary>A world marker (a bright ring) put down at the point of impact.</summary>
    public GameObject? marker;

    public GameObject? cameraObject;

    public float shakeMetres = 0.35f;

    private CrashSparks? sparks;
    private float flashLeft;
    private float shakeLeft;
    private Vector3 appliedOffset;
    private Vector3 lastWritten;

    public bool IsShowing => flashLeft > 0f || shakeLeft > 0f;

    /// <summary>Starts the flash and shake; the marker goes halfway between the truck and what it hit.</summary>
    public void Show(Vector3 truck, Vector3 other) => ShowAt(Vector3.Lerp(truck, other, 0.5f));

    /// <summary>Starts the flash and shake, with the marker and a burst of sparks at the point of contact.</summary>
    public void ShowAt(Vector3 at)
    {
        flashLeft = FlashSeconds;
        shakeLeft = ShakeSeconds;
        if (marker is not null)
        {
            marker.Transform.Position = new Vector3(at.X, 0.05f, at.Z);
            marker.SetActive(true);
        }

        sparks ??= new CrashSparks(Engine.Scenes.CreateRoot("CrashSparks"));
        sparks.Start(new Vector3(at.X, 1.0f, at.Z));
        Engine.Audio.Play(SoundNames.Crash);
    }

    public override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        sparks?.Update(dt);
        if (flash is not null)
        {
            flash.Enabled = flashLeft > 0f;
            if (flashLeft > 0f)
            {
                flash.PixelInset = new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
                flash.Color = new Color(0.9f, 0.1f, 0.05f, 0.55f * (flashLeft / FlashSeconds));
                flashLeft = MathF.Max(0f, flashLeft - dt);
            }
        }

        if (cameraObject is null || (shakeLeft <= 0f && appliedOffset == Vector3.Zero)) return;
        var t = cameraObject.Transform;
        // Take back last frame's offset unless someone (the truck's camera rig) has moved the camera since.
        var basePosition = t.Position == lastWritten ? t.Position - appliedOffset : t.Position;
        appliedOffset = Vector3.Zero;
        if (shakeLeft > 0f)
        {
            var strength = shakeMetres * (shakeLeft / ShakeSeconds);
            var phase = shakeLeft * 90f;
            appliedOffset = new Vector3(MathF.Sin(phase) * strength, MathF.Cos(phase * 1.3f) * strength * 0.6f, MathF.Sin(phase * 0.7f) * strength);
            shakeLeft = MathF.Max(0f, shakeLeft - dt);
        }

        t.Position = basePosition + appliedOffset;
        lastWritten = t.Position;
    }
}
