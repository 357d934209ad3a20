using System.Numerics;
using Kestravon.Engine.Rendering;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Shadows of the sun on the ground, cast by flattening each caster onto the ground plane along
/// the sun's direction (a planar projection): on a software rasteriser that is far cheaper than a
/// shadow map, and the ground is flat. Still casters are flattened once into the bake; moving
/// ones (truck, trailer, wheels) are drawn with the flattening in their matrix, so a frame costs
/// one draw per moving caster and no work on the CPU.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>Above the painted lines and bays (which lie up to 3 cm up), below anything standing.</summary>
    public const float Lift = 0.045f;

    /// <summary>The sun never sits lower than this over the horizon for shadows, so evening shadows stay on the lot.</summary>
    private const float MinElevation = 0.42f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 shadowColor;
        out vec4 finalColor;
        void main() { finalColor = shadowColor; }
        """;

    private readonly int colorLoc;
    private readonly ShadowStencil stencil;
    private Material material;

    /// <summary>Shadows drawn through the stencil of the window they are drawn in.</summary>
    public SunShadows(ShadowStencil stencil)
    {
        this.stencil = stencil;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        material = Raylib.LoadMaterialDefault();
        if (IsValid) material.Shader = shader;
        colorLoc = Raylib.GetShaderLocation(shader, "shadowColor");
    }

    public bool IsValid { get; }

    /// <summary>The flattening for a sun shining along <paramref name="direction"/> onto the plane at <paramref name="ground"/>.</summary>
    public static Matrix4x4 Flatten(Vector3 direction, float ground)
    {
        var toSun = -Vector3.Normalize(direction.LengthSquared() > 1e-8f ? direction : -Vector3.UnitY);
        var flat = new Vector2(toSun.X, toSun.Z);
        var minY = MinElevation * MathF.Max(flat.Length(), 1e-4f) / MathF.Sqrt(1f - (MinElevation * MinElevation));
        if (toSun.Y < minY) toSun = Vector3.Normalize(new Vector3(toSun.X, minY, toSun.Z));
        // The flattening leaves every point with w = the sun's height over the plane; divided
        // through, w is 1, so the baked shadows (placed without a divide) land on the plane too.
        return Matrix4x4.CreateShadow(toSun, new Plane(Vector3.UnitY, -(ground + Lift))) * (1f / toSun.Y);
    }

    /// <summary>Starts the shadow pass: a shadow darkens a ground pixel once however many cover it (see <see cref="ShadowStencil"/>).</summary>
    public void Begin(float strength)
    {
        Rlgl.DrawRenderBatchActive();
        var c = new Vector4(0.02f, 0.03f, 0.08f, Math.Clamp(strength, 0f, 1f));
        Raylib.SetShaderValue(material.Shader, colorLoc, c, ShaderUniformDataType.Vec4);
        // Shadows lie on the ground: they need no depth of their own, only the test against what stands in front.
        Rlgl.DisableDepthMask();
        stencil.Begin();
    }

    /// <summary>A caster's shadow: its mesh drawn through the flattening.</summary>
    public void Draw(Mesh mesh, Matrix4x4 world, Matrix4x4 flatten) =>
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world * flatten));

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        stencil.End();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(material.Shader);
    }
}
