/*
 * Lays out a fixed picture and caption, then hands over to a LoadLevel behaviour, whose Start
 * decides which scene comes next.
 */
using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Level.Play;

/// <summary>The loading scene "loading": a loading picture while the chosen level is built.</summary>
public static class LoadingScene
{
    public static void Build(GameEngine engine)
    {
        engine.Scenes.Background = Color.FromBytes(24, 28, 34);
        var canvas = engine.Scenes.CreateRoot("Canvas");
        var picture = canvas.CreateChild("LoadingPicture").AddComponent<ImageElement>();
        picture.Anchor = new Vector2(0.5f, 0.5f);
        // Offsets of minus half the size (480 / 2 = 240, 270 / 2 = 135) centre the picture on its
        // anchor.
        picture.PixelInset = new Rect(-240, -135, 480, 270);
        picture.TextureName = ArtTextureNames.LoadingPicture;
        var text = canvas.CreateChild("LoadingText").AddComponent<TextElement>();
        text.Text = "Loading...";
        text.FontSize = 32;
        text.Position = new Vector2(0.5f, 0.2f);
        // Without this object nothing here would leave the loading picture.
        engine.Scenes.CreateRoot("LoadLevel").AddComponent<LoadLevel>();
    }
}
