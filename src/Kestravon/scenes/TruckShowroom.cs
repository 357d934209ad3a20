/*
 * Builds a display stage from primitive shapes and returns the truck's root object. Each truck
 * part is a child of that root, so the MenuSpinner on it turns them all together while camera, sun
 * and floor stay still. The truck's front points along +Z, and heights are measured from the floor
 * at 0.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Menus;

namespace Kestravon.Scenes;

/// <summary>
/// The small 3D stage of the entry screens and the name entry: a camera, a sun, a floor and the
/// truck <c>kamyon</c> turning slowly on the spot.
/// </summary>
public static class TruckShowroom
{
    public static GameObject Build(GameEngine engine)
    {
        var camera = engine.Scenes.CreateRoot("Main Camera");
        camera.Transform.Position = new Vector3(0, 3.2f, -9);
        camera.AddComponent<Camera>().Target = new Vector3(0, 1.4f, 0);
        engine.Scenes.CreateRoot("Sun").AddComponent<DirectionalLight>();

        var floor = engine.Scenes.CreateRoot("Ground").AddComponent<Shape3D>();
        floor.Kind = ShapeKind.Plane;
        floor.Size = new Vector3(30, 0, 30);
        floor.Color = Color.FromBytes(62, 66, 74);

        var kamyon = engine.Scenes.CreateRoot("kamyon");
        kamyon.AddComponent<MenuSpinner>();
        Part(kamyon, "Cab", ShapeKind.Box, new Vector3(2.2f, 2.0f, 1.8f), new Vector3(0, 1.5f, 2.1f), Color.FromBytes(214, 58, 44));
        // The cab's front face is at 2.1 + 0.9 = 3.0; centred on 3.01, the thin pane stands just
        // proud of it and stays visible.
        Part(kamyon, "Windscreen", ShapeKind.Box, new Vector3(1.9f, 0.8f, 0.05f), new Vector3(0, 2.0f, 3.01f), Color.FromBytes(120, 170, 200));
        Part(kamyon, "Chassis", ShapeKind.Box, new Vector3(2.0f, 0.4f, 6.2f), new Vector3(0, 0.7f, 0), Color.FromBytes(40, 40, 44));
        // The bottom is at 2.1 - 1.2 = 0.9, exactly the top of the chassis.
        Part(kamyon, "Box", ShapeKind.Box, new Vector3(2.3f, 2.4f, 4.0f), new Vector3(0, 2.1f, -1.0f), Color.FromBytes(236, 236, 228));
        var wheelZ = new[] { 2.1f, -0.4f, -2.2f };
        foreach (var z in wheelZ)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var wheel = Part(kamyon, "Wheel", ShapeKind.Cylinder, new Vector3(1.0f, 0.4f, 1.0f), Vector3.Zero, Color.FromBytes(24, 24, 24));
                // A wheel 1.0 across centred at height 0.5 just touches the floor.
                wheel.Transform.LocalPosition = new Vector3(side * 1.05f, 0.5f, z);
                // Tips the cylinder so that its axis lies along X, as an axle does; its 0.4 height
                // becomes the tyre's width.
                wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            }
        }

        return kamyon;
    }

    private static GameObject Part(GameObject truck, string name, ShapeKind kind, Vector3 size, Vector3 offset, Color color)
    {
        var o = truck.CreateChild(name);
        var s = o.AddComponent<Shape3D>();
        s.Kind = kind;
        s.Size = size;
        s.Offset = offset;
        s.Color = color;
        // Matched by name, so renaming the chassis part would leave the truck without its contact
        // shadow.
        s.CastsContactShadow = name == "Chassis";
        return o;
    }
}
