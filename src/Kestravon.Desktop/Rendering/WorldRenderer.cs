using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Raylib_cs;
using EngineCamera = Kestravon.Engine.Rendering.Camera;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the first active camera: shapes lit by the first active sun, soft contact
/// shadows under the shapes that cast them, then 3D text. The game's world is left-handed (x right,
/// y up, z forward), so the picture is mirrored in x after projection to come out the right way round.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly TextureUploader textures;
    private readonly MeshUploader meshes = new();
    private readonly LightingShader shader;
    private readonly ContactShadows shadows = new();
    private readonly WorldText worldText;
    private readonly List<(Shape3D Shape, Matrix4x4 World)> translucent = [];
    private readonly Mesh cube;
    private readonly Mesh cylinder;
    private readonly Mesh sphere;
    private readonly Mesh plane;
    private Material material;

    public WorldRenderer(TextureUploader textures, Text.GameFont font)
    {
        this.textures = textures;
        shader = new LightingShader();
        worldText = new WorldText(font);
        cube = Raylib.GenMeshCube(1, 1, 1);
        cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
    }

    public void Draw(GameEngine engine)
    {
        var objects = engine.Scenes.AllObjects;
        var camera = FindFirst<EngineCamera>(objects);
        if (camera is null) return;
        var sun = FindFirst<DirectionalLight>(objects);
        if (sun is not null) shader.SetLight(sun.Direction, sun.Color, sun.Ambient);
        else shader.SetLight(-Vector3.UnitY, new(0, 0, 0), new(1, 1, 1));

        // The sky behind everything: drawn flat before the world, so the world's depth test ignores it.
        if (engine.Scenes.SkyTexture is { } skyName && textures.Get(engine.Resources.LoadTexture(skyName)) is { } sky)
        {
            Raylib.DrawTexturePro(sky, new Rectangle(0, 0, sky.Width, sky.Height),
                new Rectangle(0, 0, engine.Screen.Width, engine.Screen.Height), Vector2.Zero, 0f, Color.White);
        }

        var view = new Camera3D(camera.Transform.Position, camera.Target, camera.Up, camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        if (view.Target == view.Position) view.Target = view.Position + camera.Transform.Forward;

        Raylib.BeginMode3D(view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The mirror turns every winding around; the world's shapes are closed, so both sides can be drawn.
        Rlgl.DisableBackfaceCulling();

        translucent.Clear();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not Shape3D { Visible: true } s) continue;
                var world = ShapeMatrix(s, o.Transform.LocalToWorld);
                if (s.Color.A < 0.999f) translucent.Add((s, world));
                else DrawShape(s, world);
            }
        }

        shadows.Draw(objects);
        foreach (var (s, world) in translucent) DrawShape(s, world);
        worldText.Draw(objects);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Shape size (a mesh is in its object's units, with size 1 by default), then its offset in the object's space, then the object's transform (row-vector order).</summary>
    internal static Matrix4x4 ShapeMatrix(Shape3D s, Matrix4x4 objectToWorld)
    {
        var size = s.Size;
        if (s.Kind == ShapeKind.Plane) size.Y = 1f;
        // A zero extent would make the normal matrix singular; a hair's width draws the same.
        size = new Vector3(NonZero(size.X), NonZero(size.Y), NonZero(size.Z));
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(s.Offset);
        if (s.Kind == ShapeKind.Cylinder) local = Matrix4x4.CreateTranslation(0, -0.5f, 0) * local;
        return local * objectToWorld;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : v;

    private void DrawShape(Shape3D s, Matrix4x4 world)
    {
        Mesh mesh;
        if (s.Kind == ShapeKind.Mesh)
        {
            if (meshes.Get(s.Mesh) is not { } m) return;
            mesh = m;
        }
        else
        {
            mesh = s.Kind switch
            {
                ShapeKind.Cylinder => cylinder,
                ShapeKind.Sphere => sphere,
                ShapeKind.Plane => plane,
                _ => cube,
            };
        }

        var texture = s.TextureName is { } name ? textures.Get(s.Engine.Resources.LoadTexture(name)) : null;
        var tiling = s.Kind == ShapeKind.Plane ? s.TextureTiling : 1f;
        if (texture is { } t && tiling != 1f) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? DefaultTexture();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = s.Color.ToRaylib();
        shader.SetTiling(tiling);
        shader.SetEmissive(s.Emissive);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    private static Texture2D DefaultTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static T? FindFirst<T>(IReadOnlyList<GameObject> objects)
        where T : Component
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        }

        return null;
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(plane);
    }
}
