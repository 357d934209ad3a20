using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Gearbox;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle;

/// <summary>The camera's side of the controller: the chosen view, the reverse view over it, the glide between views and the mirrors.</summary>
public abstract partial class VehicleController
{
    private readonly ViewBlend blend = new();
    private readonly RearMirrors mirrors = new();
    private readonly RigCameras cameras = new();
    private readonly CameraSurroundings surroundings = new();
    private Camera? camera;
    private int framedWidth = -1;
    private int framedHeight = -1;

    // The camera button pressed while the reverse view showed, or just before it came (the rig on its
    // way into R): the chosen view stays until the next change into R.
    private bool reverseViewSetAside;

    /// <summary>The view the camera button has chosen (follow, top, cab, or a corner).</summary>
    public CameraKind ActiveCamera { get; private set; } = CameraKind.Follow;

    /// <summary>In R the camera rises over the rig's back end and looks back (the game turns this on from its settings).</summary>
    public bool ReverseView { get; set; }

    /// <summary>Two rear-view mirror insets while a trailer is on, or on a lorry (the game turns this on from its settings).</summary>
    public bool ShowMirrors { get; set; }

    /// <summary>The camera button goes on from the cab view to the four corner views (the game turns this on from its settings).</summary>
    public bool CornerViews { get; set; }

    /// <summary>The top view turns with the truck instead of keeping the level's north up.</summary>
    public bool TopTurnsWithRig
    {
        get => surroundings.TopTurnsWithRig;
        set => surroundings.TopTurnsWithRig = value;
    }

    /// <summary>The bay the rig is heading for, which the top, reverse and corner views bring into the picture when it is near.</summary>
    public GroundArea? CameraGoal
    {
        get => surroundings.Goal;
        set => surroundings.Goal = value;
    }

    /// <summary>What the cameras know of the world round the rig (the same for every view).</summary>
    public CameraSurroundings CameraSurroundings => surroundings;

    /// <summary>The rig where it was last drawn, as the cameras frame it.</summary>
    public RigOutline DrawnRig { get; private set; }

    /// <summary>The view on screen now: the reverse view while in R (when on, and not set aside by the camera button), otherwise the chosen one.</summary>
    public CameraKind ShownCamera => ReverseView && InReverse && !reverseViewSetAside ? CameraKind.Reverse : ActiveCamera;

    /// <summary>
    /// True while the rig is on its way into R: the automatic box counting the brake held at a
    /// standstill, or the manual box shifting into R.
    /// </summary>
    public bool HeadingIntoReverse => !InReverse && (Gearbox == GearboxMode.Automatic
        ? automatic.SelectingReverse
        : simulation is { Drivetrain: { IsShifting: true, ShiftTarget: Drivetrain.ReverseGear } });

    /// <summary>
    /// Switches to the next camera view (follow → top-down → driver → the corners, when on →
    /// follow). While the reverse view covers the chosen one in R, the first press brings the
    /// chosen view back instead (a press there must change what the player sees); the reverse
    /// view returns at the next change into R. A press while the rig is on its way into R keeps
    /// the view it picks through that change, so it is never hidden by the reverse view a moment
    /// later (and the next press then moves on from what the player sees).
    /// </summary>
    public void CycleCamera()
    {
        if (ShownCamera == CameraKind.Reverse)
        {
            reverseViewSetAside = true;
            return;
        }

        ActiveCamera = CameraRig.Next(ActiveCamera, CornerViews);
        if (HeadingIntoReverse) reverseViewSetAside = true;
    }

    public void SetCamera(CameraKind kind) => ActiveCamera = kind;

    /// <summary>The parts of the screen the views keep the rig and what lies ahead in, on a screen of this size (a controller with controls on screen leaves their places out).</summary>
    protected virtual CameraFraming FramingFor(int width, int height) => CameraFraming.Open;

    /// <summary>Forgets a set-aside reverse view once the rig is neither in R nor on its way there.</summary>
    private void KeepReverseViewChoice()
    {
        if (!InReverse && !HeadingIntoReverse) reverseViewSetAside = false;
    }

    /// <summary>Frames the rig with the view on screen (gliding from the last one), and the mirrors while a trailer is on and the attempt goes on.</summary>
    private void MoveCamera(VehicleSimulation sim, BodyPose truckPose, float alpha)
    {
        BodyPose? trailerPose = sim.Trailer is { } tr ? BodyPose.Lerp(tr.PreviousPose, tr.Pose, alpha) : null;
        var rig = new RigOutline(truckPose, TruckSettings.Length, sim.IsCoupled ? trailerPose : null, TrailerSettings.Length, TruckSettings.Width, TrailerSettings.Width, TruckSettings.Height);
        DrawnRig = rig;
        var scenes = Engine.Scenes;
        var objects = scenes.AllObjects;
        surroundings.LooseTrailer = trailerPose is { } loose && !sim.IsCoupled ? (loose, TrailerSettings.Length, TrailerSettings.Width) : null;
        surroundings.Refresh(objects, HashCode.Combine(scenes.LoadedCount, objects.Count), physics?.Colliders, GameObject, trailerObject);
        if (camera is null)
            return;

        var screen = Engine.Screen;
        if (screen.Width != framedWidth || screen.Height != framedHeight)
        {
            (framedWidth, framedHeight) = (screen.Width, screen.Height);
            surroundings.Framing = FramingFor(screen.Width, screen.Height);
        }

        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        CameraKind kind = ShownCamera;
        CameraView view = cameras.Next(kind, rig, sim.ForwardSpeed, Engine.Time.DeltaTime, surroundings, aspect);
        view = blend.Next(kind, view, Engine.Time.UnscaledDeltaTime);
        if (blend.Gliding)
        {
            var eye = surroundings.KeepOut(view.Position, rig, inOwnCab: false);
            view = view with { Position = eye, Target = view.Target + (eye - view.Position) };
        }

        camera.Transform.Position = view.Position;
        camera.Target = view.Target;
        camera.Up = view.Up;
        camera.FieldOfView = view.FieldOfView;
        // A lorry's long box hides the road behind it as a trailer does: it has its mirrors too.
        mirrors.Update(scenes, GameObject.Name, ShowMirrors && (sim.Trailer is not null || !TruckSettings.HasFifthWheel) && !Parked, rig, surroundings);
    }

    private Camera? FindCamera()
    {
        if (cameraObject?.GetComponent<Camera>() is { } own)
            return own;
        foreach (GameObject o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<Camera>() is { Viewport: null } found)
                return found;
        }
        return null;
    }
}
