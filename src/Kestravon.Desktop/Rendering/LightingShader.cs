using System.Numerics;
using Raylib_cs;
using EngineColor = Kestravon.Engine.Mathematics.Color;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The world's shader: one directional light (the sun) with a sky-tinted ambient fill, texture and
/// vertex colours multiplied in, and an emissive switch for lamps that light up on their own.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    // The light is worked out per vertex: the world is made of flat faces lit by one far sun, so
    // per pixel it would come out the same, and on a software rasteriser every pixel's work counts.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        uniform vec2 flow;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord * tiling + flow;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // Faces turned up catch more of the sky than faces turned down.
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            fragLight = mix(ambient + lightColor * diffuse, vec3(1.0), emissive);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int emissiveLoc;
    private readonly int tilingLoc;
    private readonly int flowLoc;

    // What the shader was last given: a draw that changes none of them sends no uniform (each
    // one sent makes the driver look the program over again before the next draw).
    private float emissive = float.NaN;
    private float tiling = float.NaN;
    private Vector2 flow = new(float.NaN);

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissiveLoc = Raylib.GetShaderLocation(Shader, "emissive");
        tilingLoc = Raylib.GetShaderLocation(Shader, "tiling");
        flowLoc = Raylib.GetShaderLocation(Shader, "flow");
        SetTiling(1f);
        SetFlow(Vector2.Zero);
        SetEmissive(false);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; the world is then drawn with Raylib's plain one.</summary>
    public bool IsValid { get; }

    public void SetLight(Vector3 direction, EngineColor color, EngineColor ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, lightDirectionLoc, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    public void SetEmissive(bool on)
    {
        var value = on ? 1f : 0f;
        if (value == emissive) return;
        emissive = value;
        Raylib.SetShaderValue(Shader, emissiveLoc, value, ShaderUniformDataType.Float);
    }

    public void SetTiling(float value)
    {
        if (value == tiling) return;
        tiling = value;
        Raylib.SetShaderValue(Shader, tilingLoc, new Vector2(value, value), ShaderUniformDataType.Vec2);
    }

    /// <summary>Slides the texture along (a moving water surface); zero for everything else.</summary>
    public void SetFlow(Vector2 offset)
    {
        if (offset == flow) return;
        flow = offset;
        Raylib.SetShaderValue(Shader, flowLoc, offset, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
