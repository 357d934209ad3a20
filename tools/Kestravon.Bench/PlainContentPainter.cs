using System.Numerics;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Kestravon.Engine.Rendering.Camera;

namespace Kestravon.Bench;

/// <summary>
/// A second yardstick for a level frame: the same scene's content drawn the plain Raylib way —
/// every visible shape one DrawMesh with Raylib's default material (its texture and colour), each
/// mirror drawn afresh every frame at its full size, then the game's own images and GUI — with no
/// bake, no culling, no level of detail, and none of the game's lighting or shadows. It shows what
/// the game's renderer saves on the same models and HUD; the fixed bare scene shows what a much
/// smaller picture costs.
/// </summary>
internal sealed unsafe class PlainContentPainter : IDisposable
{
    private readonly TextureUploader textures = new();
    private readonly MeshUploader meshes = new();
    private readonly UnitMeshes units = new();
    private readonly ElementRenderer elements;
    private readonly GuiRenderer gui;
    private readonly Dictionary<EngineCamera, RenderTexture2D> mirrors = [];
    private Material material = Raylib.LoadMaterialDefault();

    public PlainContentPainter(GameFont font)
    {
        elements = new ElementRenderer(textures, font);
        // The plain painter draws scenes at the window's own size: its clips go straight to the window.
        gui = new GuiRenderer(textures, font, new SceneViewport());
    }

    /// <summary>Begins the frame and draws the engine's current picture; the caller ends it.</summary>
    public void Paint(GameEngine engine)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(engine.Scenes.Background.ToRaylib());
        var objects = engine.Scenes.AllObjects;
        EngineCamera? main = null;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<EngineCamera>() is not { } c) continue;
            if (c.Viewport is { } r) DrawMirror(engine, objects, c, r);
            else main ??= c;
        }

        if (main is not null) DrawWorld(engine, objects, main);
        foreach (var (camera, target) in mirrors)
        {
            var r = camera.Viewport!.Value;
            var dest = new Rectangle(r.X * engine.Screen.Width, r.Y * engine.Screen.Height, r.Width * engine.Screen.Width, r.Height * engine.Screen.Height);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), dest, Vector2.Zero, 0f, Color.White);
        }

        elements.Draw(engine);
        gui.Draw(engine.Gui.Controls);
        gui.Draw(engine.OverlayGui.Controls);
    }

    private void DrawMirror(GameEngine engine, IReadOnlyList<GameObject> objects, EngineCamera camera, Kestravon.Engine.Mathematics.Rect r)
    {
        var w = Math.Max(8, (int)(r.Width * engine.Screen.Width));
        var h = Math.Max(8, (int)(r.Height * engine.Screen.Height));
        if (!mirrors.TryGetValue(camera, out var target) || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (mirrors.ContainsKey(camera)) Raylib.UnloadRenderTexture(target);
            mirrors[camera] = target = Raylib.LoadRenderTexture(w, h);
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(engine.Scenes.Background.ToRaylib());
        DrawWorld(engine, objects, camera);
        Raylib.EndTextureMode();
    }

    private void DrawWorld(GameEngine engine, IReadOnlyList<GameObject> objects, EngineCamera camera)
    {
        var view = new Camera3D(camera.Transform.Position, camera.Target, camera.Up, camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        if (view.Target == view.Position) view.Target = view.Position + camera.Transform.Forward;
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not Shape3D { Visible: true } s) continue;
                Mesh mesh;
                if (s.Kind == ShapeKind.Mesh)
                {
                    if (meshes.Get(s.Mesh) is not { } m) continue;
                    mesh = m;
                }
                else
                {
                    mesh = units.Of(s.Kind);
                }

                var texture = s.TextureName is { } name ? textures.Get(engine.Resources.LoadTexture(name)) : null;
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? Default;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = s.Color.ToRaylib();
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(WorldRenderer.ShapeMatrix(s, o.Transform.LocalToWorld)));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Texture2D Default => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        foreach (var target in mirrors.Values) Raylib.UnloadRenderTexture(target);
        meshes.Dispose();
        units.Dispose();
        textures.Dispose();
    }
}
