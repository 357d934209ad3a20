using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Hud;
using static Kestravon.Game.Level.Hud.HudElements;

namespace Kestravon.Game.Driving;

/// <summary>The on-screen driving controls of a level and of the free ride, wired to the truck.</summary>
public static class DrivingControlsBuilder
{
    /// <summary>The handbrake's anchor moves it left of the gear control, which the placement puts in the same spot.</summary>
    public static readonly Vector2 HandbrakeAnchor = new(-(1f / 6.7f) - 0.012f, 0f);

    /// <summary>
    /// The driving controls under <paramref name="controls"/>: pedals, handbrake with its lamp, the gear
    /// control with its halves and gear number, and the steering wheel, all wired to the truck, with
    /// the HUD behaviour that keeps them readable (it lives on <paramref name="controls"/>).
    /// </summary>
    public static LevelHud Add(GameEngine engine, GameObject controls, MobileCarController vehicle, GameObject? advert)
    {
        PlayerKeys.Apply(engine);
        var gaz = Element(controls, "gaz", Boton.gaz, ArtTextureNames.GasPedal, advert);
        var fren = Element(controls, "fren", Boton.fren, ArtTextureNames.BrakePedal, advert);
        var handbrake = Element(controls, "elfreni", Boton.elfreni, ArtTextureNames.HandbrakeOff, advert);
        handbrake.GetComponent<ImageElement>()!.Anchor = HandbrakeAnchor;
        var lampObject = controls.CreateChild("HandbrakeLamp");
        var lamp = Image(lampObject, ArtTextureNames.HandbrakeLamp);
        lampObject.SetActive(false);
        var handbrakeLook = handbrake.AddComponent<elfreni>();
        handbrakeLook.elfrenion = engine.Resources.LoadTexture(ArtTextureNames.HandbrakeOn);
        handbrakeLook.elfrenioff = engine.Resources.LoadTexture(ArtTextureNames.HandbrakeOff);
        handbrakeLook.far = lampObject;

        var gear = Element(controls, "vites", Boton.vites, ArtTextureNames.GearShift, advert);
        var gearUp = Image(gear.CreateChild("gearUpButton"), ArtTextureNames.GearUp);
        var gearDown = Image(gear.CreateChild("gearDownButton"), ArtTextureNames.GearDown);
        var gearText = Text(gear.CreateChild("GearText"), "N", 40);
        var speedText = Text(gear.CreateChild("SpeedText"), "", 14);

        var wheelObject = controls.CreateChild("Wheel");
        var wheel = wheelObject.AddComponent<kontrolmobile>();
        wheel.wheelTexture = engine.Resources.LoadTexture(ArtTextureNames.SteeringWheel);
        var angleText = Text(wheelObject.CreateChild("WheelAngle"), "0", 12);
        angleText.Enabled = false;
        wheel.kol = angleText;

        vehicle.volante = angleText;
        vehicle.throttleButton = Button(gaz.GetComponent<ImageElement>());
        vehicle.brakeButton = Button(fren.GetComponent<ImageElement>());
        vehicle.handbrakeButton = Button(handbrake.GetComponent<ImageElement>());
        vehicle.gearUpButton = Button(gearUp);
        vehicle.gearDownButton = Button(gearDown);

        var hud = controls.AddComponent<LevelHud>();
        hud.vehicle = vehicle;
        hud.gearImage = gear.GetComponent<ImageElement>();
        hud.gearUpImage = gearUp;
        hud.gearDownImage = gearDown;
        hud.gearLabel = gearText;
        hud.speedLabel = speedText;
        hud.handbrakeImage = handbrake.GetComponent<ImageElement>();
        hud.handbrakeLamp = lamp;

        // The trailer-steer assist's switch and its line, shown while a trailer is on.
        var assistObject = controls.CreateChild("TrailerAssist");
        var assist = assistObject.AddComponent<TrailerAssistButton>();
        assist.vehicle = vehicle;
        assist.button = Image(assistObject, ArtTextureNames.AssistButtonOff);
        var stripObject = assistObject.CreateChild("AssistStrip");
        assist.strip = stripObject.AddComponent<ImageElement>();
        assist.strip.Color = new Color(0.05f, 0.07f, 0.14f, 0.6f);
        assist.label = Text(assistObject.CreateChild("AssistLabel"), "", 17);
        assist.wheel = wheel;
        wheel.commandMarker = engine.Resources.LoadTexture(ArtTextureNames.AssistMarker);

        var look = controls.AddComponent<OnScreenControls>();
        look.vehicle = vehicle;
        look.wheel = wheel;
        look.assist = assist;
        hud.assist = assist;
        look.pictures = [gear.GetComponent<ImageElement>()!, lamp];
        look.texts = [gearText, speedText];
        return hud;
    }

    /// <summary>A held control: dimmed while pressed, nearly opaque when let go.</summary>
    private static MobileCarController.TouchButton Button(ImageElement? image) =>
        new() { texture = image, alphaButtonDown = 0.55f, alphaButtonReleased = 0.95f };
}
