using System.Numerics;
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view: static geometry as merged chunks, moving renderers one by one,
/// culled to the view (and to the camera's storey inside a building), opaque surfaces front to back,
/// see-through ones back to front, each lit by the few lamps that reach it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly LitShader _shader = new();
    private readonly TextureCache _textures = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticChunks _chunks = new();
    private readonly Dictionary<StaticChunk, (GpuMesh Gpu, int Version)> _uploaded = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Light[] _picked = new Light[LightPicker.MaxLights];
    private readonly Vector3[] _lightPos = new Vector3[LightPicker.MaxLights];
    private readonly Vector3[] _lightColor = new Vector3[LightPicker.MaxLights];
    private readonly Vector3[] _lightDir = new Vector3[LightPicker.MaxLights];
    private readonly Vector3[] _lightShape = new Vector3[LightPicker.MaxLights];
    private readonly Raylib_cs.Material _material;
    private readonly Shader _defaultShader;

    private readonly record struct DrawItem(GpuMesh Gpu, Matrix4x4 Model, Engine.Material Material, Bounds Bounds, float Distance);

    public SceneRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _material = Raylib.LoadMaterialDefault();
        _defaultShader = _material.Shader;
    }

    /// <summary>Draw calls and triangles of the last frame.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void Draw(int width, int height)
    {
        var world = _runtime.System<RenderWorld>();
        var settings = _runtime.System<RenderSettings>();
        Raylib.ClearBackground(ScreenColor.Of(settings.BackgroundColor));
        SyncChunks(world, settings.Storeys);
        DrawCalls = Triangles = 0;
        var camera = world.ActiveCamera;
        if (camera is null || width <= 0 || height <= 0) return;

        float aspect = width / (float)height;
        bool fog = settings.FogEnabled && settings.FogEnd > settings.FogStart;
        // Behind full fog nothing shows against a background of the fog's colour.
        float far = fog && settings.FogColor == settings.BackgroundColor ? MathF.Min(camera.FarClip, settings.FogEnd) : camera.FarClip;
        Vector3 eye = camera.Owner.Position;
        var frustum = Frustum.From(eye, camera.Owner.Rotation, camera.FieldOfView, aspect, camera.NearClip, far);
        var (low, high) = settings.Storeys?.VisibleFrom(eye) ?? (int.MinValue, int.MaxValue);
        Collect(world, frustum, eye, low, high);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ViewMatrices.Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip));
        Rlgl.SetMatrixModelView(ViewMatrices.View(camera));
        var fogRange = fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e9f, 2e9f);
        foreach (var program in _shader.All)
            program.SetScene(eye, ToVector(settings.AmbientColor), ToVector(settings.FogColor), fogRange);

        foreach (var item in _opaque) DrawItemNow(item, world.Lights, settings.Storeys, low, high);
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var item in _transparent) DrawItemNow(item, world.Lights, settings.Storeys, low, high);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        _meshes.EndFrame();
    }

    /// <summary>Compiles and runs every shader variant once, so the first real frame does not stall.</summary>
    public void WarmUp()
    {
        var target = Raylib.LoadRenderTexture(8, 8);
        var cube = new GpuMesh(GeometryBuffer.Of(Shapes.Box(Vector3.One)));
        Raylib.BeginTextureMode(target);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -3), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective));
        foreach (var program in _shader.All)
        {
            var m = _material;
            m.Shader = program.Shader;
            Raylib.DrawMesh(cube.Parts[0], m, Matrix4x4.Identity);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        cube.Dispose();
        Raylib.UnloadRenderTexture(target);
    }

    private void SyncChunks(RenderWorld world, StoreyLayout? storeys)
    {
        foreach (var gone in _chunks.Sync(world, storeys))
            if (_uploaded.Remove(gone, out var old)) old.Gpu.Dispose();
    }

    private void Collect(RenderWorld world, in Frustum frustum, Vector3 eye, int low, int high)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var chunk in _chunks.Chunks)
        {
            if (chunk.Key.StoreyHigh < low || chunk.Key.StoreyLow > high) continue;
            if (!frustum.Intersects(chunk.Bounds)) continue;
            Add(new DrawItem(Uploaded(chunk), Matrix4x4.Identity, chunk.Material, chunk.Bounds, chunk.Bounds.DistanceSquared(eye)));
        }
        foreach (var r in world.DynamicRenderers)
        {
            if (r.Mesh is null || r.Material is null) continue;
            Matrix4x4 localToWorld = r.Owner.LocalToWorld;
            var bounds = r.Mesh.Bounds.Transformed(localToWorld);
            if (!frustum.Intersects(bounds)) continue;
            Add(new DrawItem(_meshes.Get(r.Mesh), ViewMatrices.Model(localToWorld), r.Material, bounds, bounds.DistanceSquared(eye)));
        }
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }

    private void Add(in DrawItem item) => (item.Material.IsTransparent ? _transparent : _opaque).Add(item);

    private GpuMesh Uploaded(StaticChunk chunk)
    {
        if (_uploaded.TryGetValue(chunk, out var up) && up.Version == chunk.Version) return up.Gpu;
        up.Gpu?.Dispose();
        var gpu = new GpuMesh(chunk.Geometry);
        _uploaded[chunk] = (gpu, chunk.Version);
        return gpu;
    }

    private void DrawItemNow(in DrawItem item, IReadOnlyList<Light> lights, StoreyLayout? storeys, int low, int high)
    {
        int count = LightPicker.Pick(lights, item.Bounds, _picked, storeys, low, high);
        var program = _shader.For(count);
        for (int i = 0; i < count; i++) Describe(_picked[i], i);
        program.SetLights(_lightPos, _lightColor, _lightDir, _lightShape);

        var material = item.Material;
        Texture2D texture = TextureCache.White;
        float uvScale = 1f;
        if (material.Texture is { } desc)
        {
            texture = _textures.Get(desc);
            uvScale = 1f / MathF.Max(desc.Scale, 1e-3f);
        }
        var c = material.Color;
        program.SetSurface(new Vector4(c.R, c.G, c.B, c.A), ToVector(material.Emission), uvScale);

        var m = _material;
        m.Shader = program.Shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var part in item.Gpu.Parts)
        {
            Raylib.DrawMesh(part, m, item.Model);
            DrawCalls++;
        }
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        Triangles += item.Gpu.Triangles;
    }

    private void Describe(Light light, int i)
    {
        _lightPos[i] = light.Position;
        _lightColor[i] = ToVector(light.Color) * light.Intensity;
        _lightDir[i] = light.Direction;
        float range = MathF.Max(light.Range, 1e-3f);
        float invRange2 = 1f / (range * range);
        if (light.Type == LightType.Spot)
        {
            float half = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * Rotations.Deg2Rad;
            float outer = MathF.Cos(half), inner = MathF.Cos(half * 0.75f);
            _lightShape[i] = new Vector3(invRange2, outer, 1f / MathF.Max(inner - outer, 1e-3f));
        }
        else _lightShape[i] = new Vector3(invRange2, -2f, 1f);
    }

    private static Vector3 ToVector(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var up in _uploaded.Values) up.Gpu.Dispose();
        _uploaded.Clear();
        _meshes.Dispose();
        _textures.Dispose();
        var m = _material;
        m.Shader = _defaultShader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureCache.White;
        Raylib.UnloadMaterial(m);
        _shader.Dispose();
    }
}
