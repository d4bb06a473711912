using System.Numerics;
using System.Runtime.InteropServices;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Static geometry of one cell of the ground plan and one span of storeys: every opaque material at
/// once (told apart by palette slots), one-sided and double-sided apart; or, with <see cref="Own"/>,
/// a single material (a see-through one, drawn in its own order, or one that found no free slot).
/// <see cref="Live"/> chunks are lit live, all others have the light of the lamps baked at their vertices
/// (<see cref="LightBake"/>): double-sided geometry, whose back is lit otherwise than its front, and
/// meshes with triangles too large for light that changes over them. <see cref="Rooms"/> are the rooms
/// (<see cref="RoomLayout"/>) its geometry lies in or looks into, 0 when the scene has none.
/// </summary>
internal readonly record struct ChunkKey(Material? Own, bool DoubleSided, int StoreyLow, int StoreyHigh, int CellX, int CellZ, bool Live = false, ulong Rooms = 0);

/// <summary>One merged piece of static geometry.</summary>
internal sealed class StaticChunk(ChunkKey key)
{
    public ChunkKey Key { get; } = key;
    /// <summary>The single material of the chunk, or null when its vertices name their materials' palette slots.</summary>
    public Material? Own => Key.Own;
    public List<MeshRenderer> Members { get; } = new();
    /// <summary>The box around the chunk's triangles.</summary>
    public Bounds Bounds { get; set; }
    /// <summary>The box around its members whole (a box member may show only its part inside the cell).</summary>
    public Bounds Reach { get; set; }
    /// <summary>The triangles of the last rebuild, until the renderer takes them for the graphics card (<see cref="TakeGeometry"/>).</summary>
    public GeometryBuffer? Geometry { get; set; }
    /// <summary>How many triangles the last rebuild made; still known once the geometry is taken.</summary>
    public int Triangles { get; set; }
    /// <summary>The lamps whose light is baked into the geometry, as they were then.</summary>
    public Lamp[] Baked { get; set; } = [];
    public bool Dirty { get; set; } = true;

    /// <summary>The geometry of the last rebuild, once; null when it was taken already.</summary>
    public GeometryBuffer? TakeGeometry()
    {
        var g = Geometry;
        Geometry = null;
        return g;
    }
}

/// <summary>
/// Keeps the static renderers merged into chunks of <see cref="CellSize"/> metres per storey span,
/// and rebuilds only the chunks whose members changed (or whose hidden faces may have). A box is cut
/// at the cells' edges and each cell keeps its part, so a long wall or a slab does not make a chunk
/// as large as itself (a chunk is drawn whole once any of it may show); each face goes to the
/// storeys it touches, so a slab's underside is lit with the ceiling below and its top with the
/// floor above, and to the rooms it looks into, so a wall's two sides are drawn with their own rooms.
/// Other meshes go whole to the cell of their centre and the rooms they reach into. A material that turns see-through
/// or double-sided at play moves its renderers to other chunks.
/// </summary>
internal sealed class StaticChunks
{
    /// <summary>
    /// Measured on the game scene: 5 m cells (about a room) cull enough to be drawn faster than 10 or
    /// 15 m, and 3 or 4 m add draws for little; a box longer than a cell is cut, so walls and slabs stay small.
    /// </summary>
    public const float CellSize = 5f;
    /// <summary>Only boxes with a face at least this large (square metres) hide other things from view.</summary>
    public const float MinCoverFace = 1f;
    /// <summary>A mesh with a triangle edge longer than this (metres) is lit live, not at its vertices.</summary>
    public const float MaxBakedEdge = 1f;

    private sealed class Entry
    {
        public required ChunkKey[] Keys;
        /// <summary>The storeys the whole renderer touches.</summary>
        public required (int Low, int High) Span;
        public required long Revision;
        public required Bounds Bounds;
        public required bool IsBox;
        public required int Slot;
        public required bool Live;
        public int Occluder = -1;
    }

    private readonly Dictionary<MeshRenderer, Entry> _entries = new();
    private readonly Dictionary<ChunkKey, StaticChunk> _chunks = new();
    private readonly Dictionary<Material, (bool Transparent, bool DoubleSided)> _kinds = new();
    private readonly List<(Bounds Box, int StoreyLow, int StoreyHigh, ulong Rooms)> _covers = new();
    private BoxOccluders _occluders = new();
    private long _seenVersion = -1;
    private StoreyLayout? _seenStoreys;
    private RoomLayout? _seenRooms;
    private Lamp[] _bakeLamps = [], _gridLamps = [];
    private readonly LightCache _cache;
    /// <summary>The key of the boxes that cast shadows, for <see cref="LightCache"/>.</summary>
    private UInt128 _shading;

