/*
 * Builds the name entry stage: the showroom truck, a sign made of post, board and text, and a
 * yaziyaz behaviour. That behaviour draws the form and writes the stored or newly saved name into
 * the sign's text.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.Entry;

/// <summary>The name entry "yaziyaz": the turning truck beside the sign <c>pano</c> that shows the name, and the entry form.</summary>
public static class NameEntryScene
{
    public const string Name = "yaziyaz";

    public static void Build(GameEngine engine)
    {
        MenuSceneParts.AddGameManager(engine);
        TruckShowroom.Build(engine);

        var sign = engine.Scenes.CreateRoot("Sign");
        sign.Transform.Position = new Vector3(4.2f, 0, 1.5f);
        var post = sign.CreateChild("Post").AddComponent<Shape3D>();
        post.Kind = ShapeKind.Cylinder;
        post.Size = new Vector3(0.15f, 2.6f, 0.15f);
        // Half the 2.6 height, so the post stands on the ground and its top reaches into the
        // board, which starts at 2.45.
        post.Offset = new Vector3(0, 1.3f, 0);
        post.Color = Color.FromBytes(90, 90, 96);
        var board = sign.CreateChild("Board").AddComponent<Shape3D>();
        board.Size = new Vector3(3.2f, 1.1f, 0.12f);
        board.Offset = new Vector3(0, 3.0f, 0);
        board.Color = Color.FromBytes(30, 90, 60);
        var pano = sign.CreateChild("pano");
        // The board's near face is at z -0.06, so -0.1 puts the text just in front, on the
        // camera's side.
        pano.Transform.LocalPosition = new Vector3(0, 3.0f, -0.1f);
        var text = pano.AddComponent<Text3D>();
        // Stays until a save unless yaziyaz.Start finds a non-empty stored name.
        text.Text = "KESTRAVON";
        text.CharacterSize = 0.45f;

        engine.Scenes.CreateRoot("NameEntry").AddComponent<yaziyaz>().pano = text;
    }
}
