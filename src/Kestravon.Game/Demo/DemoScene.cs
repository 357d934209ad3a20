using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Demo;

/// <summary>
/// The engine's own check scene: a lit 3D box on the ground, two image elements, a text element,
/// and a GUI button and text field. It stays as a quick way to see that a machine runs the game.
/// </summary>
public static class DemoScene
{
    public static void Build(GameEngine engine)
    {
        var camera = engine.Scenes.CreateRoot("Main Camera");
        camera.Transform.Position = new Vector3(6, 5, -8);
        camera.AddComponent<Camera>().Target = new Vector3(0, 0.5f, 0);

        engine.Scenes.CreateRoot("Sun").AddComponent<DirectionalLight>();

        var ground = engine.Scenes.CreateRoot("Ground").AddComponent<Shape3D>();
        ground.Kind = ShapeKind.Plane;
        ground.Size = new Vector3(40, 0, 40);
        ground.Color = Color.FromBytes(70, 74, 82);

        var box = engine.Scenes.CreateRoot("Crate");
        box.Transform.Position = new Vector3(0, 0.75f, 0);
        var shape = box.AddComponent<Shape3D>();
        shape.Size = new Vector3(1.5f, 1.5f, 1.5f);
        shape.Color = Color.FromBytes(230, 150, 40);
        shape.CastsContactShadow = true;
        box.AddComponent<DemoSpinner>();

        var canvas = engine.Scenes.CreateRoot("Canvas");
        var badge = canvas.CreateChild("Badge").AddComponent<ImageElement>();
        badge.PixelInset = new Rect(20, 20, 120, 120);
        badge.TextureName = "BotonLevel1";

        var corner = canvas.CreateChild("Corner").AddComponent<ImageElement>();
        corner.Anchor = new Vector2(1, 1);
        corner.PixelInset = new Rect(-140, -140, 120, 120);
        corner.TextureName = "Stars_3";

        var title = canvas.CreateChild("Title").AddComponent<TextElement>();
        title.Text = "Kestravon";
        title.FontSize = 48;
        title.Position = new Vector2(0.5f, 0.9f);

        canvas.CreateChild("Panel").AddComponent<DemoPanel>();
    }
}
