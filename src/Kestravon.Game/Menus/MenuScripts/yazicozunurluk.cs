using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Menus.MenuScripts;

/// <summary>A small label near the bottom-right corner, placed by the screen size taken at scene start.</summary>
public sealed class yazicozunurluk : Behaviour
{
    public const string Text = "Hello World!";

    public Vector2 screenResolution;

    public override void Start() => screenResolution = new Vector2(Engine.Screen.Width, Engine.Screen.Height);

    public override void OnGUI() =>
        Engine.Gui.Label(new Rect(screenResolution.X - 110, screenResolution.Y - 30, 100, 20), Text);
}
