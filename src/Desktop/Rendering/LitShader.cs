using System.Numerics;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The surface shader: the pattern's two colours mixed by its texel times colour, hemisphere ambient, a fixed number of point or spot
/// lights (falling off with the square of the distance and fading out at their range), light of its
/// own, then distance fog and gamma. The <see cref="PixelLights"/> strongest lamps of a draw are lit
/// per pixel, the weaker rest at the vertices: they are the lamps farther off or of the next room,
/// whose light changes slowly over a face, and each lamp lit per pixel costs every pixel of the draw.
/// Static geometry with baked light (<see cref="LightBake"/>) takes the lamps' light from the vertex and
/// lights what changed since at the vertices too, so that its pixels do a texture fetch, a multiply and
/// fog (taken at the vertices as well: a face is cut near lamps and per cell, and fog changes slowly). Colour, emission and texture come from the vertex's material slot (<see cref="MaterialPalette"/>; slot 0 is the draw's own material),
/// the texture from one array texture. The picture's own look is folded into the same pass: brightness,
/// a colour grade, then after gamma a vignette and film grain (<see cref="SceneLook"/>). One program per light count, because only a loop bound
/// fixed when compiling saves the work of absent lights, each with and without spot cones.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>How many of a draw's lamps, the strongest, are lit per pixel; the weaker rest per vertex.</summary>
    public const int PixelLights = 2;

    /// <summary>
    /// The picture's look, shared by both stages: brightness, vignette strength, grain strength and the frame's
    /// grain seed; one over the picture's size and the grade's strength. The grade takes a little colour away
    /// and tints the dark cold and lamplight warm; it is linear in the colour but for the tint, so geometry with
    /// baked light is graded at its vertices, with the tint of its mid texel.
    /// </summary>
    private const string LookSource = """
        uniform vec4 screenLook;
        uniform vec4 screenStep;
        vec3 tintOf(float luma) { return mix(vec3(0.8, 0.92, 1.2), vec3(1.06, 1.0, 0.9), clamp(luma * 4.0, 0.0, 1.0)); }
        vec3 looked(vec3 c, vec3 tint)
        {
            vec3 graded = mix(vec3(dot(c, vec3(0.2126, 0.7152, 0.0722))), c, 0.8) * tint;
            return mix(c, graded, screenStep.z) * screenLook.x;
        }
        """;

    /// <summary>The lamps' uniforms and the light one lamp gives a point; shared by both stages.</summary>
    private const string LampSource = """
        #if LIGHTS > 0
        uniform vec3 lightPos[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform vec3 lightDir[LIGHTS];
        uniform vec3 lightShape[LIGHTS];
        vec3 lamp(int i, vec3 position, vec3 n)
        {
            vec3 toLight = lightPos[i] - position;
            float d2 = max(dot(toLight, toLight), 1e-8);
            float toUnit = inversesqrt(d2);
            float fade = clamp(1.0 - d2 * lightShape[i].x, 0.0, 1.0);
            // Wrapped a little round the side: (cos + 0.15) / 1.15.
            float diffuse = clamp(dot(n, toLight) * toUnit * 0.869565 + 0.130435, 0.0, 1.0);
            float strength = fade * fade * diffuse / (1.0 + d2);
        #if SPOTS
            strength *= clamp((-dot(toLight, lightDir[i]) * toUnit - lightShape[i].y) * lightShape[i].z, 0.0, 1.0);
        #endif
            return lightColor[i] * strength;
        }
        #endif
        """;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform vec3 ambient;
        uniform vec3 ambientOutdoors;
        uniform vec3 indoorMin;
        uniform vec3 indoorMax;
        #if BAKED
        in vec4 vertexTangent;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out vec4 bakedLight;
        out vec4 bakedStep;
        out float fogDepth;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 surfaceColor[SLOTS];
        uniform vec4 surfaceDetail[SLOTS];
        uniform vec3 surfaceGlow[SLOTS];
        uniform vec2 surfaceTexture[SLOTS];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        flat out float fragLayer;
        out vec4 fragColor;
        out vec4 fragDetail;
        out vec3 fragNormal;
        flat out vec3 fragEmission;
        out vec3 fragSky;
        #if LIGHTS > PIXEL_LIGHTS
        out vec3 vertexLight;
        #endif
        void main()
        {
            int slot = int(vertexTexCoord2.x + 0.5);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * surfaceTexture[slot].y;
            fragLayer = surfaceTexture[slot].x;
            fragColor = vertexColor * surfaceColor[slot];
            fragDetail = vertexColor * surfaceDetail[slot];
            fragEmission = surfaceGlow[slot];
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // The sky's light: the house's own dark inside its walls, the moon's outside them.
            bool indoors = all(greaterThan(fragPosition, indoorMin)) && all(lessThan(fragPosition, indoorMax));
            fragSky = indoors ? ambient : ambientOutdoors;
        #if BAKED
            // The light baked at the vertex, the sky's (darkened by the baked occlusion in the fourth value),
            // and the lamps lit live: all of it at the vertices, times the surface's colour (fewer values for the
            // pixels to interpolate).
            vec3 n = normalize(fragNormal);
            vec3 light = vertexTangent.rgb + fragSky * (0.75 + 0.25 * n.y) * vertexTangent.a;
        #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++) light += lamp(i, fragPosition, n);
        #endif
            vec3 own = light * fragColor.rgb + fragEmission, step = light * fragDetail.rgb;
            vec3 tint = tintOf(dot(own + 0.5 * step, vec3(0.2126, 0.7152, 0.0722)) * screenLook.x);
            bakedLight = vec4(looked(own, tint), fragColor.a);
            bakedStep = vec4(looked(step, tint), fragDetail.a);
            // How deep in the fog, unclamped, so that it interpolates right across a face that enters it.
            fogDepth = (length(viewPos - fragPosition) - fogRange.x) * fogRange.y;
        #elif LIGHTS > PIXEL_LIGHTS
            // The weaker lamps, far enough that their light changes slowly over a face, lit at the corners.
            vec3 n = normalize(fragNormal);
            vertexLight = vec3(0.0);
            for (int i = PIXEL_LIGHTS; i < LIGHTS; i++) vertexLight += lamp(i, fragPosition, n);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        flat in float fragLayer;
        in vec4 fragColor;
        in vec4 fragDetail;
        in vec3 fragNormal;
        flat in vec3 fragEmission;
        in vec3 fragSky;
        #if BAKED
        in vec4 bakedLight;
        in vec4 bakedStep;
        in float fogDepth;
        #elif LIGHTS > PIXEL_LIGHTS
        in vec3 vertexLight;
        #endif
        uniform sampler2DArray surfaces;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            // How much of the detail colour shows (SurfaceMix).
            float mixed = texture(surfaces, vec3(fragTexCoord, fragLayer)).r;
        #if BAKED
            // Lit, glowing and graded at the vertices already.
            vec4 lit = bakedLight + mixed * bakedStep;
            vec4 albedo = vec4(1.0, 1.0, 1.0, lit.a);
            vec3 color = lit.rgb;
        #else
            vec4 albedo = fragColor + mixed * fragDetail;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = fragSky * (0.75 + 0.25 * n.y);
        #if LIGHTS > PIXEL_LIGHTS
            light += vertexLight;
        #endif
        #if LIGHTS > 0
            for (int i = 0; i < min(LIGHTS, PIXEL_LIGHTS); i++) light += lamp(i, fragPosition, n);
        #endif
            vec3 color = albedo.rgb * light + fragEmission;
            color = looked(color, tintOf(dot(color, vec3(0.2126, 0.7152, 0.0722)) * screenLook.x));
        #endif
        #if BAKED
            float fog = clamp(fogDepth, 0.0, 1.0);
        #else
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
        #endif
            color = clamp(mix(color, fogColor, fog), 0.0, 1.0);
            // Gamma 2.2 within half a step of 255, from two square roots instead of a power.
            vec3 root = sqrt(color);
            vec3 shown = 0.072174 * sqrt(root) + 1.000307 * root - 0.072481 * color;
            // Vignette and film grain, on the picture itself (no pass of their own over the screen).
            vec2 fromCentre = gl_FragCoord.xy * screenStep.xy - 0.5;
            // An integer hash of the pixel and the frame: cheaper for the software rasteriser than a sine.
            uvec2 pixel = uvec2(gl_FragCoord.xy);
            uint h = (pixel.x * 0x8da6b343u) ^ (pixel.y * 0xd8163841u) ^ (uint(screenLook.w) * 0xcb1ab31fu);
            h ^= h >> 15;
            h *= 0x2c1b3c6du;
            h ^= h >> 12;
            float grain = float(h >> 8) * (1.0 / 16777216.0) - 0.5;
            finalColor = vec4(shown * (1.0 - screenLook.y * dot(fromCentre, fromCentre)) + grain * screenLook.z, albedo.a);
        }
        """;

    /// <summary>
    /// Without spots for 0 to MaxLights lights, then with spots for 1 to MaxLights; then for geometry with
    /// baked light, 0 to MaxLights lamps lit at the vertices (the cone is cheap there). Null until compiled.
    /// </summary>
    private readonly Program?[] _programs = new Program?[LightPicker.MaxLights * 3 + 2];

    private const int FirstBaked = LightPicker.MaxLights * 2 + 1;

    /// <summary>
    /// Compiles every variant but those of spot lamps lit live, which are compiled when first asked for: the
    /// house has no spot lamps, and each program the software GL holds costs about half a megabyte.
    /// </summary>
    public LitShader()
    {
        for (int i = 0; i < _programs.Length; i++)
            if (!IsLiveSpot(i)) _programs[i] = Compile(i);
    }

    private static bool IsLiveSpot(int i) => i > LightPicker.MaxLights && i < FirstBaked;

    private static Program Compile(int i)
    {
        bool baked = i >= FirstBaked;
        int count = baked ? i - FirstBaked : i <= LightPicker.MaxLights ? i : i - LightPicker.MaxLights;
        bool spots = baked || i > LightPicker.MaxLights;
        string header = $"#version 330\n#define SLOTS {MaterialPalette.Slots}\n#define LIGHTS {count}\n#define SPOTS {(spots ? 1 : 0)}\n" +
            $"#define PIXEL_LIGHTS {PixelLights}\n#define BAKED {(baked ? 1 : 0)}\n{LookSource}\n{LampSource}\n";
        return new Program(count, Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource));
    }

    private Program Get(int i) => _programs[i] ??= Compile(i);

    /// <summary>The variant for a number of lights; <paramref name="spots"/> when any of them is a spot (point lights skip the cone).</summary>
    public Program For(int lightCount, bool spots) => Get(spots && lightCount > 0 ? LightPicker.MaxLights + lightCount : lightCount);

    /// <summary>The variant for geometry with baked light and <paramref name="lightCount"/> lamps lit live at its vertices.</summary>
    public Program ForBaked(int lightCount) => Get(FirstBaked + lightCount);

    /// <summary>Every variant, null where not compiled yet.</summary>
    public ReadOnlySpan<Program?> All => _programs;

    public void Dispose()
    {
        foreach (var p in _programs)
            if (p is not null) Raylib.UnloadShader(p.Shader);
    }

    /// <summary>
    /// One compiled variant and the places of its uniforms. Setters act on the program in use
    /// (<see cref="Use"/>); the model and the lights are skipped when the program holds them already:
    /// under software GL every changed uniform makes the next draw copy the shader's constants again.
    /// </summary>
    internal sealed unsafe class Program
    {
        private readonly int _mvp, _model, _normal, _surfaceColor, _surfaceDetail, _surfaceGlow, _surfaceTexture;
        private readonly int _surfaces, _ambient, _ambientOutdoors, _indoorMin, _indoorMax, _viewPos, _fogColor, _fogRange, _screenLook, _screenStep;
        private readonly int _lightPos, _lightColor, _lightDir, _lightShape;
        private readonly Vector3[] _lights;
        private Vector3 _ambientSet, _ambientOutdoorsSet;
        private float _skyShare = 1f;
        private Matrix4x4 _viewProjection, _modelSet;
        private bool _modelKnown;

        public Program(int lights, Shader shader)
        {
            Lights = lights;
            Shader = shader;
            _mvp = Raylib.GetShaderLocation(shader, "mvp");
            _model = Raylib.GetShaderLocation(shader, "matModel");
            _normal = Raylib.GetShaderLocation(shader, "matNormal");
            _surfaceColor = Raylib.GetShaderLocation(shader, "surfaceColor");
            _surfaceDetail = Raylib.GetShaderLocation(shader, "surfaceDetail");
            _surfaceGlow = Raylib.GetShaderLocation(shader, "surfaceGlow");
            _surfaceTexture = Raylib.GetShaderLocation(shader, "surfaceTexture");
            _surfaces = Raylib.GetShaderLocation(shader, "surfaces");
            _ambient = Raylib.GetShaderLocation(shader, "ambient");
            _ambientOutdoors = Raylib.GetShaderLocation(shader, "ambientOutdoors");
            _indoorMin = Raylib.GetShaderLocation(shader, "indoorMin");
            _indoorMax = Raylib.GetShaderLocation(shader, "indoorMax");
            _screenLook = Raylib.GetShaderLocation(shader, "screenLook");
            _screenStep = Raylib.GetShaderLocation(shader, "screenStep");
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
            _lightPos = Raylib.GetShaderLocation(shader, "lightPos");
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
            _lightShape = Raylib.GetShaderLocation(shader, "lightShape");
            _lights = new Vector3[lights * 4];
        }

        public int Lights { get; }
        public Shader Shader { get; }
        /// <summary>The frame whose scene values the program holds (<see cref="SetScene"/>).</summary>
        public int SceneFrame { get; set; }

        public void Use() => Rlgl.EnableShader(Shader.Id);

        /// <summary>Values for the whole view; call after <see cref="Use"/>, once per frame. Fog: start and one over its length.</summary>
        public void SetScene(in Matrix4x4 viewProjection, Vector3 viewPos, in SceneLook look, ReadOnlySpan<Vector4> colors,
            ReadOnlySpan<Vector4> details, ReadOnlySpan<Vector3> glows, ReadOnlySpan<Vector2> textures)
        {
            _viewProjection = viewProjection;
            _modelKnown = false;
            int unit = 0;
            Rlgl.SetUniform(_surfaces, &unit, (int)ShaderUniformDataType.Int, 1);
            Set(_viewPos, viewPos);
            (_ambientSet, _ambientOutdoorsSet, _skyShare) = (look.Ambient, look.AmbientOutdoors, 1f);
            Set(_ambient, look.Ambient);
            Set(_ambientOutdoors, look.AmbientOutdoors);
            Set(_indoorMin, look.Indoors.Min);
            Set(_indoorMax, look.Indoors.Max);
            Set(_fogColor, look.FogColor);
            var fogRange = look.FogRange;
            Rlgl.SetUniform(_fogRange, &fogRange, (int)ShaderUniformDataType.Vec2, 1);
            var screen = look.Screen;
            Rlgl.SetUniform(_screenLook, &screen, (int)ShaderUniformDataType.Vec4, 1);
            var step = look.ScreenStep;
            Rlgl.SetUniform(_screenStep, &step, (int)ShaderUniformDataType.Vec4, 1);
            fixed (Vector4* c = colors) Rlgl.SetUniform(_surfaceColor, c, (int)ShaderUniformDataType.Vec4, colors.Length);
            fixed (Vector4* d = details) Rlgl.SetUniform(_surfaceDetail, d, (int)ShaderUniformDataType.Vec4, details.Length);
            fixed (Vector3* g = glows) Rlgl.SetUniform(_surfaceGlow, g, (int)ShaderUniformDataType.Vec3, glows.Length);
            fixed (Vector2* t = textures) Rlgl.SetUniform(_surfaceTexture, t, (int)ShaderUniformDataType.Vec2, textures.Length);
        }

        /// <summary>Another view and projection for the draws that follow, the rest of the scene's values kept.</summary>
        public void SetViewProjection(in Matrix4x4 viewProjection)
        {
            _viewProjection = viewProjection;
            _modelKnown = false;
        }

        /// <summary>The model matrix, in the library's layout.</summary>
        public void SetModel(in Matrix4x4 model)
        {
            if (_modelKnown && model == _modelSet) return;
            _modelSet = model;
            _modelKnown = true;
            Rlgl.SetUniformMatrix(_mvp, _viewProjection * model);
            Rlgl.SetUniformMatrix(_model, model);
            Rlgl.SetUniformMatrix(_normal, Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity);
        }

        /// <summary>The share of the scene's sky light that reaches the draws that follow (a light probe's); set only when it changes.</summary>
        public void SetSkyShare(float share)
        {
            if (share == _skyShare) return;
            _skyShare = share;
            Set(_ambient, _ambientSet * share);
            Set(_ambientOutdoors, _ambientOutdoorsSet * share);
        }

        /// <summary>Slot 0: the material of a draw of one material.</summary>
        public void SetOwnSurface(Vector4 color, Vector4 detail, Vector3 glow, Vector2 texture)
        {
            Rlgl.SetUniform(_surfaceColor, &color, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniform(_surfaceDetail, &detail, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniform(_surfaceGlow, &glow, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(_surfaceTexture, &texture, (int)ShaderUniformDataType.Vec2, 1);
        }

        /// <summary>
        /// Light i: position, colour times intensity, direction, and (1 / range squared, cos of the
        /// cone's edge, 1 / width of the cone's soft rim), as four runs of <see cref="Lights"/> values.
        /// </summary>
        public void SetLights(ReadOnlySpan<Vector3> lights)
        {
            if (Lights == 0 || lights[.._lights.Length].SequenceEqual(_lights)) return;
            lights[.._lights.Length].CopyTo(_lights);
            fixed (Vector3* p = _lights)
            {
                Rlgl.SetUniform(_lightPos, p, (int)ShaderUniformDataType.Vec3, Lights);
                Rlgl.SetUniform(_lightColor, p + Lights, (int)ShaderUniformDataType.Vec3, Lights);
                Rlgl.SetUniform(_lightDir, p + Lights * 2, (int)ShaderUniformDataType.Vec3, Lights);
                Rlgl.SetUniform(_lightShape, p + Lights * 3, (int)ShaderUniformDataType.Vec3, Lights);
            }
        }

        private void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }
}
