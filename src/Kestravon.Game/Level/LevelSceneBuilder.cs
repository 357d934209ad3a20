using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Animation;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising;
using Kestravon.Game.Aids;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.World;
using Kestravon.Game.Menus.GameScripts;
using Kestravon.Game.Settings;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level;

/// <summary>
/// Builds a level scene from its level file: the world (ground, goal bay, zones, obstacles, barriers,
/// decorations, the truck) and the whole in-level HUD with the results panel, wired to one
/// <see cref="LevelManager"/>. A refused file builds a panel with the reason and a way back instead.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Where the clock's anchor sits: its placed rectangle then lies centred near the top on any screen.</summary>
    public static readonly Vector2 TimerAnchor = new(0.5f - (1f / 20f) + (1f / 34f), 0.87f);

    /// <summary>The handbrake's anchor moves it left of the gear control, which the placement puts in the same spot.</summary>
    public static readonly Vector2 HandbrakeAnchor = new(-(1f / 6.7f) - 0.012f, 0f);

    public static void BuildFromFile(GameEngine engine, string path)
    {
        LevelFile level;
        try
        {
            level = LevelFileReader.Load(path);
        }
        catch (LevelFileException e)
        {
            BuildRefused(engine, e.Message);
            return;
        }

        Build(engine, level);
    }

    public static void BuildRefused(GameEngine engine, string message)
    {
        engine.Scenes.Background = Color.FromBytes(36, 40, 48);
        engine.Scenes.CreateRoot("GameManager").AddComponent<GameManager>();
        engine.Scenes.CreateRoot("LevelFileError").AddComponent<LevelFileErrorPanel>().message = message;
    }

    public static void Build(GameEngine engine, LevelFile level)
    {
        var world = BuildWorld(engine, level);
        var watcher = world.Truck.AddComponent<arabacarpma>();
        var trailerWatcher = world.Truck.AddComponent<TrailerWatcher>();
        trailerWatcher.vehicle = world.Vehicle;
        trailerWatcher.truckWatcher = watcher;
        world.Vehicle.holdStillWhenLevelEnds = true;

        var marker = engine.Scenes.CreateRoot("CrashMarker");
        var ring = marker.AddComponent<Shape3D>();
        ring.Kind = ShapeKind.Cylinder;
        ring.Size = new Vector3(3f, 0.05f, 3f);
        ring.Color = new Color(1f, 0.2f, 0.1f, 0.8f);
        ring.Emissive = true;
        marker.SetActive(false);

        engine.Scenes.CreateRoot("GameManager").AddComponent<GameManager>();
        var managerObject = engine.Scenes.CreateRoot("LevelManager");
        var manager = managerObject.AddComponent<LevelManager>();
        manager.time = level.Time;
        manager.timeFor3Stars = level.TimeFor3Stars;
        manager.timeFor2Stars = level.TimeFor2Stars;
        manager.romorkgereklimi = level.RomorkGerekliMi;
        watcher.levelManager = manager;
        if (level.Trailer is { Coupled: false })
        {
            var hitch = world.Truck.AddComponent<HitchOnWin>();
            hitch.vehicle = world.Vehicle;
            hitch.levelManager = manager;
        }

        var glow = managerObject.AddComponent<GoalGlow>();
        glow.levelManager = manager;
        glow.goals.AddRange(level.Objects.Where(o => o.Kind == LevelObjectKind.winPoint).Select(o => "Level/" + o.Name));

        BuildHud(engine, level, manager, world.Vehicle, watcher, world.Camera, marker);
        LevelAids.AddTo(engine, world.Vehicle, manager, engine.Scenes.ActiveSceneName);
    }

    /// <summary>The world of a level: camera, sun, ground, every object of the file and the truck (and its trailer).</summary>
    public static (GameObject Truck, MobileCarController Vehicle, GameObject Camera) BuildWorld(GameEngine engine, LevelFile level)
    {
        var scenes = engine.Scenes;
        AetherPhysicsWorld.Of(engine);
        var truckSpec = level.Truck;
        var forward = Forward(truckSpec.Yaw);

        var cameraObject = scenes.CreateRoot("Main Camera");
        cameraObject.Transform.Position = new Vector3(truckSpec.X, 0, truckSpec.Z) - (forward * 14f) + new Vector3(0, 8f, 0);
        cameraObject.AddComponent<Camera>().Target = new Vector3(truckSpec.X, 1f, truckSpec.Z);
        var lighting = LevelLighting.For(level.Light);
        Light(scenes, scenes.CreateRoot("Sun").AddComponent<DirectionalLight>(), lighting);

        GroundDressing.Build(scenes, level);

        var world = scenes.CreateRoot("Level");
        foreach (var spec in level.Objects) AddWorldObject(world, spec);
        NightLights.AddLampPools(world, level.Objects, lighting);

        var truck = scenes.CreateRoot("Truck");
        Place(truck, truckSpec);
        var vehicle = truck.AddComponent<MobileCarController>();
        vehicle.cameraObject = cameraObject;
        vehicle.Look = VehicleLooks.Standard(engine);
        NightLights.AddHeadlightBeam(truck, vehicle, lighting);
        if (level.Trailer is { } trailer)
        {
            vehicle.trailer = trailer.Coupled ? TrailerSpawn.Coupled : TrailerSpawn.Free;
            vehicle.freeTrailerPosition = new Vector3(trailer.X, 0, trailer.Z);
            vehicle.freeTrailerYaw = trailer.Yaw;
            if (!trailer.Coupled)
            {
                var ring = scenes.CreateRoot("CouplingPoint");
                var disc = ring.AddComponent<Shape3D>();
                disc.Kind = ShapeKind.Cylinder;
                disc.Size = new Vector3(1.6f, 0.04f, 1.6f);
                disc.Emissive = true;
                var marker = truck.AddComponent<CouplingMarker>();
                marker.vehicle = vehicle;
                marker.ring = ring;
            }
        }

        return (truck, vehicle, cameraObject);
    }

    /// <summary>The sun, the shade and the sky of the level's time of day or weather, from the time-of-day table.</summary>
    private static void Light(SceneManager scenes, DirectionalLight sun, LightingLook look)
    {
        scenes.SkyTexture = look.Sky;
        if (look.Background is { } background) scenes.Background = background;
        sun.Direction = look.SunDirection;
        sun.Color = look.Sun;
        sun.Ambient = look.Ambient;
        sun.ShadowStrength = look.ShadowStrength;
    }

    private static void BuildHud(GameEngine engine, LevelFile level, LevelManager manager, MobileCarController vehicle, arabacarpma watcher, GameObject cameraObject, GameObject marker)
    {
        var canvas = engine.Scenes.CreateRoot("Canvas");
        var advert = canvas.CreateChild("reklamgosterr");
        advert.SetActive(false);
        AdPlacement.FillShowObject(advert);
        AdPlacement.AddToLevel(canvas);

        var controls = canvas.CreateChild("GUIGameControls");
        var hud = AddDrivingControls(engine, controls, vehicle, advert);

        var timer = Element(controls, "timer", Boton.timer, ArtTextureNames.Clock, advert);
        timer.GetComponent<ImageElement>()!.Anchor = TimerAnchor;
        var timerLabel = Text(controls.CreateChild("TimerLabel"), manager.time.ToString(System.Globalization.CultureInfo.InvariantCulture), 40);
        var task = Text(controls.CreateChild("GUITask"), "", 26);
        task.Position = new Vector2(0.5f, 0.76f);
        var hint = Text(controls.CreateChild("GUIHint"), level.Hint ?? "", 18);
        hint.Position = new Vector2(0.5f, 0.715f);
        hint.Color = Color.FromBytes(255, 236, 170);
        hint.Enabled = level.Hint is not null;

        var pause = Element(canvas, "pause", Boton.pause, ArtTextureNames.PauseButton, advert);
        var pauseMenu = pause.AddComponent<pausemenu>();
        pauseMenu.pauseButtonImage = pause.GetComponent<ImageElement>();
        var cameraButton = Element(canvas, "cameraa", Boton.cameraa, ArtTextureNames.CameraButton, advert);
        cameraButton.AddComponent<CameraButton>().vehicle = vehicle;
        hud.assist!.anchor = cameraButton.GetComponent<ImageElement>();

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
        resultObject.AddComponent<yazicozunurluk>();

        var detailObject = results.CreateChild("ResultDetails");
        var strip = detailObject.AddComponent<ImageElement>();
        strip.Color = new Color(0.05f, 0.07f, 0.14f, 0.82f);
        var details = detailObject.AddComponent<ResultDetails>();
        details.panel = box.GetComponent<ImageElement>();
        details.strip = strip;
        details.firstLine = Text(detailObject.CreateChild("FirstLine"), "", 24);
        details.secondLine = Text(detailObject.CreateChild("SecondLine"), "", 24);
        details.menuButton = menu.GetComponent<ImageElement>();
        details.repeatButton = repeat.GetComponent<ImageElement>();
        manager.details = details;
        results.SetActive(false);

        AddPauseSettings(engine, pauseMenu);

        var flashObject = canvas.CreateChild("CrashFlash");
        var flash = flashObject.AddComponent<ImageElement>();
        flash.Enabled = false;
        flash.Color = Color.Clear;
        var feedback = flashObject.AddComponent<CrashFeedback>();
        feedback.flash = flash;
        feedback.marker = marker;
        feedback.cameraObject = cameraObject;
        watcher.crashFeedback = feedback;

        manager.GUIGameControls = controls;
        manager.GUIResults = results;
        manager.tcamera = cameraButton;
        manager.tpause = pause;
        manager.GUIButtonNextLevel = next;
        manager.TimerLabel = timerLabel;
        manager.GUITask = task;
        manager.starsResult = stars.GetComponent<ImageElement>();
        manager.resultLabel = resultLabel;
        manager.truck = vehicle;

        // The first-run guide: it decides at its start whether this is level 1 and unseen.
        var guideObject = canvas.CreateChild("FirstRunGuide");
        var guide = guideObject.AddComponent<FirstRunGuide>();
        guide.backing = guideObject.AddComponent<ImageElement>();
        guide.backing.Color = new Color(0.05f, 0.07f, 0.14f, 0.88f);
        guide.backing.Enabled = false;
        guide.levelManager = manager;
        guide.gas = vehicle.throttleButton?.texture;
        guide.brake = vehicle.brakeButton?.texture;
        guide.wheel = controls.GetComponent<OnScreenControls>()?.wheel;
        guide.covered = controls.GetComponent<OnScreenControls>()?.texts ?? [];

        // The first trailer level offers the trailer-steer assist the first time the rig goes into R.
        var offerObject = canvas.CreateChild("TrailerAssistOffer");
        var offer = offerObject.AddComponent<TrailerAssistOffer>();
        offer.backing = offerObject.AddComponent<ImageElement>();
        offer.backing.Color = new Color(0.05f, 0.07f, 0.14f, 0.88f);
        offer.backing.Enabled = false;
        offer.vehicle = vehicle;
        offer.assist = hud.assist;

        hud.levelManager = manager;
        hud.timerImage = timer.GetComponent<ImageElement>();
        hud.timerLabel = timerLabel;
        hud.taskLabel = task;
        hud.hintLabel = hint;
    }

    /// <summary>
    /// The settings panel behind the pause overlay's "Settings" button, for a level and the free ride
    /// alike, and the sheet that keeps the buttons beneath the paused overlay from taking its presses. Call it after the canvas is built: the panel, a root made later, draws over the overlay's dimming.
    /// </summary>
    public static SettingsPanel AddPauseSettings(GameEngine engine, pausemenu pauseMenu)
    {
        var settings = engine.Scenes.CreateRoot("SettingsPanel").AddComponent<SettingsPanel>();
        settings.open = false;
        settings.inLevel = true;
        settings.escapeCloses = false;
        pauseMenu.settingsPanel = settings;

        // Made after every picture button, so while it shows it takes the touches over all of them.
        var guard = settings.GameObject.AddComponent<Kestravon.Engine.UI.ImageElement>();
        guard.Color = Color.Clear;
        guard.TakesTouches = true;
        guard.PixelInset = new Rect(-100_000, -100_000, 200_000, 200_000);
        guard.Enabled = false;
        pauseMenu.touchGuard = guard;
        return settings;
    }

    /// <summary>
    /// The driving controls under <paramref name="controls"/>: pedals, handbrake with its lamp, the gear
    /// control with its halves and gear number, and the steering wheel, all wired to the truck, with
    /// the HUD behaviour that keeps them readable (it lives on <paramref name="controls"/>).
    /// </summary>
    public static LevelHud AddDrivingControls(GameEngine engine, GameObject controls, MobileCarController vehicle, GameObject? advert)
    {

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

    private static void AddWorldObject(GameObject world, LevelObjectEntry spec)
    {
        switch (spec.Kind)
        {
            case LevelObjectKind.winPoint when spec.Goal == GoalLook.target:
                var goal = world.CreateChild(spec.Name);
                Place(goal, spec);
                var glow = Flat(goal, spec.Width, spec.Length, Color.FromBytes(120, 255, 150, 230), 0.03f);
                glow.TextureName = ArtTextureNames.GoalZone;
                glow.Emissive = true;
                Trigger(goal, spec.Width, spec.Length);
                break;
            case LevelObjectKind.winPoint:
                Bay(world, spec);
                break;
            case LevelObjectKind.bay:
                PaintedBay(world, spec);
                break;
            case LevelObjectKind.zone:
                var zone = world.CreateChild(spec.Name);
                Place(zone, spec);
                var floor = Flat(zone, spec.Width, spec.Length, spec.Zone switch
                {
                    ZoneLook.water => Color.FromBytes(120, 170, 210),
                    ZoneLook.drop => Color.FromBytes(20, 20, 24),
                    _ => Color.FromBytes(150, 30, 30, 200),
                }, 0.015f);
                if (spec.Zone == ZoneLook.water)
                {
                    floor.TextureName = ArtTextureNames.GroundWater;
                    floor.TextureTiling = MathF.Max(1f, MathF.Round(MathF.Max(spec.Width, spec.Length) / 8f));
                    floor.TextureFlow = GroundDressing.WaterFlow;
                }

                // A forbidden zone always shows its edge, so where it starts is never a guess.
                EdgeStripes(zone, spec.Width, spec.Length);
                Trigger(zone, spec.Width, spec.Length);
                break;
            case LevelObjectKind.obstacle:
            case LevelObjectKind.arabaengel:
                var solid = world.CreateChild(spec.Name);
                Place(solid, spec);
                if (spec.Look is LevelObjectLook.plain or LevelObjectLook.wall)
                {
                    var block = Solid(solid, spec.Shape, new Vector3(spec.Width, spec.Height, spec.Length), spec.Color);
                    if (spec.Look == LevelObjectLook.wall)
                    {
                        block.TextureName = ArtTextureNames.GroundConcrete;
                        block.TextureTiling = MathF.Max(1f, MathF.Round(MathF.Max(spec.Width, spec.Length) / 4f));
                    }
                }
                else
                {
                    Model(solid, spec);
                }

                Footprint(solid, spec.Shape, spec.Width, spec.Length);
                solid.AddComponent<CrashName>().what = CrashName.For(spec.Look);
                break;
            case LevelObjectKind.yon:
                Sign(world, spec);
                break;
            case LevelObjectKind.barrier:
                Gate(world, spec);
                break;
            case LevelObjectKind.decoration:
                var deco = world.CreateChild(spec.Name);
                Place(deco, spec);
                deco.Transform.Position += new Vector3(0, spec.Y, 0);
                var shape = deco.AddComponent<Shape3D>();
                shape.Kind = spec.Shape;
                shape.Size = new Vector3(spec.Width, spec.Height, spec.Length);
                shape.Color = spec.Color;
                var spin = deco.AddComponent<PassiveRotation>();
                spin.axis = spec.Axis;
                spin.rotationSpeed = spec.RotationSpeed;
                break;
            default:
                break;
        }
    }

    /// <summary>A modelled prop stretched to the obstacle's footprint and height; a fence runs along the longer side.</summary>
    private static void Model(GameObject solid, LevelObjectEntry spec)
    {
        var alongX = spec.Width >= spec.Length;
        var run = spec.Look == LevelObjectLook.fence ? MathF.Max(spec.Width, spec.Length) : 0f;
        var (mesh, w, l, h) = PropMeshes.For(solid.Engine, spec.Look, spec.Color, run, spec.Height);
        var model = solid.CreateChild("Model");
        var shape = model.AddComponent<Shape3D>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = mesh;
        shape.CastsContactShadow = spec.Look != LevelObjectLook.fence;
        shape.CastsSunShadow = true;
        if (spec.Look == LevelObjectLook.fence)
        {
            // The fence is modelled along x; turn it when the obstacle runs along z.
            if (!alongX) model.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            return;
        }

        model.Transform.LocalScale = new Vector3(spec.Width / w, spec.Height / h, spec.Length / l);
    }

    /// <summary>The goal: a painted parking bay with white lines, the zone itself named "WinPoint".</summary>
    private static void Bay(GameObject world, LevelObjectEntry spec)
    {
        var bay = world.CreateChild(spec.Name);
        Place(bay, spec);
        var paint = Flat(bay, spec.Width, spec.Length, Color.FromBytes(60, 150, 90, 230), 0.02f);
        paint.TextureName = ArtTextureNames.ParkingBay;
        Trigger(bay, spec.Width, spec.Length);
        const float line = 0.18f;
        var lines = bay.CreateChild("BayLines");
        Line(lines, new Vector3(-spec.Width / 2f, 0, 0), line, spec.Length);
        Line(lines, new Vector3(spec.Width / 2f, 0, 0), line, spec.Length);
        Line(lines, new Vector3(0, 0, spec.Length / 2f), spec.Width + line, line);
    }

    /// <summary>Red and white edge markings round a forbidden zone.</summary>
    private static void EdgeStripes(GameObject zone, float width, float length)
    {
        var edge = zone.CreateChild("Edge");
        const float w = 0.25f;
        var red = Color.FromBytes(215, 40, 35);
        foreach (var (at, sx, sz) in new[]
        {
            (new Vector3(0, 0, length / 2f), width, w), (new Vector3(0, 0, -length / 2f), width, w),
            (new Vector3(width / 2f, 0, 0), w, length), (new Vector3(-width / 2f, 0, 0), w, length),
        })
        {
            var o = edge.CreateChild("Stripe");
            o.Transform.LocalPosition = at + new Vector3(0, 0.02f, 0);
            var s = o.AddComponent<Shape3D>();
            s.Size = new Vector3(sx, 0.03f, sz);
            s.Color = red;
        }
    }

    /// <summary>A parking bay painted on the ground: the bay picture and its white lines, no zone of its own.</summary>
    private static void PaintedBay(GameObject world, LevelObjectEntry spec)
    {
        var bay = world.CreateChild("Bay");
        Place(bay, spec);
        var paint = Flat(bay, spec.Width, spec.Length, Color.FromBytes(60, 150, 90, 200), 0.018f);
        paint.TextureName = ArtTextureNames.ParkingBay;
        const float line = 0.18f;
        Line(bay, new Vector3(-spec.Width / 2f, 0, 0), line, spec.Length);
        Line(bay, new Vector3(spec.Width / 2f, 0, 0), line, spec.Length);
        Line(bay, new Vector3(0, 0, spec.Length / 2f), spec.Width + line, line);
    }

    private static void Line(GameObject parent, Vector3 at, float width, float length)
    {
        var o = parent.CreateChild("Line");
        o.Transform.LocalPosition = at;
        var s = o.AddComponent<Shape3D>();
        s.Size = new Vector3(width, 0.03f, length);
        s.Color = Color.FromBytes(245, 245, 240);
    }

    /// <summary>A direction sign: a post with an arrow board, which the truck may brush without crashing.</summary>
    private static void Sign(GameObject world, LevelObjectEntry spec)
    {
        var sign = world.CreateChild(spec.Name);
        Place(sign, spec);
        var post = sign.AddComponent<Shape3D>();
        post.Kind = ShapeKind.Cylinder;
        post.Size = new Vector3(0.15f, 2f, 0.15f);
        post.Offset = new Vector3(0, 1f, 0);
        post.Color = Color.FromBytes(200, 200, 200);
        post.CastsSunShadow = true;
        var board = sign.CreateChild("Arrow").AddComponent<Shape3D>();
        board.CastsSunShadow = true;
        board.Size = new Vector3(1.2f, 0.5f, 0.06f);
        board.Offset = new Vector3(0, 2f, 0);
        board.Color = Color.FromBytes(40, 110, 210);
        Footprint(sign, ShapeKind.Cylinder, 0.3f, 0.3f);
    }

    /// <summary>A barrier gate: a post and an arm striped red and white that swings up about the post.</summary>
    private static void Gate(GameObject world, LevelObjectEntry spec)
    {
        var gate = world.CreateChild(spec.Name);
        Place(gate, spec);
        var post = gate.CreateChild("BarrierPost");
        post.Transform.LocalPosition = new Vector3(-spec.Width / 2f, 0, 0);
        var postShape = post.AddComponent<Shape3D>();
        postShape.Kind = ShapeKind.Mesh;
        postShape.Mesh = Art.Models.PropModels.BarrierPost();
        postShape.CastsContactShadow = true;
        Footprint(post, ShapeKind.Box, 0.5f, 0.5f);

        var arm = gate.CreateChild("BarrierTube");
        var pivot = new Vector3(-spec.Width / 2f, 1.05f, 0);
        arm.Transform.LocalPosition = pivot;
        var stripes = arm.CreateChild("Stripes").AddComponent<Shape3D>();
        stripes.Kind = ShapeKind.Mesh;
        stripes.Mesh = Art.Models.PropModels.BarrierArm(spec.Width);
        stripes.CastsSunShadow = true;

        // The arm's footprint on the ground: it blocks the lane only while the arm is low.
        var block = arm.CreateChild("BarrierArm");
        block.Transform.LocalPosition = new Vector3(spec.Width / 2f, 0, 0);
        Footprint(block, ShapeKind.Box, spec.Width, 0.3f);
        arm.AddComponent<BarrierArmFootprint>().footprint = block;

        var animator = arm.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("BarrierUp", new AnimationKey(0f, pivot, Vector3.Zero), new AnimationKey(1.5f, pivot, new Vector3(0, 0, 80f))));
        animator.AddClip(new AnimationClip("BarrierDown", new AnimationKey(0f, pivot, new Vector3(0, 0, 80f)), new AnimationKey(1.5f, pivot, Vector3.Zero)));

        gate.AddComponent<CrashName>().what = "the barrier";
        var barrier = gate.AddComponent<Kestravon.Game.Level.Play.Barrier>();
        barrier.barrierTube = arm;
        barrier.timeUp = spec.TimeUp;
        barrier.timeDown = spec.TimeDown;
    }

    private static void Trigger(GameObject o, float width, float length)
    {
        var zone = o.AddComponent<BoxCollider>();
        zone.Size = new Vector3(width, 1f, length);
        zone.IsTrigger = true;
    }

    private static void Footprint(GameObject o, ShapeKind kind, float width, float length)
    {
        if (kind == ShapeKind.Cylinder) o.AddComponent<CircleCollider>().Radius = MathF.Max(width, length) / 2f;
        else o.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, length);
    }

    private static Shape3D Solid(GameObject o, ShapeKind kind, Vector3 size, Color color)
    {
        var s = o.AddComponent<Shape3D>();
        s.Kind = kind;
        s.Size = size;
        s.Offset = new Vector3(0, size.Y / 2f, 0);
        s.Color = color;
        s.CastsContactShadow = true;
        return s;
    }

    private static Shape3D Flat(GameObject o, float width, float length, Color color, float lift)
    {
        var s = o.AddComponent<Shape3D>();
        s.Kind = ShapeKind.Plane;
        s.Size = new Vector3(width, 0, length);
        s.Offset = new Vector3(0, lift, 0);
        s.Color = color;
        return s;
    }

    private static void Place(GameObject o, LevelObjectEntry spec)
    {
        o.Transform.LocalPosition = new Vector3(spec.X, 0, spec.Z);
        o.Transform.LocalEulerAngles = new Vector3(0, spec.Yaw, 0);
    }

    private static Vector3 Forward(float yawDegrees)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
    }

    private static GameObject Element(GameObject parent, string name, Boton kind, string? texture, GameObject? advert)
    {
        var o = parent.CreateChild(name);
        Image(o, texture);
        var b = o.AddComponent<BotonesResultado>();
        b.tipoBoton = kind;
        b.reklamgosterr = advert;
        return o;
    }

    private static ImageElement Image(GameObject o, string? texture)
    {
        var image = o.AddComponent<ImageElement>();
        if (texture is not null) image.TextureName = texture;
        return image;
    }

    private static TextElement Text(GameObject o, string text, int size)
    {
        var t = o.AddComponent<TextElement>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }

    private static MobileCarController.TouchButton Button(ImageElement? image) =>
        new() { texture = image, alphaButtonDown = 0.55f, alphaButtonReleased = 0.95f };
}
