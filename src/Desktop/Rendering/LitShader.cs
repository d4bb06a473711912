using System.Numerics;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The surface shader: texture times colour, hemisphere ambient, a fixed number of point or spot
/// lights lit per pixel (falling off with the square of the distance and fading out at their
/// range), light of its own, then distance fog and gamma. One program per light count, because
/// only a loop bound fixed when compiling saves the work of absent lights.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #if LIGHTS > 0
        uniform vec3 lightPos[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform vec3 lightDir[LIGHTS];
        uniform vec3 lightShape[LIGHTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * baseColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient * (0.75 + 0.25 * n.y);
        #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 toLight = lightPos[i] - fragPosition;
                float d2 = max(dot(toLight, toLight), 1e-8);
                vec3 l = toLight * inversesqrt(d2);
                float fade = clamp(1.0 - d2 * lightShape[i].x, 0.0, 1.0);
                float cone = clamp((dot(-l, lightDir[i]) - lightShape[i].y) * lightShape[i].z, 0.0, 1.0);
                float diffuse = clamp((dot(n, l) + 0.15) / 1.15, 0.0, 1.0);
                light += lightColor[i] * (fade * fade * cone * diffuse / (1.0 + d2));
            }
        #endif
            vec3 color = albedo.rgb * light + emission;
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(pow(max(color, vec3(0.0)), vec3(1.0 / 2.2)), albedo.a);
        }
        """;

    private readonly Program[] _programs = new Program[LightPicker.MaxLights + 1];

    public LitShader()
    {
        for (int count = 0; count <= LightPicker.MaxLights; count++)
            _programs[count] = new Program(count, Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("#version 330", $"#version 330\n#define LIGHTS {count}")));
    }

    public Program For(int lightCount) => _programs[lightCount];
    public ReadOnlySpan<Program> All => _programs;

    public void Dispose()
    {
        foreach (var p in _programs) Raylib.UnloadShader(p.Shader);
    }

    /// <summary>One compiled variant and the places of its uniforms.</summary>
    internal sealed class Program
    {
        private readonly int _uvScale, _baseColor, _emission, _ambient, _viewPos, _fogColor, _fogRange;
        private readonly int _lightPos, _lightColor, _lightDir, _lightShape;

        public Program(int lights, Shader shader)
        {
            Lights = lights;
            Shader = shader;
            _uvScale = Raylib.GetShaderLocation(shader, "uvScale");
            _baseColor = Raylib.GetShaderLocation(shader, "baseColor");
            _emission = Raylib.GetShaderLocation(shader, "emission");
            _ambient = Raylib.GetShaderLocation(shader, "ambient");
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
            _lightPos = Raylib.GetShaderLocation(shader, "lightPos");
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
            _lightShape = Raylib.GetShaderLocation(shader, "lightShape");
        }

        public int Lights { get; }
        public Shader Shader { get; }

        public void SetScene(Vector3 viewPos, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
        {
            Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        }

        public void SetSurface(Vector4 baseColor, Vector3 emission, float uvScale)
        {
            Raylib.SetShaderValue(Shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Float);
        }

        /// <summary>Light i: position, colour times intensity, direction, and (1 / range squared, cos of the cone's edge, 1 / width of the cone's soft rim).</summary>
        public void SetLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> shapes)
        {
            if (Lights == 0) return;
            SetArray(_lightPos, positions);
            SetArray(_lightColor, colors);
            SetArray(_lightDir, directions);
            SetArray(_lightShape, shapes);
        }

        private unsafe void SetArray(int location, ReadOnlySpan<Vector3> values)
        {
            fixed (Vector3* p = values) Raylib.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec3, Lights);
        }
    }
}
