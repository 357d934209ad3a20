using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Menus.Entry;

/// <summary>
/// The small 3D stage of the entry screens and the name entry: a camera, a sun, a floor and the
/// truck <c>kamyon</c> turning slowly on the spot.
/// </summary>
public static class TruckShowroom
{
    public static GameObject Build(GameEngine engine)
    {
        var camera = engine.Scenes.CreateRoot("Main Camera");
        camera.Transform.Position = new Vector3(0, 4.2f, -11.5f);
        camera.AddComponent<Camera>().Target = new Vector3(0, 1.7f, 0);
        engine.Scenes.CreateRoot("Sun").AddComponent<DirectionalLight>();
        engine.Scenes.SkyTexture = Kestravon.Art.ArtTextureNames.Sky;

        var floor = engine.Scenes.CreateRoot("Ground").AddComponent<Shape3D>();
        floor.Kind = ShapeKind.Plane;
        floor.Size = new Vector3(30, 0, 30);
        floor.Color = Color.FromBytes(62, 66, 74);

        var kamyon = engine.Scenes.CreateRoot("kamyon");
        var spin = kamyon.AddComponent<PassiveRotation>();
        spin.axis = RotationAxis.yAxis;
        spin.rotationSpeed = 0.6f;
        var body = kamyon.AddComponent<Shape3D>();
        body.Kind = ShapeKind.Mesh;
        body.Mesh = VehicleLooks.ShowroomTruck(engine);
        body.CastsContactShadow = true;

        return kamyon;
    }
}
