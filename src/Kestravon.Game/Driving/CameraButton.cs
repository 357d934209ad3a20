using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Driving;

/// <summary>The in-level camera button: a touch beginning on it (a click in the desktop editor) switches to the next camera view.</summary>
public sealed class CameraButton : Behaviour
{
    public MobileCarController? vehicle;

    public override void Update()
    {
        if (vehicle is null || GameObject.GetComponent<ImageElement>() is not { } image) return;
        var input = Engine.Input;
        if (Engine.Platform == RuntimePlatform.WindowsEditor)
        {
            if (input.GetMouseButtonDown(0) && image.HitTest(input.MousePosition)) vehicle.CycleCamera();
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && image.HitTest(touch.Position)) vehicle.CycleCamera();
        }
    }
}
