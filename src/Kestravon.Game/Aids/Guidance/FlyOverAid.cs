using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Aids.Guidance;

/// <summary>
/// A three-second look over the level as it opens: the camera starts high beyond the bay, looking
/// back over the lot, and glides down into the truck's own view. The level's clock waits for it;
/// any touch, click, key or button skips it. The truck is not held: it stands until driven.
/// </summary>
public sealed class FlyOverAid : Behaviour
{
    public const float Duration = 3f;

    public const string SkipText = "Tap to skip";

    public LevelManager? levelManager;

    /// <summary>Where a level keeps its bay.</summary>
    public const string BayPath = "Level/WinPoint";

    /// <summary>The bay the fly-over starts over.</summary>
    public GameObject? bay;

    /// <summary>The truck's object, where the fly-over ends.</summary>
    public GameObject? truck;

    private Camera? camera;
    private HudLayout? layout;
    private float elapsed;
    private bool started;

    /// <summary>True from the level's first frame until the fly-over ends or is skipped.</summary>
    public bool Running { get; private set; }

    public override void Start()
    {
        bay ??= Engine.Scenes.Find(BayPath);
        layout = HudLayout.Find(Engine.Scenes);
        foreach (var o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<Camera>() is { } c)
            {
                camera = c;
                break;
            }
        }

        if (camera is null || bay is null || truck is null || levelManager is null) return;
        // The level manager started its clock in its own start, which ran before this one.
        levelManager.StopClock();
        Running = true;
        started = true;
    }

    public override void Update()
    {
        if (!Running) return;
        if (LevelManager.Values(Engine).gameEnded)
        {
            Running = false;
            if (camera is not null) camera.NearClip = Camera.DefaultNearClip;
            return;
        }

        elapsed += Engine.Time.UnscaledDeltaTime;
        if ((elapsed > 0f && AnyInput.Pressed(Engine.Input)) || elapsed >= Duration)
        {
            Finish();
            return;
        }

        // The truck's controller has already placed the camera for this frame: blend from the
        // overview into exactly that view, so the hand-over does not jump.
        var cam = camera!;
        var endEye = cam.Transform.Position;
        var endTarget = cam.Target;
        var endUp = cam.Up;
        var bayAt = bay!.Transform.Position;
        var truckAt = truck!.Transform.Position;
        var away = new Vector3(bayAt.X - truckAt.X, 0f, bayAt.Z - truckAt.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var startEye = bayAt + (away * 14f) + new Vector3(0f, 38f, 0f);
        var startTarget = Vector3.Lerp(bayAt, truckAt, 0.35f);

        var t = elapsed / Duration;
        var e = t * t * (3f - (2f * t));
        // Kept high through the middle, so the glide passes over the walls rather than along them.
        cam.Transform.Position = Vector3.Lerp(startEye, endEye, e) + new Vector3(0f, 14f * MathF.Sin(MathF.PI * e), 0f);
        cam.Target = Vector3.Lerp(startTarget, endTarget, e);
        var up = Vector3.Lerp(Vector3.UnitY, endUp, e);
        cam.Up = up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitY;

        // From 40–50 m up the depth buffer is too coarse to keep the paving above the grass beneath
        // it (green stripes through the asphalt, on a software renderer most of all): nothing comes
        // nearer the eye up there than a few metres, so the near distance rises with the height.
        cam.NearClip = NearClipAt(cam.Transform.Position.Y);
    }

    /// <summary>The near distance for an eye this high above the ground: a twentieth of the height, never below the usual.</summary>
    public static float NearClipAt(float height) => Math.Clamp(height * 0.05f, Camera.DefaultNearClip, 2.5f);

    public override void OnGUI()
    {
        if (!Running) return;
        var gui = Engine.Gui;
        var scale = Engine.Screen.Height / 720f;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        // Low in the middle, between the wheel and the pedals, clear of the task and hint at the top.
        float x = (w / 2f) - (150f * scale), width = 300f * scale, height = 36f * scale;
        Span<Rect> places = [new Rect(x, h * 0.86f, width, height), new Rect(x, h * 0.5f, width, height), new Rect(x, h * 0.3f, width, height)];
        var label = layout?.Best(places) ?? places[0];
        GuiShapes.Panel(gui, label);
        GuiShapes.Text(gui, label with { Y = label.Y + (5f * scale) }, SkipText, (int)(22 * scale), Color.White);
    }

    /// <summary>Ends the fly-over and starts the level's clock.</summary>
    public void Finish()
    {
        if (!Running) return;
        Running = false;
        if (camera is not null) camera.NearClip = Camera.DefaultNearClip;
        if (started && !LevelManager.Values(Engine).gameEnded) levelManager?.StartClock();
    }
}
