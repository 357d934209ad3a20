using System.Globalization;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Settings;
using Kestravon.Vehicle;

namespace Kestravon.Game.Driving;

/// <summary>
/// The truck driven from the touch screen: pedals and the handbrake while a finger rests on their
/// pictures, a gear step for each touch that begins on the gear halves, and the steering from the
/// wheel's text. Keys and a gamepad add to the touches (W/S/Space/E/Q or the player's own keys for
/// them; triggers, West, shoulders), the camera key (C) cycles the cameras and the horn key (H, or
/// the left stick pressed in) sounds the horn; steering keys go through the wheel itself.
/// </summary>
public sealed class MobileCarController : VehicleController
{
    public TouchButton? throttleButton;
    public TouchButton? brakeButton;
    public TouchButton? handbrakeButton;
    public TouchButton? gearUpButton;
    public TouchButton? gearDownButton;
    public TextElement? volante;

    /// <summary>The player's driving settings this attempt started with (a script's own where one plays).</summary>
    public DrivingSettings Settings { get; private set; } = new();

    public override void Start()
    {
        Settings = DrivingSettings.Read(Engine);
        Gearbox = Settings.Gearbox;
        SetCamera(Settings.StartCamera);
        ReverseView = Settings.ReverseView;
        ShowMirrors = Settings.Mirrors;
        CornerViews = Settings.CornerViews;
        TopTurnsWithRig = Settings.TopTurnsWithRig;
        TrailerAssist = Settings.TrailerAssist;
        base.Start();
    }

    /// <summary>Reads this frame's inputs as the vehicle would (tests and the HUD use it).</summary>
    internal void ReadInputs(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool startEngine, out int targetGear) =>
        GetInput(out throttle, out brake, out steer, out handbrake, out clutch, out startEngine, out targetGear);

    /// <summary>In a level: once the attempt has ended the rig stands on its handbrake, whatever is still held.</summary>
    public bool holdStillWhenLevelEnds;

    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        if (holdStillWhenLevelEnds && Kestravon.Game.Level.Play.LevelManager.Values(Engine).gameEnded)
        {
            (throttleInput, brakeInput, steerInput, handbrakeInput, clutchInput, startEngineInput, targetGear) = (0f, 0f, Steering(), 1f, 0f, false, Drivetrain.CurrentGear);
            return;
        }

        clutchInput = 0f;
        startEngineInput = false;
        steerInput = Steering();
        throttleInput = 0f;
        brakeInput = 0f;
        handbrakeInput = 0f;
        var upTapped = false;
        var downTapped = false;

        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Ended)
            {
                if (Holds(throttleButton, touch)) throttleInput = 1f;
                if (Holds(brakeButton, touch)) brakeInput = 1f;
                if (Holds(handbrakeButton, touch)) handbrakeInput = 1f;
            }

            if (touch.Phase == TouchPhase.Began)
            {
                if (Holds(gearUpButton, touch)) upTapped = true;
                if (Holds(gearDownButton, touch)) downTapped = true;
            }
        }

        targetGear = Drivetrain.CurrentGear;
        if (upTapped && !downTapped) targetGear++;
        else if (downTapped && !upTapped) targetGear--;

        if (throttleInput < float.Epsilon) Release(throttleButton);
        if (brakeInput < float.Epsilon) Release(brakeButton);
        if (handbrakeInput < float.Epsilon) Release(handbrakeButton);
        if (!upTapped) Release(gearUpButton);
        if (!downTapped) Release(gearDownButton);

        var (touchThrottle, touchBrake, touchHandbrake) = (throttleInput, brakeInput, handbrakeInput);
        DrivingKeys.AddTo(input, ref throttleInput, ref brakeInput, ref handbrakeInput, ref targetGear, Drivetrain.CurrentGear);

        // Keys and the gamepad press the on-screen pedals too, so the picture shows what drives.
        if (throttleInput > touchThrottle) Press(throttleButton);
        if (brakeInput > touchBrake) Press(brakeButton);
        if (handbrakeInput > touchHandbrake) Press(handbrakeButton);
    }

    private static void Press(TouchButton? button)
    {
        if (button?.texture is { } image) image.Color = image.Color.WithAlpha(button.alphaButtonDown);
    }

    /// <summary>The cameras keep the rig where the on-screen controls leave the road open.</summary>
    protected override Kestravon.Vehicle.Cameras.CameraFraming FramingFor(int width, int height) => HudFraming.For(width, height);

    protected override void AfterInput()
    {
        if (Engine.Input.Pressed(KeyAction.Camera) || Engine.Input.GamepadButtonDown(GamepadButton.North)) CycleCamera();
    }

    /// <summary>The horn is the driver's until the attempt ends.</summary>
    protected override bool HornInput() =>
        !(holdStillWhenLevelEnds && Kestravon.Game.Level.Play.LevelManager.Values(Engine).gameEnded) && DrivingKeys.Horn(Engine.Input);

    private float Steering()
    {
        // Before the wheel's first frame the text may still be the scene's; anything not a number steers straight.
        if (volante is null || !float.TryParse(volante.Text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value)) return 0f;
        return value / -1000f;
    }

    /// <summary>True when the touch lies on the button's picture; the picture then shows its pressed opacity.</summary>
    private static bool Holds(TouchButton? button, Touch touch)
    {
        if (button?.texture is not { } image || !image.HitTest(touch.Position)) return false;
        image.Color = image.Color.WithAlpha(button.alphaButtonDown);
        return true;
    }

    private static void Release(TouchButton? button)
    {
        if (button?.texture is { } image) image.Color = image.Color.WithAlpha(button.alphaButtonReleased);
    }

    /// <summary>One on-screen driving button: its picture and hit area, and its opacity pressed and released.</summary>
    public sealed class TouchButton
    {
        public ImageElement? texture;
        public float alphaButtonDown = 0.2f;
        public float alphaButtonReleased = 0.3f;
    }
}
