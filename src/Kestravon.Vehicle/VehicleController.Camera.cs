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
    private Camera? camera;
    private FollowState follow;

    // The camera button pressed while the reverse view showed, or just before it came (the rig on its
    // way into R): the chosen view stays until the next change into R.
    private bool reverseViewSetAside;

    /// <summary>The view the camera button has chosen (follow, top, cab).</summary>
    public CameraKind ActiveCamera { get; private set; } = CameraKind.Follow;

    /// <summary>In R the camera rises over the rig's back end and looks back (the game turns this on from its settings).</summary>
    public bool ReverseView { get; set; }

    /// <summary>Two rear-view mirror insets while a trailer is on (the game turns this on from its settings).</summary>
    public bool ShowMirrors { get; set; }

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
    /// Switches to the next camera view (follow → top-down → driver → follow). While the reverse view
    /// covers the chosen one in R, the first press brings the chosen view back instead (a press there
    /// must change what the player sees); the reverse view returns at the next change into R. A press
    /// while the rig is on its way into R keeps the view it picks through that change, so it is never
    /// hidden by the reverse view a moment later (and the next press then moves on from what the
    /// player sees).
    /// </summary>
    public void CycleCamera()
    {
        if (ShownCamera == CameraKind.Reverse)
        {
            reverseViewSetAside = true;
            return;
        }

        ActiveCamera = CameraRig.Next(ActiveCamera);
        if (HeadingIntoReverse) reverseViewSetAside = true;
    }

    public void SetCamera(CameraKind kind) => ActiveCamera = kind;

    /// <summary>Forgets a set-aside reverse view once the rig is neither in R nor on its way there.</summary>
    private void KeepReverseViewChoice()
    {
        if (!InReverse && !HeadingIntoReverse) reverseViewSetAside = false;
    }

    /// <summary>Frames the rig with the view on screen (gliding from the last one), and the mirrors while a trailer is on and the attempt goes on.</summary>
    private void MoveCamera(VehicleSimulation sim, BodyPose truckPose, float alpha)
    {
        if (camera is null)
            return;
        BodyPose? trailerPose = sim.Trailer is { } tr && sim.IsCoupled ? BodyPose.Lerp(tr.PreviousPose, tr.Pose, alpha) : null;
        var rig = new RigOutline(truckPose, TruckSettings.Length, trailerPose, TrailerSettings.Length);
        CameraKind kind = ShownCamera;
        CameraView view = CameraRig.View(kind, rig, sim.ForwardSpeed, follow, Engine.Time.DeltaTime, out follow);
        view = blend.Next(kind, view, Engine.Time.UnscaledDeltaTime);
        camera.Transform.Position = view.Position;
        camera.Target = view.Target;
        camera.Up = view.Up;
        camera.FieldOfView = view.FieldOfView;
        mirrors.Update(Engine.Scenes, GameObject.Name, ShowMirrors && sim.Trailer is not null && !Parked, rig);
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
