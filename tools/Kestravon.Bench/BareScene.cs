using System.Numerics;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// The yardstick for a level frame: plain Raylib drawing a scene of the same make-up as a level —
/// a ground, 40 boxes, 15 textured rectangles and some text — in the same window with the same flags.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private readonly Texture2D texture;
    private readonly Camera3D camera = new(new Vector3(0, 22, -18), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);

    public BareScene()
    {
        var image = Raylib.GenImageChecked(128, 128, 16, 16, Color.Orange, Color.DarkBlue);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public void Paint(int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 191, 235, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(60, 60), new Color(88, 92, 98, 255));
        for (var i = 0; i < 40; i++)
        {
            var x = ((i % 8) - 3.5f) * 6f;
            var z = ((i / 8) - 2f) * 7f;
            Raylib.DrawCube(new Vector3(x, 0.75f, z), 2f, 1.5f, 3f, i % 2 == 0 ? Color.Red : Color.Beige);
        }

        Raylib.EndMode3D();
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        for (var i = 0; i < 15; i++)
        {
            var size = h / 9f;
            var dest = new Rectangle(((i % 5) * w / 5f) + 10, h - ((i / 5) + 1) * (size + 10), size, size);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0f, Color.White);
        }

        Raylib.DrawText($"00:{frame % 60:00}", (w / 2) - 60, 20, 40, Color.White);
        Raylib.DrawText("speed 12 km/h  gear D", 20, 20, 20, Color.White);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
