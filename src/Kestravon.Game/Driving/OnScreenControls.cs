using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Driving;

/// <summary>
/// The player's look for the on-screen driving controls: their opacity, and while the truck is
/// driven from the keyboard or a gamepad, until the next touch anywhere brings them back, fading
/// them to a low opacity (the default: the speed and the gear letter stay readable, and what lies
/// under the wheel and the handbrake shows through), hiding them, or neither, as the player chose.
/// It also applies the steering speeds to the wheel. It owns the pedals' opacities: each frame it
/// sets the touch buttons' pressed and released alphas from their built values, which the truck's
/// touch input then shows.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    /// <summary>The factor the controls are drawn with while faded (times the player's opacity).</summary>
    public const float FadedOpacity = 0.22f;

    public MobileCarController? vehicle;
    public kontrolmobile? wheel;
    public TrailerAssistButton? assist;

    /// <summary>Pictures that are not touch buttons but belong to the controls (the gear panel, the lamp).</summary>
    public List<ImageElement> pictures = [];

    /// <summary>Texts drawn on the controls (gear letter, speed).</summary>
    public List<TextElement> texts = [];

    private readonly List<(MobileCarController.TouchButton Button, float Down, float Released)> buttons = [];
    private readonly List<float> pictureAlphas = [];
    private DrivingSettings settings = new();

    private bool keysDriving;

    /// <summary>True while the controls are hidden for keyboard or gamepad driving.</summary>
    public bool Hidden => keysDriving && settings.ControlsWhileKeys == ControlsWhileKeys.Hide;

    /// <summary>True while the controls are faded for keyboard or gamepad driving.</summary>
    public bool Faded => keysDriving && settings.ControlsWhileKeys == ControlsWhileKeys.Fade;

    /// <summary>The factor the controls' opacities are drawn with this frame.</summary>
    public float Opacity => Hidden ? 0f : Faded ? settings.ControlsOpacity * FadedOpacity : settings.ControlsOpacity;

    /// <summary>The factor the speed and the gear letter are drawn with: faded controls keep them readable.</summary>
    public float TextOpacity => Hidden ? 0f : Faded ? 1f : settings.ControlsOpacity;

    public override void Start()
    {
        settings = DrivingSettings.Read(Engine);
        if (wheel is not null)
        {
            wheel.keySpeedScale = settings.SteerSensitivity;
            wheel.returnSpeedScale = settings.SteerReturn;
        }

        buttons.Clear();
        if (vehicle is not null)
        {
            foreach (var b in new[] { vehicle.throttleButton, vehicle.brakeButton, vehicle.handbrakeButton, vehicle.gearUpButton, vehicle.gearDownButton })
            {
                if (b is not null) buttons.Add((b, b.alphaButtonDown, b.alphaButtonReleased));
            }
        }

        pictureAlphas.Clear();
        foreach (var p in pictures) pictureAlphas.Add(p.Color.A);
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (settings.ControlsWhileKeys != ControlsWhileKeys.Off)
        {
            if (TouchBegan(input)) keysDriving = false;
            else if (KeyboardOrPadDriving(input)) keysDriving = true;
        }

        var k = Opacity;
        foreach (var (button, down, released) in buttons)
        {
            button.alphaButtonDown = down * k;
            button.alphaButtonReleased = released * k;
        }

        for (var i = 0; i < pictures.Count; i++) pictures[i].Color = pictures[i].Color.WithAlpha(pictureAlphas[i] * k);
        var text = TextOpacity;
        foreach (var t in texts) t.Color = t.Color.WithAlpha(text);
        if (wheel is not null) wheel.opacity = k;
        if (assist is not null) assist.opacity = k;
    }

    private static bool TouchBegan(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }

        return false;
    }

    /// <summary>A driving key held, or the gamepad's stick, D-pad or triggers pushed.</summary>
    public static bool KeyboardOrPadDriving(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var action in DrivingActions)
        {
            if (input.Held(action)) return true;
        }

        var pad = input.Gamepad;
        return pad.Connected && (MathF.Abs(kontrolmobile.PadSteering(input)) > 0.15f || pad.RightTrigger > 0.05f || pad.LeftTrigger > 0.05f);
    }

    private static readonly IReadOnlyList<KeyAction> DrivingActions = [KeyAction.Gas, KeyAction.SteerLeft, KeyAction.Brake, KeyAction.SteerRight, KeyAction.Handbrake];
}
