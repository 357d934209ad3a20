using System.Globalization;
using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus.GameScripts;
using Kestravon.Game.Settings;
using static Kestravon.Game.Level.Hud.HudElements;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// The in-level HUD under "Canvas": the advert's place, the driving controls with the clock and the
/// task, the pause and camera buttons, the result panel, the crash flash, the first-run guide and the
/// trailer-steer assist's offer, all wired to the level's <see cref="LevelManager"/>.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>Where the clock's anchor sits: its placed rectangle then lies centred near the top on any screen.</summary>
    public static readonly Vector2 TimerAnchor = new(0.5f - (1f / 20f) + (1f / 34f), 0.87f);

    private static readonly Color Backing = new(0.05f, 0.07f, 0.14f, 0.88f);

    public static void Build(GameEngine engine, LevelFile level, LevelManager manager, MobileCarController vehicle, arabacarpma watcher, GameObject cameraObject, GameObject crashMarker)
    {
        var canvas = engine.Scenes.CreateRoot("Canvas");

        // First under the canvas: it measures the controls and the rig before anything lays out beside them.
        var layout = canvas.CreateChild("HudLayout").AddComponent<HudLayout>();
        var advert = canvas.CreateChild("reklamgosterr");
        advert.SetActive(false);
        AdPlacement.FillShowObject(advert);
        AdPlacement.AddToLevel(canvas);

        var controls = canvas.CreateChild("GUIGameControls");
        var hud = DrivingControlsBuilder.Add(engine, controls, vehicle, advert);
        ClockAndTask(controls, level, manager, hud, advert);
        manager.GUIGameControls = controls;
        manager.truck = vehicle;
        hud.levelManager = manager;

        var pauseMenu = PauseAndCamera(canvas, manager, vehicle, hud, advert);
        layout.vehicle = vehicle;
        layout.wheel = controls.GetComponent<OnScreenControls>()?.wheel;
        layout.roots = [controls, manager.tpause!, manager.tcamera!];
        hud.layout = layout;
        ResultPanel(canvas, manager, advert);
        PauseSettings.Add(engine, pauseMenu);
        CrashFlash(canvas, watcher, cameraObject, crashMarker);
        Guide(canvas, manager, vehicle, controls, pauseMenu);
        AssistOffer(canvas, vehicle, hud);
        var kerb = canvas.CreateChild("KerbNotice").AddComponent<KerbNotice>();
        kerb.vehicle = vehicle;
        kerb.layout = layout;
        if (watcher.GameObject.GetComponent<ParkGoal>() is { } park)
        {
            var cue = canvas.CreateChild("ParkCue").AddComponent<ParkCue>();
            cue.goal = park;
            cue.layout = layout;
            cue.task = manager.GUITask;
        }
    }

    /// <summary>The clock with its seconds, the task and the level's hint under it.</summary>
    private static void ClockAndTask(GameObject controls, LevelFile level, LevelManager manager, LevelHud hud, GameObject advert)
    {
        var timer = Element(controls, "timer", Boton.timer, ArtTextureNames.Clock, advert);
        timer.GetComponent<ImageElement>()!.Anchor = TimerAnchor;
        var timerLabel = Text(controls.CreateChild("TimerLabel"), manager.time.ToString(CultureInfo.InvariantCulture), 40);
        var task = Text(controls.CreateChild("GUITask"), "", 26);
        task.Position = new Vector2(0.5f, 0.76f);
        // A hint names keys as "{gas}": the player's own keys are shown.
        var hint = Text(controls.CreateChild("GUIHint"), KeyBindings.Of(controls.Engine).Fill(level.Hint ?? ""), 18);
        hint.Position = new Vector2(0.5f, 0.715f);
        hint.Color = Color.FromBytes(255, 236, 170);
        hint.Enabled = level.Hint is not null;

        manager.TimerLabel = timerLabel;
        manager.GUITask = task;
        hud.timerImage = timer.GetComponent<ImageElement>();
        hud.timerLabel = timerLabel;
        hud.taskLabel = task;
        hud.hintLabel = hint;
    }

    /// <summary>The pause button with its overlay, and the camera button, which the assist's switch sits under.</summary>
    private static pausemenu PauseAndCamera(GameObject canvas, LevelManager manager, MobileCarController vehicle, LevelHud hud, GameObject advert)
    {
        var pause = Element(canvas, "pause", Boton.pause, ArtTextureNames.PauseButton, advert);
        var pauseMenu = pause.AddComponent<pausemenu>();
        pauseMenu.pauseButtonImage = pause.GetComponent<ImageElement>();
        var cameraButton = Element(canvas, "cameraa", Boton.cameraa, ArtTextureNames.CameraButton, advert);
        cameraButton.AddComponent<CameraButton>().vehicle = vehicle;
        hud.assist!.anchor = cameraButton.GetComponent<ImageElement>();

        manager.tcamera = cameraButton;
        manager.tpause = pause;
        return pauseMenu;
    }

    /// <summary>The result panel (hidden until the attempt ends): the box, the stars, menu, repeat and next, the result and its two lines of detail.</summary>
    private static void ResultPanel(GameObject canvas, LevelManager manager, GameObject advert)
    {
        var results = canvas.CreateChild("GUIResults");
        var box = Element(results, "kutu", Boton.kutu, ArtTextureNames.ResultPanel, advert);
        var stars = Element(results, "yildiz", Boton.yildiz, null, advert);
        // The star strip has no picture until a win grades the attempt; hidden till then, it is
        // not drawn as a bare rectangle over the crash and time-out panels.
        stars.GetComponent<ImageElement>()!.Enabled = false;
        var menu = Element(results, "menu", Boton.menu, ArtTextureNames.MenuButton, advert);
        var repeat = Element(results, "repetir", Boton.repetir, ArtTextureNames.RetryButton, advert);
        var next = Element(results, "siguiente", Boton.siguiente, ArtTextureNames.NextButton, advert);
        repeat.GetComponent<BotonesResultado>()!.nextButton = next;
        var resultObject = results.CreateChild("ResultLabel");
        var resultLabel = Text(resultObject, "", 35);
        // Where its sizing behaviour pins it, from the first frame it shows (the behaviour starts a frame later).
        resultLabel.Position = new Vector2(0.5f, 1f / 1.43f);
        resultObject.AddComponent<yazicozunurluk>();

        var detailObject = results.CreateChild("ResultDetails");
        var strip = detailObject.AddComponent<ImageElement>();
        strip.Color = new Color(0.05f, 0.07f, 0.14f, 0.82f);
        var details = detailObject.AddComponent<ResultDetails>();
        details.panel = box.GetComponent<ImageElement>();
        details.strip = strip;
        details.firstLine = Text(detailObject.CreateChild("FirstLine"), "", 24);
        details.secondLine = Text(detailObject.CreateChild("SecondLine"), "", 24);
        results.SetActive(false);

        manager.details = details;
        manager.GUIResults = results;
        manager.GUIButtonNextLevel = next;
        manager.starsResult = stars.GetComponent<ImageElement>();
        manager.resultLabel = resultLabel;
    }

    /// <summary>The red flash over the screen and the ring on the ground where the truck hit something.</summary>
    private static void CrashFlash(GameObject canvas, arabacarpma watcher, GameObject cameraObject, GameObject crashMarker)
    {
        var flashObject = canvas.CreateChild("CrashFlash");
        var flash = flashObject.AddComponent<ImageElement>();
        flash.Enabled = false;
        flash.Color = Color.Clear;
        var feedback = flashObject.AddComponent<CrashFeedback>();
        feedback.flash = flash;
        feedback.marker = crashMarker;
        feedback.cameraObject = cameraObject;
        watcher.crashFeedback = feedback;
    }

    /// <summary>The first-run guide: it decides at its start whether this is level 1 and unseen.</summary>
    private static void Guide(GameObject canvas, LevelManager manager, MobileCarController vehicle, GameObject controls, pausemenu pause)
    {
        var guideObject = canvas.CreateChild("FirstRunGuide");
        var guide = guideObject.AddComponent<FirstRunGuide>();
        guide.backing = guideObject.AddComponent<ImageElement>();
        guide.backing.Color = Backing;
        guide.backing.Enabled = false;
        guide.levelManager = manager;
        guide.gas = vehicle.throttleButton?.texture;
        guide.brake = vehicle.brakeButton?.texture;
        guide.wheel = controls.GetComponent<OnScreenControls>()?.wheel;
        guide.covered = controls.GetComponent<OnScreenControls>()?.texts ?? [];
        guide.layout = controls.GetComponent<LevelHud>()?.layout;
        guide.pause = pause;
    }

    /// <summary>The first trailer level offers the trailer-steer assist the first time the rig goes into R.</summary>
    private static void AssistOffer(GameObject canvas, MobileCarController vehicle, LevelHud hud)
    {
        var offerObject = canvas.CreateChild("TrailerAssistOffer");
        var offer = offerObject.AddComponent<TrailerAssistOffer>();
        offer.backing = offerObject.AddComponent<ImageElement>();
        offer.backing.Color = Backing;
        offer.backing.Enabled = false;
        offer.vehicle = vehicle;
        offer.assist = hud.assist;
        offer.layout = hud.layout;
    }
}
