using System.Numerics;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Aids;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Shows where a crash happened: a red flash over the screen, a marker and a label ("a cone") over
/// the point of impact and a short shake of the camera. For <see cref="HoldSeconds"/> the view
/// turns to the contact before the result panel opens, so the player sees what was hit and where.
/// A kerb's bump gets only a small shake (<see cref="Bump"/>).
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    public const float FlashSeconds = 0.6f;
    public const float ShakeSeconds = 0.45f;

    /// <summary>How long the view stays on the contact before the result panel opens.</summary>
    public const float HoldSeconds = 1.5f;

    /// <summary>How long the view takes to turn to the contact.</summary>
    public const float TurnSeconds = 0.45f;

    /// <summary>Full-screen red picture on this object, invisible until a crash.</summary>
    public ImageElement? flash;

    /// <summary>A world marker (a bright ring) put down at the point of impact.</summary>
    public GameObject? marker;

    public GameObject? cameraObject;

    public float shakeMetres = 0.35f;

    private CrashSparks? sparks;
    private float flashLeft;
    private float shakeLeft;
    private float shakeStrength;
    private float sinceCrash = -1f;
    private Vector3 contact;
    private Vector3 appliedOffset;
    private Vector3 lastWritten;
    private Vector3 lastTargetWritten;
    private Vector3 baseTarget;

    public bool IsShowing => flashLeft > 0f || shakeLeft > 0f;

    /// <summary>True once a crash has turned the view to its contact (it stays there until the attempt is left).</summary>
    public bool HoldsView => sinceCrash >= 0f;

    /// <summary>Where the crash touched (on the ground), once there was one.</summary>
    public Vector3 Contact => contact;

    /// <summary>What was hit, in the words the label over the contact shows ("a cone"); "" before a crash.</summary>
    public string What { get; private set; } = "";

    /// <summary>Starts the flash and shake; the marker goes halfway between the truck and what it hit.</summary>
    public void Show(Vector3 truck, Vector3 other) => ShowAt(Vector3.Lerp(truck, other, 0.5f));

    /// <summary>Starts the flash and shake, with the marker, the label and a burst of sparks at the point of contact, and turns the view to it.</summary>
    public void ShowAt(Vector3 at, string what = "")
    {
        flashLeft = FlashSeconds;
        shakeLeft = ShakeSeconds;
        shakeStrength = shakeMetres;
        contact = at with { Y = 0f };
        What = what;
        sinceCrash = 0f;
        if (marker is not null)
        {
            marker.Transform.Position = new Vector3(at.X, 0.05f, at.Z);
            marker.SetActive(true);
        }

        sparks ??= new CrashSparks(Engine.Scenes.CreateRoot("CrashSparks"));
        sparks.Start(new Vector3(at.X, 1.0f, at.Z));
        Engine.Audio.Play(SoundNames.Crash);
    }

    /// <summary>A small shake of the camera (a wheel run against a kerb); <paramref name="strength"/> 0–1.</summary>
    public void Bump(float strength)
    {
        var metres = shakeMetres * 0.25f * Math.Clamp(strength, 0f, 1f);
        if (shakeLeft > 0f && shakeStrength >= metres) return;
        shakeLeft = ShakeSeconds * 0.6f;
        shakeStrength = metres;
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

        if (sinceCrash >= 0f) sinceCrash += dt;
        var camera = cameraObject?.GetComponent<Camera>();
        if (cameraObject is null || (shakeLeft <= 0f && appliedOffset == Vector3.Zero && !HoldsView)) return;
        var t = cameraObject.Transform;

        // Start from the view the truck's camera rig chose this frame: take back what was added last
        // frame unless the rig (or anything else) has moved the camera since.
        var basePosition = t.Position == lastWritten ? t.Position - appliedOffset : t.Position;
        if (camera is not null) baseTarget = camera.Target == lastTargetWritten ? baseTarget : camera.Target;
        appliedOffset = Vector3.Zero;
        var position = basePosition;
        var target = baseTarget;
        if (HoldsView && camera is not null)
        {
            var k = Math.Clamp(sinceCrash / TurnSeconds, 0f, 1f);
            k = k * k * (3f - (2f * k));
            var (eye, look) = ViewOf(basePosition, baseTarget, contact);
            position = Vector3.Lerp(basePosition, eye, k);
            target = Vector3.Lerp(baseTarget, look, k);
        }

        if (shakeLeft > 0f)
        {
            var strength = shakeStrength * (shakeLeft / ShakeSeconds);
            var phase = shakeLeft * 90f;
            var shake = new Vector3(MathF.Sin(phase) * strength, MathF.Cos(phase * 1.3f) * strength * 0.6f, MathF.Sin(phase * 0.7f) * strength);
            shakeLeft = MathF.Max(0f, shakeLeft - dt);
            position += shake;
        }

        appliedOffset = position - basePosition;
        t.Position = position;
        lastWritten = position;
        if (camera is not null)
        {
            camera.Target = target;
            lastTargetWritten = target;
        }
    }

    public override void OnGUI()
    {
        if (!HoldsView || What.Length == 0 || sinceCrash > HoldSeconds + 0.2f) return;
        var camera = cameraObject?.GetComponent<Camera>();
        if (camera is null || !ScreenProjection.ToScreen(camera, Engine.Screen, contact + new Vector3(0f, 1.2f, 0f), out var at)) return;
        var gui = Engine.Gui;
        var scale = Engine.Screen.Height / 720f;
        var font = (int)(22 * scale);
        var width = (What.Length * font * 0.56f) + (28f * scale);
        var height = font * 1.6f;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var x = Math.Clamp(at.X - (width / 2f), 4f, MathF.Max(4f, w - width - 4f));
        var y = Math.Clamp(at.Y - height - (10f * scale), 4f, MathF.Max(4f, h - height - 4f));
        var label = new Rect(x, y, width, height);
        GuiShapes.Panel(gui, label);
        GuiShapes.Text(gui, label with { Y = label.Y + (font * 0.25f) }, What, font, new Color(1f, 0.55f, 0.45f));
    }

    /// <summary>
    /// The held view of a contact: looking down on it from the side the camera already looks from,
    /// high enough (at least 40° down) and near enough (8–14 m) that the point and what lies round it show.
    /// </summary>
    public static (Vector3 Eye, Vector3 Target) ViewOf(Vector3 eye, Vector3 target, Vector3 contact)
    {
        var back = eye - target;
        var flat = new Vector2(back.X, back.Z);
        flat = flat.LengthSquared() > 1e-4f ? Vector2.Normalize(flat) : new Vector2(0f, -1f);
        var distance = Math.Clamp(back.Length(), 8f, 14f);
        var down = MathF.Max(40f * MathF.PI / 180f, MathF.Atan2(back.Y, MathF.Max(1e-3f, new Vector2(back.X, back.Z).Length())));
        var across = MathF.Cos(down) * distance;
        var held = contact + new Vector3(flat.X * across, MathF.Sin(down) * distance, flat.Y * across);
        return (held, contact);
    }
}
