using System.Numerics;
using Kestravon.Art.Models;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Demo;

/// <summary>
/// The developer's model sheet: every model of the world (the three rigs' trucks and trailers
/// among them) side by side on a plain yard, each with
/// its name in front of it, lit by the day sun with shadows, seen from above at an angle.
/// <c>--model-sheet FILE</c> opens it and saves a screenshot. The <see cref="FarName"/> sheet lays
/// out each model's lean stand-in for far away (<see cref="MeshData.Distant"/>) in the same places,
/// so the two pictures can be laid side by side.
/// </summary>
public static class ModelSheetScene
{
    public const string Name = "model_sheet";

    public const string FarName = "model_sheet_far";

    public static void Build(GameEngine engine) => Build(engine, far: false);

    public static void BuildFar(GameEngine engine) => Build(engine, far: true);

    private static void Build(GameEngine engine, bool far)
    {
        var scenes = engine.Scenes;
        scenes.Background = Color.FromBytes(0x5A, 0x6A, 0x80);
        var camera = scenes.CreateRoot("Main Camera");
        camera.Transform.Position = new Vector3(3f, 25f, -22f);
        var view = camera.AddComponent<Camera>();
        view.Target = new Vector3(3f, 0f, 5f);
        view.FieldOfView = 50f;
        scenes.CreateRoot("Sun").AddComponent<DirectionalLight>().Direction = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.45f));

        var floor = scenes.CreateRoot("Ground").AddComponent<Shape3D>();
        floor.Kind = ShapeKind.Plane;
        floor.Size = new Vector3(90, 0, 90);
        floor.Color = Color.FromBytes(0x8C, 0x92, 0x9A);

        // Back row: the other two rigs, side on; middle row: the tractor and trailer; front row:
        // everything else, small things in the middle.
        Put(engine, far, "box lorry", LorryModel.Build(ModelColors.TruckBlue, ModelColors.ConeOrange), new Vector3(-10f, 0, 20f), -55f);
        Put(engine, far, "16 m trailer, legs down", TrailerModel.BuildLong(ModelColors.Stripe), new Vector3(8f, 0, 20f), -55f);
        Put(engine, far, "tractor", TruckModel.Build(ModelColors.TruckRed), new Vector3(-11f, 0, 8f));
        Put(engine, far, "trailer, legs down", TrailerModel.Build(ModelColors.Stripe), new Vector3(-3f, 0, 8f));
        Put(engine, far, "tractor (blue)", TruckModel.Build(ModelColors.TruckBlue), new Vector3(5f, 0, 8f));
        Put(engine, far, "container", PropModels.Container(ModelColors.ContainerPaints[1]), new Vector3(11.5f, 0, 8f));
        Put(engine, far, "container", PropModels.Container(ModelColors.ContainerPaints[3]), new Vector3(17.5f, 0, 8f), 90f);
        Put(engine, far, "car", CarModel.Build(ModelColors.CarPaints[0]), new Vector3(-12f, 0, -5f));
        Put(engine, far, "car", CarModel.Build(ModelColors.CarPaints[2]), new Vector3(-8f, 0, -5f));
        Put(engine, far, "van", VanModel.Build(ModelColors.White), new Vector3(-3.5f, 0, -5f));
        Put(engine, far, "cone", PropModels.Cone(), new Vector3(0.5f, 0, -5f), 0f, 2f);
        Put(engine, far, "wheel", WheelModel.Build(outerIsPositiveX: true), new Vector3(3f, TruckModel.WheelRadius, -5f), 60f);
        Put(engine, far, "barrier", PropModels.BarrierPost(), new Vector3(6f, 0, -5f));
        var arm = scenes.CreateRoot("arm").AddComponent<Shape3D>();
        arm.Kind = ShapeKind.Mesh;
        arm.Mesh = Pick(PropModels.BarrierArm(3.5f), far);
        arm.CastsSunShadow = true;
        arm.GameObject.Transform.Position = new Vector3(6.2f, 1.05f, -5f);
        Put(engine, far, "lamp", PropModels.Lamp(), new Vector3(11f, 0, -6f), 90f);
        Put(engine, far, "fence", PropModels.Fence(8f), new Vector3(15.5f, 0, -5f));
        Put(engine, far, "van", VanModel.Build(ModelColors.CarPaints[1]), new Vector3(20.5f, 0, -5f));
    }

    private static MeshData Pick(MeshData mesh, bool far) => far ? mesh.Distant ?? mesh : mesh;

    private static void Put(GameEngine engine, bool far, string label, MeshData mesh, Vector3 at, float yaw = 0f, float scale = 1f)
    {
        var o = engine.Scenes.CreateRoot(label);
        o.Transform.Position = at;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw + 145f, 0);
        o.Transform.LocalScale = new Vector3(scale);
        var shape = o.AddComponent<Shape3D>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = Pick(mesh, far);
        shape.CastsSunShadow = true;

        var name = engine.Scenes.CreateRoot(label + " label");
        name.Transform.Position = new Vector3(at.X, 0.05f, at.Z - 3.6f);
        name.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var text = name.AddComponent<Text3D>();
        text.Text = label;
        text.CharacterSize = 0.55f;
        text.Color = Color.FromBytes(0x20, 0x24, 0x30);
    }
}
