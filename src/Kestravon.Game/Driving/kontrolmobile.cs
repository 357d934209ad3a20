using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Driving;

/// <summary>
/// The on-screen steering wheel in the lower-left corner. A finger turns it about its centre; let go,
/// it springs back to straight. Its angle goes out every frame as text in <see cref="kol"/>, which the
/// truck's touch input reads. A/D or the arrow keys (or a gamepad's stick, or its D-pad as the stick
/// pushed all the way) turn the same angle and let it spring back the same way. While the trailer assist steers, the wheel is drawn at the truck's
/// own steering (<see cref="shownAngle"/>) and a mark on its rim shows what the player asks for.
/// </summary>
public sealed class kontrolmobile : Behaviour
{
    /// <summary>Inside this distance of the centre a finger's direction is too unsteady to steer by.</summary>
    public const float DeadZonePixels = 20f;

    public float maximumAngle = 500f;
    public Vector2 deltaPivot;
    public float wheelFreeSpeed = 550f;
    public Texture? wheelTexture;
    public float angle;
    public TextElement? kol;

    /// <summary>Degrees per second the wheel turns while a steering key is held.</summary>
    public float keyboardTurnSpeed = 500f;

    /// <summary>The player's steering speed for keys and stick (1 = as built): keys turn faster, the stick answers sooner off centre.</summary>
    public float keySpeedScale = 1f;

    /// <summary>The player's spring-back speed (1 = as built).</summary>
    public float returnSpeedScale = 1f;

    /// <summary>How opaque the wheel is drawn (the on-screen controls' opacity; 0 while they hide).</summary>
    public float opacity = 1f;

    /// <summary>When set, the wheel is drawn at this angle instead of the player's (the truck's own steering while the assist steers).</summary>
    public float? shownAngle;

    /// <summary>The rim mark drawn at the player's angle while <see cref="shownAngle"/> is set.</summary>
    public Texture? commandMarker;

    private bool wheelBeingHeld;
    private Rect wheelPosition;
    private Vector2 wheelCenter;
    private float wheelTempAngle;
    private int touchId = -1;
    private float writtenAngle = float.NaN;
    private string? writtenText;

    public bool IsHeld => wheelBeingHeld;

    /// <summary>The wheel's square in GUI coordinates (origin top-left).</summary>
    public Rect WheelRect => wheelPosition;

    public float GetAngle() => angle;

    public override void Start()
    {
        wheelFreeSpeed = 550f;
        wheelBeingHeld = false;
        float h = Engine.Screen.Height;
        wheelPosition = new Rect(8, h - (h * 0.5f) - 8, h * 0.5f, h * 0.5f);
        wheelCenter = new Vector2(wheelPosition.X + (wheelPosition.Width * 0.5f), h - wheelPosition.Y - (wheelPosition.Height * 0.5f));
        angle = 0f;
    }

