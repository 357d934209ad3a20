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
    // The light is worked out per vertex and multiplied into the vertex colour there: the world is
    // made of flat faces lit by one far sun, so per pixel it would come out the same, and on a
    // software rasteriser every value handed from vertex to pixel, and every pixel's work, counts.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec2 flow;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * tiling + flow;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // Faces turned up catch more of the sky than faces turned down.
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 light = mix(ambient + lightColor * diffuse, vec3(1.0), emissive);
            fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly Program program = new(VertexSource, FragmentSource);

    /// <summary>False when the driver refused the shader; the world is then drawn with Raylib's plain one.</summary>
    public bool IsValid => program.IsValid;

    public Shader Shader => program.Shader;

    public void SetLight(Vector3 direction, EngineColor color, EngineColor ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        program.SetLight(d, color, ambient);
    }

    /// <summary>Readies the shader for a shape: its glow, its texture's repeats and slide (zero for all but moving water).</summary>
    public void Prepare(bool emissive, float tiling, Vector2 flow)
    {
        program.SetEmissive(emissive);
        program.SetTiling(tiling);
        program.SetFlow(flow);
    }

    public void Dispose() => program.Dispose();

    /// <summary>One compiled program and what it was last given.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int lightDirectionLoc;
        private readonly int lightColorLoc;
        private readonly int ambientLoc;
        private readonly int emissiveLoc;
        private readonly int tilingLoc;
        private readonly int flowLoc;

        // A draw that changes none of these sends no uniform (each one sent makes the driver look
        // the program over again before the next draw).
        private float emissive = float.NaN;
        private float tiling = float.NaN;
        private Vector2 flow = new(float.NaN);

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
            lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
            ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
            emissiveLoc = Raylib.GetShaderLocation(Shader, "emissive");
            tilingLoc = Raylib.GetShaderLocation(Shader, "tiling");
            flowLoc = Raylib.GetShaderLocation(Shader, "flow");
            if (!IsValid) return;
            SetTiling(1f);
            SetFlow(Vector2.Zero);
            SetEmissive(false);
        }

        public Shader Shader { get; }

        public bool IsValid { get; }

        public void SetLight(Vector3 direction, EngineColor color, EngineColor ambient)
        {
            Raylib.SetShaderValue(Shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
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
}
