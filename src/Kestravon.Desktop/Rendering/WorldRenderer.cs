using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Raylib_cs;
using EngineCamera = Kestravon.Engine.Rendering.Camera;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the first active full-screen camera: the baked still geometry and the
/// moving shapes (solid ones nearest-first in effect, see <see cref="DrawOpaque"/>), lit by the first active sun; soft contact shadows under the shapes that cast
/// them; translucent shapes; then 3D text. Each active inset camera (a mirror) draws the same
/// world into a picture of its own, before the main view, and that picture is framed in its corner
/// of the screen over it. The insets are small and
/// cost a whole world pass each, so they are drawn at a modest size, without sun shadows or tyre
/// marks, and only one of them is brought up to date per frame (each keeps its last picture
/// between turns). The game's world is left-handed (x right, y up, z forward), so the picture is
/// mirrored in x after projection to come out the right way round.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly TextureUploader textures;
    private readonly MeshUploader meshes = new();
    private readonly LightingShader shader;
    private readonly WorldText worldText;
    private readonly UnitMeshes units = new();
    private readonly StaticGeometry still;
    private readonly List<(Shape3D Shape, Matrix4x4 World, MeshData? Mesh)> translucent = [];
    private readonly List<(Shape3D Shape, Matrix4x4 World, MeshData? Mesh, bool Solid)> looseDraws = [];
    private readonly List<(Shape3D Shape, Matrix4x4 World)> casters = [];
    private readonly Dictionary<EngineCamera, RenderTexture2D> insets = [];
    private readonly List<EngineCamera> insetCameras = [];
    private readonly List<(Shape3D Shape, Matrix4x4 World)> sunCasters = [];
    private readonly SunShadows sunShadows;
    private readonly ReversedDepth reversedDepth = new();
    private readonly SceneViewport viewport;
    private int insetTurn;
    private float time;
    private float shadowStrength;
    private Matrix4x4 flatten;
    private Material material;
    private Material flat;

    /// <summary>A renderer drawing through <paramref name="stencil"/> into the scene's picture in the window (<paramref name="viewport"/>).</summary>
    public WorldRenderer(TextureUploader textures, Text.GameFont font, ShadowStencil stencil, SceneViewport viewport)
    {
        this.textures = textures;
        this.viewport = viewport;
        sunShadows = new SunShadows(stencil);
        shader = new LightingShader();
        worldText = new WorldText(font);
        still = new StaticGeometry(units, TextureOf, textures.IsOpaque);
        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
        flat = Raylib.LoadMaterialDefault();
    }

    /// <summary>The still geometry's bake (the tests and the benchmark look at it).</summary>
    internal StaticGeometry Still => still;

    /// <summary>How many mesh vertices the last frame sent to the rasteriser, every view together (for the benchmark: on a software rasteriser this is most of a frame's cost).</summary>
    internal int VerticesSent { get; private set; }

    public void Draw(GameEngine engine)
    {
        var objects = engine.Scenes.AllObjects;
        EngineCamera? camera = null;
        insetCameras.Clear();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<EngineCamera>() is not { } c) continue;
            if (c.Viewport is not null) insetCameras.Add(c);
            else camera ??= c;
        }

        VerticesSent = 0;
        if (camera is null) return;
        var sun = FindFirst<DirectionalLight>(objects);
        if (sun is not null) shader.SetLight(sun.Direction, sun.Color, sun.Ambient);
        else shader.SetLight(-Vector3.UnitY, new(0, 0, 0), new(1, 1, 1));
        time = (float)(engine.Time.GameTime % 3600.0);

        var ground = ContactShadows.GroundLevel(objects);
        shadowStrength = sun is null || !sunShadows.IsValid ? 0f : sun.ShadowStrength;
        flatten = shadowStrength > 0f ? SunShadows.Flatten(sun!.Direction, ground) : default;
        still.Update(objects, ground, flatten);

        // The mirrors' pictures are brought up to date before the main view is begun: switching to
        // a picture of its own makes the rasteriser finish what it was given so far, and laying the
        // picture on the screen waits for it. Done first, that is only the small picture itself.
        insetTurn = insetCameras.Count == 0 ? 0 : (insetTurn + 1) % insetCameras.Count;
        for (var i = 0; i < insetCameras.Count; i++) RefreshInset(engine, objects, insetCameras[i], ground, refresh: i == insetTurn);
        if (insetCameras.Count > 0) viewport.Restore();
        DrawScene(engine, objects, camera, ground, inset: false);
        foreach (var c in insetCameras) LayInset(engine, c);

        // Pictures of cameras that are gone (a scene change) are given back.
        if (insets.Count > insetCameras.Count)
        {
            foreach (var gone in insets.Keys.Where(k => !insetCameras.Contains(k)).ToList())
            {
                Raylib.UnloadRenderTexture(insets[gone]);
                insets.Remove(gone);
            }
        }
    }

    private void DrawScene(GameEngine engine, IReadOnlyList<GameObject> objects, EngineCamera camera, float ground, bool inset)
    {
        var view = new Camera3D(camera.Transform.Position, camera.Target, camera.Up, camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        if (view.Target == view.Position) view.Target = view.Position + camera.Transform.Forward;

        // The camera's own near distance (a high view raises it so far-off ground paint holds still).
        Rlgl.SetClipPlanes(Math.Max(EngineCamera.DefaultNearClip, camera.NearClip), FarClip);
        Raylib.BeginMode3D(view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // A mirror's picture is its own framebuffer; the main view may be the scene's picture scaled
        // into a window of another shape, whose aspect Raylib took.
        Rlgl.Scalef(inset ? -1f : -viewport.AspectCorrection, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The mirror in x turns every winding around, so the faces turned away from the eye are
        // the ones the rasteriser takes for front faces: those are culled.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        var pictureHeight = PictureHeight(engine, camera);
        var cone = ConeOf(camera, view, engine.Screen.Width / (float)Math.Max(1, engine.Screen.Height));
        still.ChooseDetail(view.Position, pictureHeight, view.FovY, camera.Orthographic, inset);
        translucent.Clear();
        looseDraws.Clear();
        casters.Clear();
        sunCasters.Clear();
        foreach (var (s, world, entry) in still.Loose)
        {
            if (inset && IsGroundDecal(s)) continue;
            var mesh = s.Kind == ShapeKind.Mesh ? s.Mesh : null;
            if (mesh?.Distant is { } distant)
            {
                // A far model (a parked trailer at the end of the yard) takes its lean stand-in; only
                // the main view moves the choice, inside its band. A mirror judges by its own small
                // picture, so the trailer it watches while reversing keeps its livery and the rest goes lean.
                var lean = inset ? LeanFar(camera, view, pictureHeight, world.Translation, wasLean: true) : LeanFar(camera, view, pictureHeight, world.Translation, entry.Lean);
                if (!inset) entry.Lean = lean;
                if (lean) mesh = distant;
            }

            if (s.Color.A < 0.999f) translucent.Add((s, world, mesh));
            else looseDraws.Add((s, world, mesh, IsSolid(s, mesh)));
            if (s.CastsContactShadow) casters.Add((s, world));
            if (s.CastsAnyShadow) sunCasters.Add((s, world));
        }

        DrawOpaque(cone);

        // From here on both sides are drawn: the sky's screen quad, the flattened shadows (half of
        // their triangles land face down), see-through shapes and the text.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (engine.Scenes.SkyTexture is { } skyName && textures.Get(engine.Resources.LoadTexture(skyName)) is { } sky) DrawSky(sky, textures.IsOpaque(sky));

        DrawShadows(ground, cone);
        if (shadowStrength > 0f && !inset) DrawSunShadows(shadowStrength, flatten, cone);
        foreach (var (s, world, mesh) in translucent) DrawShape(s, world, mesh);
        worldText.Draw(objects);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(EngineCamera.DefaultNearClip, FarClip);
    }

    /// <summary>
    /// The world's lit shapes, baked and loose. The solid ones (no blending) go first and last-first
    /// under a strict depth test (<see cref="ReversedDepth"/>): the same picture as in the scene's
    /// order, with the near and large things — the truck, the lot — drawn before the grass and
    /// ground they hide. What blends follows in the scene's order, over what is behind it.
    /// </summary>
    private void DrawOpaque(ViewCone? cone)
    {
        var batches = still.Batches;
        var lead = still.SolidLead;
        if (reversedDepth.Begin())
        {
            for (var i = looseDraws.Count - 1; i >= 0; i--)
            {
                if (looseDraws[i].Solid) DrawShape(looseDraws[i].Shape, looseDraws[i].World, looseDraws[i].Mesh, solid: true);
            }

            for (var i = lead - 1; i >= 0; i--) DrawBatch(batches[i], cone);
            Rlgl.DrawRenderBatchActive();
            reversedDepth.End();
            for (var i = lead; i < batches.Count; i++) DrawBatch(batches[i], cone);
            foreach (var (s, world, mesh, solid) in looseDraws)
            {
                if (!solid) DrawShape(s, world, mesh, solid: false);
            }

            return;
        }

        foreach (var b in batches) DrawBatch(b, cone);
        foreach (var (s, world, mesh, solid) in looseDraws) DrawShape(s, world, mesh, solid);
    }

    /// <summary>The culling modes rlgl knows (its own numbering): what GL calls front, and back.</summary>
    /// <summary>Raylib's own far distance, which the sky is drawn at.</summary>
    private const double FarClip = 1000;

    private const int CullFront = 0;

    private const int CullBack = 1;

    /// <summary>How many pixels high the view's picture is: the screen's, or an inset's share of it (as drawn, see <see cref="InsetPictureSize"/>).</summary>
    private static float PictureHeight(GameEngine engine, EngineCamera camera) =>
        camera.Viewport is { } r ? InsetPictureSize(r.Width * engine.Screen.Width, r.Height * engine.Screen.Height).Height : engine.Screen.Height;

    /// <summary>Whether a loose model at this point is far enough from the view's eye, for the size of its picture, for its lean stand-in.</summary>
    private static bool LeanFar(EngineCamera camera, Camera3D view, float pictureHeight, Vector3 at, bool wasLean) =>
        camera.Orthographic ? DetailLevel.LeanFlat(pictureHeight, view.FovY) : DetailLevel.Lean(Vector3.Distance(view.Position, at), pictureHeight, view.FovY, wasLean);

    /// <summary>The rectangle of the screen an inset view is laid in, in pixels.</summary>
    private static Rectangle InsetRectangle(GameEngine engine, EngineCamera camera)
    {
        var r = camera.Viewport!.Value;
        return new Rectangle(r.X * engine.Screen.Width, r.Y * engine.Screen.Height, r.Width * engine.Screen.Width, r.Height * engine.Screen.Height);
    }

    /// <summary>An inset view's own picture, brought up to date on its turn (or at once when it is new or its size changed).</summary>
    private void RefreshInset(GameEngine engine, IReadOnlyList<GameObject> objects, EngineCamera camera, float ground, bool refresh)
    {
        var dest = InsetRectangle(engine, camera);
        var (w, h) = InsetPictureSize(dest.Width, dest.Height);
        if (!insets.TryGetValue(camera, out var target) || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (insets.ContainsKey(camera)) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            insets[camera] = target;
            refresh = true;
        }

        if (!refresh) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(engine.Scenes.Background.ToRaylib());
        DrawScene(engine, objects, camera, ground, inset: true);
        Raylib.EndTextureMode();
    }

    /// <summary>An inset's picture laid into its rectangle of the screen, with a frame.</summary>
    private void LayInset(GameEngine engine, EngineCamera camera)
    {
        var dest = InsetRectangle(engine, camera);
        var target = insets[camera];
        var (w, h) = (target.Texture.Width, target.Texture.Height);

        // A render texture comes out upside down; a mirror also swaps left and right.
        var source = new Rectangle(camera.Mirrored ? w : 0, h, camera.Mirrored ? -w : w, -h);
        Raylib.DrawRectangleRounded(new Rectangle(dest.X - 5, dest.Y - 5, dest.Width + 10, dest.Height + 10), 0.18f, 6, new Color(20, 24, 32, 235));
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Raylib.DrawRectangleLinesEx(dest, 2f, new Color(210, 216, 228, 255));
    }

    /// <summary>
    /// The inset's picture size for a rectangle of this many screen pixels: its own size up to
    /// <see cref="InsetPictureHeight"/> pixels high, scaled down in proportion past that (a large
    /// screen's insets are stretched a little rather than drawn at full size).
    /// </summary>
    internal static (int Width, int Height) InsetPictureSize(float width, float height)
    {
        var scale = height > InsetPictureHeight ? InsetPictureHeight / height : 1f;
        return (Math.Max(8, (int)(width * scale)), Math.Max(8, (int)(height * scale)));
    }

    /// <summary>The tallest picture an inset is drawn at.</summary>
    internal const float InsetPictureHeight = 144f;

    /// <summary>Marks laid on the ground as they happen (tyre marks): see-through, rewritten meshes; too fine to read in a mirror.</summary>
    private static bool IsGroundDecal(Shape3D s) => s.Kind == ShapeKind.Mesh && s.Color.A < 0.999f && s.Mesh is { Dynamic: true };

    /// <summary>
    /// The sky, stretched over the screen at the far plane after the opaque world: the depth test
    /// then skips every pixel the world already covers, so only the open sky is painted.
    /// </summary>
    private static void DrawSky(Texture2D sky, bool opaque)
    {
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        const float far = 0.99999f;
        Rlgl.SetTexture(sky.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(-1, 1, far);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(-1, -1, far);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(1, -1, far);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(1, 1, far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private void DrawBatch(in StaticGeometry.Batch b, ViewCone? cone)
    {
        if (!still.Shows(b) || !Sees(cone, b.Bounds)) return;
        Prepare(b.Texture, Color.White, b.Emissive, 1f, b.Flow);
        // Blending reads back every pixel it writes: solid geometry (most of the picture) skips it.
        if (b.Opaque) Rlgl.DisableColorBlend();
        VerticesSent += b.Mesh.VertexCount;
        Raylib.DrawMesh(b.Mesh, material, Matrix4x4.Identity);
        if (b.Opaque) Rlgl.EnableColorBlend();
    }

    /// <summary>Sets the material and the world's shader up for one draw.</summary>
    private void Prepare(Texture2D? texture, Color color, bool emissive, float tiling, Vector2 flow)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? DefaultTexture();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        shader.Prepare(emissive, tiling, flow == Vector2.Zero ? Vector2.Zero : Flowed(flow));
    }

    private static bool Sees(ViewCone? cone, MeshBounds bounds) => cone is not { } c || c.Sees(bounds);

    /// <summary>The cone a perspective view sees (none for a flat, top-down one: it is not culled).</summary>
    private static ViewCone? ConeOf(EngineCamera camera, Camera3D view, float aspect)
    {
        if (camera.Orthographic) return null;
        if (camera.Viewport is { } inset) aspect *= inset.Width / MathF.Max(1e-3f, inset.Height);
        return new ViewCone(view.Position, view.Target, view.FovY, aspect, view.Up);
    }

    /// <summary>The texture's slide after this long, kept within one repeat so it stays precise.</summary>
    private Vector2 Flowed(Vector2 flow) => new((flow.X * time) % 1f, (flow.Y * time) % 1f);

    /// <summary>The sun's shadows: the baked ones of still casters in one draw, then each moving caster flattened.</summary>
    private void DrawSunShadows(float strength, Matrix4x4 flatten, ViewCone? cone)
    {
        sunShadows.Begin(strength);
        foreach (var baked in still.SunShadows)
        {
            if (!Sees(cone, baked.Bounds)) continue;
            VerticesSent += baked.Mesh.VertexCount;
            sunShadows.Draw(baked.Mesh, Matrix4x4.Identity, Matrix4x4.Identity);
        }

        foreach (var (s, world) in sunCasters)
        {
            Mesh mesh;
            if (s.Kind == ShapeKind.Mesh)
            {
                if (s.Mesh is null || meshes.Get(ShadowBake.CasterOf(s.Mesh)) is not { } m) continue;
                mesh = m;
            }
            else
            {
                mesh = units.Of(s.Kind);
            }

            VerticesSent += mesh.VertexCount;
            sunShadows.Draw(mesh, world, flatten);
        }

        sunShadows.End();
    }

    /// <summary>Blobs blend over the ground but must not hide each other in the depth buffer.</summary>
    private void DrawShadows(float ground, ViewCone? cone)
    {
        if (still.Shadows.Count == 0 && casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        flat.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture();
        foreach (var baked in still.Shadows)
        {
            if (!still.Shows(baked) || !Sees(cone, baked.Bounds)) continue;
            VerticesSent += baked.Mesh.VertexCount;
            Raylib.DrawMesh(baked.Mesh, flat, Matrix4x4.Identity);
        }

        foreach (var (s, world) in casters) VerticesSent += ContactShadows.Draw(s, world, ground);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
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

    private Texture2D? TextureOf(Shape3D s) => s.TextureName is { } name ? textures.Get(s.Engine.Resources.LoadTexture(name)) : null;

    /// <summary>
    /// Whether a shape draws solid, without blending: fully opaque in its colour, its texture (if
    /// any) and, for a model, every vertex colour. Such a shape may be drawn in any order.
    /// </summary>
    private bool IsSolid(Shape3D s, MeshData? model)
    {
        if (s.Color.A < 0.999f) return false;
        if (s.Kind == ShapeKind.Mesh && !meshes.IsOpaque(model)) return false;
        return TextureOf(s) is not { } texture || textures.IsOpaque(texture);
    }

    /// <summary>One shape drawn on its own; <paramref name="model"/> is the mesh a model is drawn with (its own or its lean stand-in).</summary>
    private void DrawShape(Shape3D s, Matrix4x4 world, MeshData? model, bool solid = false)
    {
        Mesh mesh;
        if (s.Kind == ShapeKind.Mesh)
        {
            if (meshes.Get(model) is not { } m) return;
            mesh = m;
        }
        else
        {
            mesh = units.Of(s.Kind);
        }

        var texture = TextureOf(s);
        var tiling = s.Kind == ShapeKind.Plane ? s.TextureTiling : 1f;
        if (texture is { } t && (tiling != 1f || s.Mesh?.TexCoords is not null)) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        Prepare(texture, s.Color.ToRaylib(), s.Emissive, tiling, s.TextureFlow);
        if (solid) Rlgl.DisableColorBlend();
        // A shape scaled by a negative size comes out wound the other way round.
        var turned = ShapeTriangles.Turned(world);
        if (turned) Rlgl.SetCullFace(CullBack);
        VerticesSent += mesh.VertexCount;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        if (turned) Rlgl.SetCullFace(CullFront);
        if (solid) Rlgl.EnableColorBlend();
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
        foreach (var target in insets.Values) Raylib.UnloadRenderTexture(target);
        insets.Clear();
        still.Dispose();
        meshes.Dispose();
        shader.Dispose();
        sunShadows.Dispose();
        units.Dispose();
    }
}
