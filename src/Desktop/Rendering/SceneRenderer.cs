using System.Numerics;
using System.Runtime.CompilerServices;
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view: static geometry as merged chunks, moving renderers one by one,
/// culled to the view, to the camera's storey inside a building, to the rooms seen through the openings
/// from the camera's room (<see cref="PortalWalk"/>) and to what the big static boxes do not hide
/// (<see cref="OcclusionBuffer"/>), opaque surfaces front to back, see-through ones back to
/// front, each lit by the few lamps that reach it. Draws go to the graphics library's low level with
/// one array texture bound for the whole view, and change only the state that differs from the
/// previous draw: under software GL state changes cost more than triangles. The per-frame loops are
/// compiled optimised from the first frame (AggressiveOptimization), not after a scene's first seconds.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Opaque draws are handed to the rasteriser in batches of about this many triangles, nearest first
    /// (<see cref="GlFrame"/>): its threads then fill pixels while this one is still submitting, and smaller
    /// batches also bin faster. Between 4,000 and 10,000 the route's frames come out alike.
    /// </summary>
    private const int FlushTriangles = 6000;

    private readonly Runtime _runtime;
    private readonly LitShader _shader = new();
    private readonly SurfaceTextures _textures = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticChunks _chunks;
    private readonly LightCache _cache;
    private readonly LightProbes _probes = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly PortalWalk _portals = new();
    private readonly List<(float Distance, Bounds Box)> _covers = new();
    private readonly Dictionary<StaticChunk, GpuMesh> _uploaded = new();
    /// <summary>Chunks built again and not yet uploaded: they wait packed until they first come into view.</summary>
    private readonly Dictionary<StaticChunk, PackedMesh> _waiting = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<DrawItem> _inFront = new();
    private readonly List<Lamp> _lamps = new();
    private LightBake _bake = new();
    private readonly List<Bounds> _rebake = new();
    private readonly Lamp[] _live = new Lamp[LightPicker.MaxLights];
    private bool _bakeSet;
    private readonly int[] _picked = new int[LightPicker.MaxLights];
    private readonly Vector3[] _lights = new Vector3[LightPicker.MaxLights * 4];
    private readonly Vector4[] _surfaceColors = new Vector4[MaterialPalette.Slots];
    private readonly Vector4[] _surfaceDetails = new Vector4[MaterialPalette.Slots];
    private readonly Vector3[] _surfaceGlows = new Vector3[MaterialPalette.Slots];
    private readonly Vector2[] _surfaceTextures = new Vector2[MaterialPalette.Slots];
    private LitShader.Program? _current;
    /// <summary>This frame's values for every program, given to each when it is first used in the frame.</summary>
    private (Matrix4x4 ViewProjection, Vector3 Eye, SceneLook Look) _scene;
    private int _frame;
    private bool _cullingOff;
    private (long StaticVersion, int Dynamic) _texturesSeen = (-1, -1);
    private View? _view;

    /// <summary>What <see cref="Prepare"/> settled for <see cref="Submit"/>: the camera, the storeys drawn.</summary>
    private readonly record struct View(Engine.Camera Camera, float Aspect, int Width, int Height, Vector3 Eye, bool Fog, int Low, int High);

    /// <summary>
    /// One draw: a chunk of many materials (<see cref="Own"/> null) or geometry of one material; <see cref="Baked"/>
    /// the lamps baked into it, or null when it is lit live; <see cref="Moving"/> for a moving renderer, lit as its light probe says.
    /// </summary>
    private readonly record struct DrawItem(GpuMesh Gpu, Matrix4x4 Model, Engine.Material? Own, bool DoubleSided, Bounds Bounds, float Distance, Lamp[]? Baked = null, bool Moving = false);

    public SceneRenderer(Runtime runtime, LightCache? cache = null)
    {
        _runtime = runtime;
        _cache = cache ?? new LightCache(null);
        _chunks = new StaticChunks(_cache);
        _runtime.Scenes.Loaded += OnSceneLoaded;
    }

    /// <summary>A new scene's lamps, as they are when it is first drawn, are baked at once with its geometry.</summary>
    private void OnSceneLoaded(string name)
    {
        _bake = new LightBake();
        _bakeSet = false;
    }

    /// <summary>Counts of the last frame.</summary>
    public SceneStats Stats { get; private set; }

    /// <summary>Brings the static chunks up to date and culls and sorts what the active camera sees; <see cref="Submit"/> draws it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Prepare(int width, int height)
    {
        var world = _runtime.System<RenderWorld>();
        var settings = _runtime.System<RenderSettings>();
        ReadLamps(world, settings.Storeys);
        UpdateBake();
        _chunks.Sky = SkyLight.Of(SceneLook.Of(settings, _runtime.Display, default, 1, 1, 0));
        SyncChunks(world, settings.Storeys, settings.Rooms);
        AddTextures(world);
        Stats = default;
        _view = null;
        _opaque.Clear();
        _transparent.Clear();
        _inFront.Clear();
        var camera = world.ActiveCamera;
        if (camera is null || width <= 0 || height <= 0) return;

        float aspect = width / (float)height;
        bool fog = settings.FogEnabled && settings.FogEnd > settings.FogStart;
        // Behind full fog nothing shows against a background of the fog's colour.
        float far = fog && settings.FogColor == settings.BackgroundColor ? MathF.Min(camera.FarClip, settings.FogEnd) : camera.FarClip;
        Vector3 eye = camera.Owner.Position;
        var frustum = Frustum.From(eye, camera.Owner.Rotation, camera.FieldOfView, aspect, camera.NearClip, far);
        var (low, high) = settings.Storeys?.VisibleFrom(eye) ?? (int.MinValue, int.MaxValue);
        if (settings.Rooms is { } rooms) _portals.Walk(rooms, eye, new ScreenProjection(camera.WorldToView, camera.FieldOfView, aspect, camera.NearClip));
        else _portals.SeeAll();
        DrawCovers(camera, frustum, aspect, low, high);
        Collect(world, frustum, eye, low, high, settings.Rooms);
        _view = new View(camera, aspect, width, height, eye, fog, low, high);
    }

    /// <summary>Clears the screen and draws what <see cref="Prepare"/> chose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Submit()
    {
        var settings = _runtime.System<RenderSettings>();
        var background = ScreenColor.Of(settings.BackgroundColor);
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        GlFrame.Clear();
        if (_view is not { } view) return;
        var camera = view.Camera;
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        var viewProjection = ViewMatrices.Projection(camera.FieldOfView, view.Aspect, camera.NearClip, camera.FarClip) * ViewMatrices.View(camera);
        var fogRange = view.Fog ? new Vector2(settings.FogStart, 1f / (settings.FogEnd - settings.FogStart)) : Vector2.Zero;
        WritePalette();
        _textures.Bind();
        _scene = (viewProjection, view.Eye, SceneLook.Of(settings, _runtime.Display, fogRange, view.Width, view.Height, _frame));
        _frame++;
        _current = null;

        var stats = new SceneStats();
        // Opaque surfaces need no blending, and blending makes every pixel read what lies under it.
        Rlgl.DisableColorBlend();
        // What is held in front goes first: the world's pixels behind it then fail the depth test instead of being lit and covered.
        var inFront = ViewMatrices.InFront * viewProjection;
        if (DrawInFront(inFront, seeThrough: false, settings.Storeys, view, ref stats)) UseViewProjection(viewProjection);
        int unflushed = 0;
        foreach (var item in _opaque)
        {
            DrawItemNow(item, settings.Storeys, view.Low, view.High, ref stats);
            unflushed += item.Gpu.Triangles;
            if (unflushed < FlushTriangles) continue;
            GlFrame.Flush();
            unflushed = 0;
        }
        Rlgl.EnableColorBlend();
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var item in _transparent) DrawItemNow(item, settings.Storeys, view.Low, view.High, ref stats);
            Rlgl.EnableDepthMask();
        }
        DrawInFront(inFront, seeThrough: true, settings.Storeys, view, ref stats);
        SetCulling(true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        SurfaceTextures.Unbind();
        Raylib.EndMode3D();
        Stats = stats;
        _meshes.EndFrame();
    }

    /// <summary>The opaque or the see-through renderers held in front, if any; returns whether it drew.</summary>
    private bool DrawInFront(in Matrix4x4 inFront, bool seeThrough, StoreyLayout? storeys, in View view, ref SceneStats stats)
    {
        bool any = false;
        foreach (var item in _inFront)
        {
            if (item.Own!.IsTransparent != seeThrough) continue;
            if (!any) UseViewProjection(inFront);
            any = true;
            DrawItemNow(item, storeys, view.Low, view.High, ref stats);
        }
        return any;
    }

    /// <summary>Another view and projection for the draws that follow, for the programs already used this frame and those still to come.</summary>
    private void UseViewProjection(in Matrix4x4 viewProjection)
    {
        _scene.ViewProjection = viewProjection;
        foreach (var program in _shader.All)
            if (program?.SceneFrame == _frame) program.SetViewProjection(viewProjection);
    }

    /// <summary>Compiles and runs every shader variant once, so the first real frame does not stall.</summary>
    public void WarmUp()
    {
        var target = Raylib.LoadRenderTexture(8, 8);
        var cube = new GpuMesh(GeometryBuffer.Of(Shapes.Box(Vector3.One)));
        _textures.Bind();
        Raylib.BeginTextureMode(target);
        foreach (var program in _shader.All)
        {
            if (program is null) continue;
            program.Use();
            Rlgl.EnableVertexArray(cube.Parts[0].VaoId);
            Rlgl.DrawVertexArrayElements(0, cube.Parts[0].TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Raylib.EndTextureMode();
        SurfaceTextures.Unbind();
        cube.Dispose();
        Raylib.UnloadRenderTexture(target);
    }

    /// <summary>
    /// Merges the static geometry of the scene as built, without the graphics library, so it may run on
    /// another thread while the main one compiles shaders; only before the first <see cref="Prepare"/>.
    /// The light of the scene's lamps is baked into it there too, or taken from the cache of earlier runs.
    /// </summary>
    public void MergeStatic()
    {
        if (_uploaded.Count > 0) throw new InvalidOperationException("static geometry is merged ahead only before anything is drawn");
        var settings = _runtime.System<RenderSettings>();
        ReadLamps(_runtime.System<RenderWorld>(), settings.Storeys);
        UpdateBake();
        _chunks.Sky = SkyLight.Of(SceneLook.Of(settings, _runtime.Display, default, 1, 1, 0));
        _chunks.Sync(_runtime.System<RenderWorld>(), settings.Storeys, settings.Rooms);
        PackRebuilt();
        // Written beside the first frames, not before them: the file is renamed into place only once whole.
        Task.Run(_cache.Save);
    }

    private void ReadLamps(RenderWorld world, StoreyLayout? storeys)
    {
        _lamps.Clear();
        foreach (var light in world.Lights) _lamps.Add(Lamp.Of(light, storeys));
    }

    /// <summary>Has the chunks whose baked light no longer holds built again, with the lamps baked now.</summary>
    private void UpdateBake()
    {
        _rebake.Clear();
        _bake.Update(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lamps), _runtime.Time.UnscaledNow, _rebake);
        foreach (var area in _rebake) _chunks.Relight(area);
        if (_bakeSet && _rebake.Count == 0) return;
        _chunks.LightWith(_bake.Baked, _bake.Unbaked);
        _bakeSet = true;
    }

    private void SyncChunks(RenderWorld world, StoreyLayout? storeys, RoomLayout? rooms)
    {
        foreach (var gone in _chunks.Sync(world, storeys, rooms))
        {
            if (_uploaded.Remove(gone, out var old)) old.Dispose();
            _waiting.Remove(gone);
        }
        _probes.Use(_chunks.Occluders);
        PackRebuilt();
    }

    /// <summary>
    /// Packs each chunk built again at once and lets go of its geometry while it is young: kept whole until in
    /// view, the merged geometry of the house would hold several times as many bytes, in the oldest generation.
    /// </summary>
    private void PackRebuilt()
    {
        foreach (var chunk in _chunks.Rebuilt)
        {
            if (chunk.TakeGeometry() is not { } geometry) continue;
            if (geometry.TriangleCount > 0) _waiting[chunk] = PackedMesh.Of(geometry);
            else if (_uploaded.Remove(chunk, out var old)) old.Dispose();
        }
        _chunks.Rebuilt.Clear();
    }

    /// <summary>
    /// The patterns of every renderer's material get their layers before the next draw, not as each
    /// comes into view: the array texture is then made once at the size the scene needs.
    /// </summary>
    private void AddTextures(RenderWorld world)
    {
        var seen = (world.StaticVersion, world.DynamicRenderers.Count);
        if (seen == _texturesSeen) return;
        _texturesSeen = seen;
        foreach (var r in world.StaticRenderers) _textures.LayerOf(r.Material?.Texture);
        foreach (var r in world.DynamicRenderers) _textures.LayerOf(r.Material?.Texture);
    }

    /// <summary>
    /// The big boxes of the storeys drawn, into the occlusion picture; only those of the rooms seen, where they show:
    /// a box elsewhere hides little that the rooms do not leave out already.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawCovers(Engine.Camera camera, in Frustum frustum, float aspect, int low, int high)
    {
        Vector3 eye = camera.Owner.Position;
        _occlusion.Begin(eye, camera.WorldToView, camera.FieldOfView, aspect, camera.NearClip);
        _covers.Clear();
        foreach (var (box, storeyLow, storeyHigh, rooms) in _chunks.Covers)
            if (storeyHigh >= low && storeyLow <= high && frustum.Intersects(box) && _portals.MayShow(rooms, box)) _covers.Add((box.DistanceSquared(eye), box));
        // Nearest first, so that covers behind the walls already drawn can be skipped.
        _covers.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, box) in _covers) _occlusion.AddBox(box);
        _occlusion.Finish();
    }

    private bool InView(in Frustum frustum, in Bounds bounds, ulong rooms) => frustum.Intersects(bounds) && Unhidden(bounds, rooms);

    /// <summary>Seen through the openings from the camera's room, and not behind the big boxes.</summary>
    private bool Unhidden(in Bounds bounds, ulong rooms) => _portals.MayShow(rooms, bounds) && !_occlusion.IsHidden(bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(RenderWorld world, in Frustum frustum, Vector3 eye, int low, int high, RoomLayout? rooms)
    {
        foreach (var chunk in _chunks.Chunks)
        {
            if (chunk.Key.StoreyHigh < low || chunk.Key.StoreyLow > high || chunk.Triangles == 0) continue;
            if (!InView(frustum, chunk.Bounds, chunk.Key.Rooms)) continue;
            Add(new DrawItem(Uploaded(chunk), Matrix4x4.Identity, chunk.Own, chunk.Key.DoubleSided, chunk.Bounds, chunk.Bounds.DistanceSquared(eye),
                chunk.Key.Live ? null : chunk.Baked));
        }
        foreach (var r in world.DynamicRenderers)
        {
            if (r.Mesh is null || r.Material is null) continue;
            Matrix4x4 localToWorld = r.Owner.LocalToWorld;
            var bounds = r.Mesh.Bounds.Transformed(localToWorld);
            // Scaled to nothing (the prisoner's set of fingers not shown): every triangle is a point.
            if (bounds.Size == Vector3.Zero) continue;
            if (r.InFront)
            {
                // Nothing hides it, so the occlusion picture is not asked.
                if (frustum.Intersects(bounds)) _inFront.Add(new DrawItem(_meshes.Get(r.Mesh), ViewMatrices.Model(localToWorld), r.Material, r.Material.DoubleSided, bounds, bounds.DistanceSquared(eye), Moving: true));
                continue;
            }
            // The rooms of a moving box are found only for those in the frustum.
            if (!frustum.Intersects(bounds) || !Unhidden(bounds, rooms?.RoomsTouching(bounds) ?? 0)) continue;
            Add(new DrawItem(_meshes.Get(r.Mesh), ViewMatrices.Model(localToWorld), r.Material, r.Material.DoubleSided, bounds, bounds.DistanceSquared(eye), Moving: true));
        }
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        _inFront.Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    private void Add(in DrawItem item) => (item.Own is { IsTransparent: true } ? _transparent : _opaque).Add(item);

    private GpuMesh Uploaded(StaticChunk chunk)
    {
        if (_waiting.Remove(chunk, out var packed))
        {
            if (_uploaded.Remove(chunk, out var old)) old.Dispose();
            _uploaded[chunk] = new GpuMesh(packed);
        }
        return _uploaded[chunk];
    }

    /// <summary>The palette's entries from their materials as they are now.</summary>
    private void WritePalette()
    {
        var materials = _chunks.Palette.Materials;
        for (int slot = 1; slot < materials.Length; slot++)
            if (materials[slot] is { } m) (_surfaceColors[slot], _surfaceDetails[slot], _surfaceGlows[slot], _surfaceTextures[slot]) = Surface(m);
    }

    private (Vector4 Color, Vector4 Detail, Vector3 Glow, Vector2 Texture) Surface(Engine.Material m)
    {
        float scale = m.Texture is { } desc ? 1f / MathF.Max(desc.Scale, 1e-3f) : 1f;
        var (color, detail) = SurfaceMix.Of(m);
        return (color, detail, ToVector(m.Emission), new Vector2(_textures.LayerOf(m.Texture), scale));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawItemNow(in DrawItem item, StoreyLayout? storeys, int low, int high, ref SceneStats stats)
    {
        var lamps = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lamps);
        int count;
        LitShader.Program program;
        if (item.Baked is { } baked)
        {
            count = _bake.LiveFor(baked, lamps, item.Bounds, _live, storeys, low, high);
            program = _shader.ForBaked(count);
            for (int i = 0; i < count; i++) Describe(_live[i], i, count);
        }
        else
        {
            count = LightPicker.Pick(lamps, item.Bounds, _picked, storeys, low, high);
            if (item.Moving) count = KeepSeen(lamps, item.Bounds.Center, count);
            bool spots = false;
            for (int i = 0; i < count; i++) spots |= lamps[_picked[i]].IsSpot;
            program = _shader.For(count, spots);
            for (int i = 0; i < count; i++) Describe(lamps[_picked[i]], i, count);
        }
        if (program != _current)
        {
            program.Use();
            _current = program;
            // Only the programs a frame uses get its values: under software GL each uniform set costs the next draw.
            if (program.SceneFrame != _frame)
            {
                program.SetScene(_scene.ViewProjection, _scene.Eye, _scene.Look, _surfaceColors, _surfaceDetails, _surfaceGlows, _surfaceTextures);
                program.SceneFrame = _frame;
            }
        }
        program.SetLights(_lights.AsSpan(0, count * 4));
        program.SetSkyShare(item.Moving ? _probes.SkyAt(item.Bounds.Center) : 1f);
        program.SetModel(item.Model);
        if (item.Own is { } own)
        {
            var (color, detail, glow, texture) = Surface(own);
            program.SetOwnSurface(color, detail, glow, texture);
        }
        SetCulling(!item.DoubleSided);
        foreach (var part in item.Gpu.Parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }
        stats.Add(item.Gpu.Parts.Length, item.Gpu.Triangles, count);
    }

    /// <summary>Drops from the lamps picked those the light probe at <paramref name="at"/> does not see; returns how many are left.</summary>
    private int KeepSeen(ReadOnlySpan<Lamp> lamps, Vector3 at, int count)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (_probes.Sees(at, lamps[_picked[i]])) _picked[kept++] = _picked[i];
        return kept;
    }

    private void SetCulling(bool on)
    {
        if (on == !_cullingOff) return;
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _cullingOff = !on;
    }

    /// <summary>Lamp i of <paramref name="count"/>, in the runs <see cref="LitShader.Program.SetLights"/> takes.</summary>
    private void Describe(in Lamp lamp, int i, int count)
    {
        _lights[i] = lamp.Position;
        _lights[count + i] = lamp.Color;
        _lights[count * 2 + i] = lamp.Direction;
        _lights[count * 3 + i] = lamp.Shape;
    }

    private static Vector3 ToVector(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _runtime.Scenes.Loaded -= OnSceneLoaded;
        foreach (var gpu in _uploaded.Values) gpu.Dispose();
        _uploaded.Clear();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