    public override void Update()
    {
        WriteAngle();
        var touches = Engine.Input.Touches;
        if (wheelBeingHeld)
        {
            var p = Vector2.Zero;
            for (var i = 0; i < touches.Count; i++)
            {
                if (touches[i].FingerId != touchId) continue;
                p = touches[i].Position;
                if (touches[i].Phase is TouchPhase.Ended or TouchPhase.Cancelled) wheelBeingHeld = false;
            }

            var d = Direction(p);
            if (Vector2.Distance(p, wheelCenter) > DeadZonePixels)
            {
                var diff = d - wheelTempAngle;
                if (p.X <= wheelCenter.X) angle += diff;
                else angle -= diff;
            }

            Clamp();
            wheelTempAngle = d;
            return;
        }

        var h = Engine.Screen.Height;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Began) continue;
            var gui = new Vector2(touches[i].Position.X, h - touches[i].Position.Y);
            if (gui.X >= wheelPosition.X && gui.X < wheelPosition.XMax && gui.Y >= wheelPosition.Y && gui.Y < wheelPosition.YMax)
            {
                wheelBeingHeld = true;
                wheelTempAngle = Direction(touches[i].Position);
                touchId = touches[i].FingerId;
            }
        }

        if (!wheelBeingHeld && TurnFromKeys()) return;
        SpringBack();
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var saved = gui.Matrix;
        var pivot = new Vector2(wheelPosition.X + (wheelPosition.Width * 0.5f), wheelPosition.Y + (wheelPosition.Height * 0.5f)) + deltaPivot;
        gui.RotateAroundPivot(-(shownAngle ?? angle), pivot);
        var tint = gui.Color;
        if (opacity < 1f) gui.Color = tint.WithAlpha(tint.A * Math.Clamp(opacity, 0f, 1f));
        gui.DrawTexture(wheelPosition, wheelTexture);
        gui.Matrix = saved;
        if (shownAngle is not null && commandMarker is not null)
        {
            // The wheel turns up to 500° either way; the mark goes round the rim a quarter turn at most, so it never hides.
            gui.RotateAroundPivot(-(angle / maximumAngle * 90f), pivot);
            var side = wheelPosition.Width * 0.13f;
            gui.DrawTexture(new Rect(pivot.X - (side * 0.6f), wheelPosition.Y - (side * 0.55f), side * 1.2f, side), commandMarker);
            gui.Matrix = saved;
        }

        gui.Color = tint;
    }

    /// <summary>Unsigned angle (0–180°) between straight up and the point's offset from the centre, in touch coordinates.</summary>
    private float Direction(Vector2 p)
    {
        var offset = p - wheelCenter;
        var length = offset.Length();
        if (length < 1e-5f) return 0f;
        return MathF.Acos(Math.Clamp(offset.Y / length, -1f, 1f)) * (180f / MathF.PI);
    }

    private void Clamp()
    {
        if (angle > maximumAngle) angle = maximumAngle;
        else if (angle < -maximumAngle) angle = -maximumAngle;
    }

    private void SpringBack()
    {
        if (angle == 0f) return;
        var step = wheelFreeSpeed * returnSpeedScale * Engine.Time.DeltaTime;
        if (MathF.Abs(step) > MathF.Abs(angle)) angle = 0f;
        else if (angle > 0f) angle -= step;
        else angle += step;
    }

    /// <summary>Keys and the stick turn the wheel the way a finger would; true while they hold it.</summary>
    private bool TurnFromKeys()
    {
        var input = Engine.Input;
        var left = input.Held(KeyAction.SteerLeft);
        var right = input.Held(KeyAction.SteerRight);
        if (left != right)
        {
            // Left is counterclockwise: a positive angle.
            angle += (left ? 1f : -1f) * keyboardTurnSpeed * keySpeedScale * Engine.Time.DeltaTime;
            Clamp();
            return true;
        }

        var stick = PadSteering(input);
        if (float.IsFinite(stick) && MathF.Abs(stick) > 0.15f)
        {
            // A curve, not a gain, so every sensitivity still reaches full lock at full travel.
            var travel = MathF.Pow(Math.Min(1f, MathF.Abs(stick)), 1f / Math.Max(0.1f, keySpeedScale));
            angle = -MathF.Sign(stick) * travel * maximumAngle;
            Clamp();
            return true;
        }

        return false;
    }

    /// <summary>
    /// The stick's travel across, or with the stick at rest the D-pad's: left or right all the way.
    /// Nothing while a menu (the pause overlay) steers its focus with them.
    /// </summary>
    public static float PadSteering(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!input.Gamepad.Connected || input.PadHeldByMenu) return 0f;
        var stick = input.Gamepad.LeftStick.X;
        if (float.IsFinite(stick) && MathF.Abs(stick) > 0.15f) return stick;
        return (input.GamepadButton(GamepadButton.DPadRight) ? 1f : 0f) - (input.GamepadButton(GamepadButton.DPadLeft) ? 1f : 0f);
    }

    private void WriteAngle()
    {
        if (kol is null) return;
        // The text only changes when the angle does: a steady wheel costs no new string each frame.
        if (angle.Equals(writtenAngle) && ReferenceEquals(kol.Text, writtenText)) return;
        writtenAngle = angle;
        writtenText = angle.ToString();
        kol.Text = writtenText;
    }

}
