using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// The two rear-view mirror insets in the top corners: cameras of their own, made the first time
/// they show and then placed each frame where <see cref="CameraRig.Mirror"/> puts the truck's
/// mirrors; hidden (not destroyed) while they are not wanted.
/// </summary>
public sealed class RearMirrors
{
    /// <summary>Where the mirrors sit, in screen fractions from the top-left: clear of the pause and camera buttons on the left.</summary>
    public static readonly Rect LeftViewport = new(0.1f, 0.025f, 0.19f, 0.17f);

    public static readonly Rect RightViewport = new(0.79f, 0.025f, 0.19f, 0.17f);

    /// <summary>How far back along the cab's side a mirror's eye may slide to get out of something it would be in (metres).</summary>
    public const float SlideBack = 2.5f;

    private GameObject? mirrorLeft;
    private GameObject? mirrorRight;

    /// <summary>
    /// Shows the mirrors framed on <paramref name="rig"/>, or hides them; their objects are named
    /// after <paramref name="owner"/>. With <paramref name="around"/>, an eye that would be inside
    /// something (the truck scraping past a lamp) slides back along the cab, or rises over it.
    /// </summary>
    public void Update(SceneManager scenes, string owner, bool show, RigOutline rig, CameraSurroundings? around = null)
    {
        if (!show)
        {
            mirrorLeft?.SetActive(false);
            mirrorRight?.SetActive(false);
            return;
        }

        mirrorLeft ??= CreateMirror(scenes, owner + " MirrorLeft", LeftViewport);
        mirrorRight ??= CreateMirror(scenes, owner + " MirrorRight", RightViewport);
        PlaceMirror(mirrorLeft, Kept(CameraRig.Mirror(rig, 1), rig, 1, around));
        PlaceMirror(mirrorRight, Kept(CameraRig.Mirror(rig, -1), rig, -1, around));
    }

    /// <summary>The mirror's view with its eye out of everything: slid back along the cab's side (the way it looks) where that finds room, else raised over what is there.</summary>
    private static CameraView Kept(CameraView view, RigOutline rig, int side, CameraSurroundings? around)
    {
        if (around is null) return view;
        var (bx, by) = rig.Truck.ToWorld((rig.TruckLength * 0.5f) - 0.6f - SlideBack, side * 1.72f);
        var eye = around.KeepOut(view.Position, rig, inOwnCab: true, towards: new System.Numerics.Vector3(bx, view.Position.Y, by));
        return view with { Position = eye, Target = view.Target + (eye - view.Position) };
    }

    /// <summary>Removes the mirrors' objects (their truck left the scene).</summary>
    public void Destroy()
    {
        mirrorLeft?.Destroy();
        mirrorRight?.Destroy();
    }

    private static GameObject CreateMirror(SceneManager scenes, string name, Rect viewport)
    {
        GameObject o = scenes.CreateRoot(name);
        var c = o.AddComponent<Camera>();
        c.Viewport = viewport;
        c.Mirrored = true;
        return o;
    }

    private static void PlaceMirror(GameObject mirror, CameraView view)
    {
        mirror.SetActive(true);
        var c = mirror.GetComponent<Camera>()!;
        mirror.Transform.Position = view.Position;
        c.Target = view.Target;
        c.Up = view.Up;
        c.FieldOfView = view.FieldOfView;
    }
}