    public StaticChunks(LightCache? cache = null) => _cache = cache ?? new LightCache(null);
    private bool _relit;

    public Dictionary<ChunkKey, StaticChunk>.ValueCollection Chunks => _chunks.Values;
    /// <summary>The chunks rebuilt by <see cref="Sync"/> since the renderer last cleared this, whose geometry it is to take.</summary>
    public List<StaticChunk> Rebuilt { get; } = new();
    public MaterialPalette Palette { get; } = new();
    /// <summary>The sky's light the shader adds to baked light, which a coarser grid must still give (<see cref="LightGridMerge"/>).</summary>
    public SkyLight Sky { get; set; }
    /// <summary>The solid opaque boxes, for shadows and occlusion; a new set whenever they change.</summary>
    public BoxOccluders Occluders => _occluders;
    /// <summary>The big opaque boxes, with their storey spans and rooms (<see cref="RoomLayout.RoomsTouching"/>), for <see cref="OcclusionBuffer"/>.</summary>
    public ReadOnlySpan<(Bounds Box, int StoreyLow, int StoreyHigh, ulong Rooms)> Covers => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_covers);

    /// <summary>
    /// The lamps that chunks built from now on bake (<paramref name="baked"/>), and all those their faces
    /// are cut finer for (<paramref name="near"/>: the baked and those lit live at the vertices).
    /// </summary>
    public void LightWith(IEnumerable<Lamp> baked, ReadOnlySpan<Lamp> near)
    {
        _bakeLamps = baked.ToArray();
        _gridLamps = [.. _bakeLamps, .. near];
    }

    /// <summary>Has the chunks that reach into <paramref name="area"/> built again at the next <see cref="Sync"/>, with the lamps as they are then.</summary>
    public void Relight(in Bounds area)
    {
        foreach (var chunk in _chunks.Values)
            if (!chunk.Key.Live && chunk.Reach.Intersects(area))
            {
                chunk.Dirty = true;
                _relit = true;
            }
    }

    /// <summary>Brings the chunks up to date with the world; returns the chunks that no longer exist.</summary>
    public List<StaticChunk> Sync(RenderWorld world, StoreyLayout? storeys, RoomLayout? rooms = null)
    {
        var removed = new List<StaticChunk>();
        bool full = storeys != _seenStoreys || rooms != _seenRooms || KindsChanged();
        if (world.StaticVersion == _seenVersion && !full && !_relit) return removed;
        _relit = false;
        _seenVersion = world.StaticVersion;
        _seenStoreys = storeys;
        _seenRooms = rooms;
        if (full) _kinds.Clear();

        var present = new HashSet<MeshRenderer>();
        foreach (var r in world.StaticRenderers)
            if (r.Mesh is not null && r.Material is not null) present.Add(r);
        var changedBoxes = new List<Bounds>();
        // Renderers that went first, so that their palette slots are free for those that came.
        foreach (var (r, entry) in _entries.ToArray())
            if (!present.Contains(r)) Remove(r, entry, changedBoxes);
        foreach (var r in present)
        {
            if (_entries.TryGetValue(r, out var old))
            {
                if (!full && old.Revision == r.Revision) continue;
                Remove(r, old, changedBoxes);
            }
            Add(r, storeys, rooms, changedBoxes);
        }

        if (changedBoxes.Count > 0)
        {
            RebuildOccluders();
            MarkAround(changedBoxes);
        }
        foreach (var (key, chunk) in _chunks.ToArray())
        {
            if (!chunk.Dirty) continue;
            if (chunk.Members.Count == 0)
            {
                _chunks.Remove(key);
                removed.Add(chunk);
                continue;
            }
            Rebuild(chunk);
        }
        return removed;
    }

    private bool KindsChanged()
    {
        foreach (var (material, kind) in _kinds)
            if (kind != (material.IsTransparent, material.DoubleSided)) return true;
        return false;
    }

    private void Add(MeshRenderer r, StoreyLayout? storeys, RoomLayout? rooms, List<Bounds> changedBoxes)
    {
        Matrix4x4 world = r.Owner.LocalToWorld;
        var material = r.Material!;
        _kinds[material] = (material.IsTransparent, material.DoubleSided);
        bool isBox = StaticMerge.TryWorldBox(r.Mesh!, world, out var bounds);
        int slot = material.IsTransparent ? 0 : Palette.Acquire(material);
        Material? own = slot == 0 ? material : null;
        bool live = material.DoubleSided || (!isBox && LongestEdge(r.Mesh!, world) > MaxBakedEdge);
        var keys = new HashSet<ChunkKey>();
        if (isBox)
        {
            for (int axis = 0; axis < 3; axis++)
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    var (low, high) = StaticMerge.FaceSpan(storeys, bounds, axis, sign);
                    float plane = BoxOccluders.At(sign > 0 ? bounds.Max : bounds.Min, axis);
                    for (int x = CellOf(bounds.Min.X); x <= CellOf(bounds.Max.X); x++)
                        for (int z = CellOf(bounds.Min.Z); z <= CellOf(bounds.Max.Z); z++)
                        {
                            var cell = new CellRect(x, z, CellSize);
                            if (!cell.Owns(axis, plane)) continue;
                            keys.Add(new ChunkKey(own, material.DoubleSided, low, high, x, z, live, StaticMerge.FaceRooms(rooms, bounds, axis, sign, cell)));
                        }
                }
        }
        else
        {
            var (low, high) = storeys?.SpanOf(bounds) ?? (0, 0);
            keys.Add(new ChunkKey(own, material.DoubleSided, low, high, CellOf(bounds.Center.X), CellOf(bounds.Center.Z), live, rooms?.RoomsTouching(bounds) ?? 0));
        }
        _entries[r] = new Entry { Keys = keys.ToArray(), Revision = r.Revision, Bounds = bounds, IsBox = isBox, Slot = slot, Live = live,
            Span = storeys?.SpanOf(bounds) ?? (0, 0) };
        foreach (var key in keys)
        {
            if (!_chunks.TryGetValue(key, out var chunk)) _chunks[key] = chunk = new StaticChunk(key);
            chunk.Members.Add(r);
            chunk.Dirty = true;
        }
        if (isBox) changedBoxes.Add(bounds);
    }

    private static float LongestEdge(Mesh mesh, in Matrix4x4 world)
    {
        float longest2 = 0f;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(mesh.Positions[indices[i]], world), b = Vector3.Transform(mesh.Positions[indices[i + 1]], world),
                c = Vector3.Transform(mesh.Positions[indices[i + 2]], world);
            longest2 = MathF.Max(longest2, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest2);
    }

    /// <summary>The cell of a coordinate on the ground plan; cells start at whole multiples of <see cref="CellSize"/>.</summary>
    public static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Remove(MeshRenderer r, Entry entry, List<Bounds> changedBoxes)
    {
        _entries.Remove(r);
        Palette.Release(entry.Slot);
        foreach (var key in entry.Keys)
            if (_chunks.TryGetValue(key, out var chunk))
            {
                chunk.Members.Remove(r);
                chunk.Dirty = true;
            }
        if (entry.IsBox) changedBoxes.Add(entry.Bounds);
    }

    private void RebuildOccluders()
    {
        _occluders = new BoxOccluders();
        _covers.Clear();
        foreach (var (r, entry) in _entries)
        {
            bool solid = entry.IsBox && !r.Material!.IsTransparent;
            entry.Occluder = solid ? _occluders.Add(entry.Bounds) : -1;
            if (solid && IsLarge(entry)) _covers.Add((entry.Bounds, entry.Span.Low, entry.Span.High, _seenRooms?.RoomsTouching(entry.Bounds) ?? 0));
        }
        _shading = LightCache.KeyOf(_occluders.Boxes);
    }

    /// <summary>A box with a face of at least <see cref="MinCoverFace"/>: a wall, a floor, a big cupboard.</summary>
    private static bool IsLarge(Entry entry) => entry.IsBox && LargestFace(entry.Bounds.Size) >= MinCoverFace;

    private static float LargestFace(Vector3 size) => MathF.Max(size.X * size.Y, MathF.Max(size.X * size.Z, size.Y * size.Z));

    /// <summary>A box that came or went can hide or uncover faces of the boxes it touches, in any chunk.</summary>
    private void MarkAround(List<Bounds> boxes)
    {
        if (boxes.Count * 2 > _entries.Count)
        {
            foreach (var chunk in _chunks.Values) chunk.Dirty = true;
            return;
        }
        var grow = new Vector3(0.01f);
        foreach (var chunk in _chunks.Values)
        {
            if (chunk.Dirty) continue;
            var around = new Bounds(chunk.Reach.Min - grow, chunk.Reach.Max + grow);
            foreach (var b in boxes)
                if (around.Intersects(b)) { chunk.Dirty = true; break; }
        }
    }

    private void Rebuild(StaticChunk chunk)
    {
        // Walls and floors last: what stands in front of them is drawn first and hides them, so fewer pixels are lit twice.
        chunk.Members.Sort((a, b) => (IsLarge(_entries[a]), a.Owner.Id).CompareTo((IsLarge(_entries[b]), b.Owner.Id)));
        var g = new GeometryBuffer();
        var part = new BoxPart(new CellRect(chunk.Key.CellX, chunk.Key.CellZ, CellSize), _seenStoreys, (chunk.Key.StoreyLow, chunk.Key.StoreyHigh), _seenRooms, chunk.Key.Rooms);
        Bounds? reach = null;
        var grid = chunk.Key.Live ? default : _gridLamps.AsSpan();
        foreach (var r in chunk.Members)
        {
            var entry = _entries[r];
            var mesh = r.Mesh!;
            if (entry.IsBox) StaticMerge.AppendBox(g, entry.Bounds, mesh.HasColors ? mesh.Colors[0] : Engine.Color.White, entry.Slot, _occluders, entry.Occluder, part, grid);
            else StaticMerge.AppendMesh(g, mesh, r.Owner.LocalToWorld, entry.Slot);
            reach = reach is { } b ? b.Encapsulate(entry.Bounds) : entry.Bounds;
        }
        chunk.Bounds = Bounds.Around(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(g.Positions));
        if (!chunk.Key.Live)
        {
            Bake(chunk, g);
            // The lamps lit live at the vertices (those the grid was cut for beyond the baked ones) must come out as before too.
            g = LightGridMerge.Merge(g, _gridLamps.AsSpan(_bakeLamps.Length), Sky);
        }
        chunk.Geometry = g;
        chunk.Triangles = g.TriangleCount;
        chunk.Reach = reach ?? default;
        chunk.Dirty = false;
        Rebuilt.Add(chunk);
    }

    /// <summary>
    /// The light of the lamps that reach the chunk (those the renderer would pick for it), summed at every vertex
    /// where the static boxes do not hide them, with the share of the sky the vertex sees.
    /// </summary>
    private void Bake(StaticChunk chunk, GeometryBuffer g)
    {
        Span<int> picked = stackalloc int[LightPicker.MaxLights];
        int count = LightPicker.Pick(_bakeLamps, chunk.Bounds, picked, _seenStoreys);
        var lamps = new Lamp[count];
        for (int i = 0; i < count; i++) lamps[i] = _bakeLamps[picked[i]];
        chunk.Baked = lamps;
        var positions = CollectionsMarshal.AsSpan(g.Positions);
        var normals = CollectionsMarshal.AsSpan(g.Normals);
        var key = LightCache.KeyOf(positions, normals, lamps, _shading);
        g.Light = _cache.GetOrBake(key, g.VertexCount, () => BakeLight(g, lamps));
    }

    private Vector4[] BakeLight(GeometryBuffer g, Lamp[] lamps)
    {
        var light = new Vector4[g.VertexCount];
        // The rays are most of a cold start's bake: the vertices are shared out in blocks among the cores.
        const int Block = 256;
        Parallel.For(0, (light.Length + Block - 1) / Block, block =>
        {
            for (int v = block * Block, end = Math.Min(v + Block, light.Length); v < end; v++)
            {
                Vector3 p = g.Positions[v], n = g.Normals[v], sum = Vector3.Zero;
                foreach (ref readonly var lamp in lamps.AsSpan())
                    if (Occlusion.IsLit(_occluders, p, n, lamp.Position)) sum += lamp.LightAt(p, n);
                light[v] = new Vector4(sum, Occlusion.SkySeen(_occluders, p, n));
            }
        });
        return light;
    }
}
