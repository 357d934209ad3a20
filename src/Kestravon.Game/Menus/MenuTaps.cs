using Kestravon.Engine;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>
/// How the menus' image buttons read a press. A press is a touch that begins on the element in this
/// frame (one sliding onto it does not count, and two fingers landing together press twice), or the
/// primary mouse button going down over it. Which of the two a button reads depends on the platform
/// and differs between buttons, so each button names its rule. A gamepad presses the focused
/// button on top of that (<see cref="PadPressOn"/>): one press more through the button's own code,
/// whatever its rule makes of touches and the mouse.
/// </summary>
public static class MenuTaps
{
    public static bool IsPhone(GameEngine engine) =>
        engine.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Touches that began on the element in this frame.</summary>
    public static int TouchesBeganOn(GameEngine engine, ImageElement? image)
    {
        if (image is null) return 0;
        var input = engine.Input;
        var count = 0;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Began && image.HitTest(t.Position)) count++;
        }

        if (count > 0) engine.Audio.Play(SoundNames.Click);
        return count;
    }

    /// <summary>1 when the primary mouse button went down over the element in this frame.</summary>
    public static int MouseDownOn(GameEngine engine, ImageElement? image)
    {
        if (image is null || !engine.Input.GetMouseButtonDown(0) || !image.HitTest(engine.Input.MousePosition)) return 0;
        engine.Audio.Play(SoundNames.Click);
        return 1;
    }

    /// <summary>Phones read touches, every other platform the mouse (level buttons, back buttons).</summary>
    public static int PhoneTouchesElseMouse(GameEngine engine, ImageElement? image) =>
        IsPhone(engine) ? TouchesBeganOn(engine, image) : MouseDownOn(engine, image);

    /// <summary>The desktop editor reads the mouse, everything else touches (entry-screen buttons).</summary>
    public static int EditorMouseElseTouches(GameEngine engine, ImageElement? image) =>
        engine.Platform == RuntimePlatform.WindowsEditor ? MouseDownOn(engine, image) : TouchesBeganOn(engine, image);

    /// <summary>
    /// Offers the element to the gamepad's focus for this frame, while it shows (and, for the one the
    /// ring is on, while nothing drawn over it takes its middle, where a tap there would press it),
    /// and returns 1 when the pad's
    /// South pressed it, with the click a tap makes. <paramref name="preferred"/> asks for the focus
    /// when the menu first shows.
    /// </summary>
    public static int PadPressOn(GameEngine engine, ImageElement? image, bool preferred = false)
    {
        if (image is not { Enabled: true } || !image.GameObject.ActiveInHierarchy) return 0;
        var pad = engine.PadFocus;
        var r = image.ScreenRect;

        // Only the button the ring is on is asked whether something lies over it: the question walks
        // the whole scene, too dear for every button every frame.
        if (pad.RingShown && pad.Focused is { } f && ReferenceEquals(f.Owner, image)
            && !image.HitTest(new System.Numerics.Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)))) return 0;
        var gui = new Kestravon.Engine.Mathematics.Rect(r.X, engine.Screen.Height - r.YMax, r.Width, r.Height);
        if (!pad.Offer(image, gui, preferred)) return 0;
        engine.Audio.Play(SoundNames.Click);
        return 1;
    }

    /// <summary>
    /// The second image element of the object and its active descendants, the object's own first,
    /// depth first — a button's star strip. Walks without allocating: level buttons ask every frame.
    /// </summary>
    public static ImageElement? SecondImageElement(GameObject root)
    {
        var seen = 0;
        return FindImage(root, ref seen, 1);
    }

    private static ImageElement? FindImage(GameObject o, ref int seen, int index)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageElement e && seen++ == index) return e;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            if (FindImage(children[i], ref seen, index) is { } found) return found;
        }

        return null;
    }
}
