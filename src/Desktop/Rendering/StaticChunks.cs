using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>Static geometry of one material in one cell of the ground plan and one span of storeys.</summary>
internal readonly record struct ChunkKey(Material Material, int StoreyLow, int StoreyHigh, int CellX, int CellZ);

/// <summary>One merged piece of static geometry; <see cref="Version"/> goes up whenever its triangles are rebuilt.</summary>
internal sealed class StaticChunk(ChunkKey key)
{
    public ChunkKey Key { get; } = key;
    public Material Material => Key.Material;
    public List<MeshRenderer> Members { get; } = new();
    public Bounds Bounds { get; set; }
    public GeometryBuffer Geometry { get; set; } = new();
    public int Version { get; set; }
    public bool Dirty { get; set; } = true;
}

/// <summary>
/// Keeps the static renderers merged into chunks of <see cref="CellSize"/> metres per material and
/// storey span, and rebuilds only the chunks whose members changed (or whose hidden faces may have).
/// </summary>
internal sealed class StaticChunks
{
    /// <summary>Measured on the house-sized benchmark: 15 m draws a little faster than 10 m (fewer draws) or 20 m (worse culling).</summary>
    public const float CellSize = 15f;

    private sealed class Entry
    {
        public required ChunkKey Key;
        public required long Revision;
        public required Bounds Bounds;
        public required bool IsBox;
        public int Occluder = -1;
    }

    private readonly Dictionary<MeshRenderer, Entry> _entries = new();
    private readonly Dictionary<ChunkKey, StaticChunk> _chunks = new();
    private BoxOccluders _occluders = new();
    private long _seenVersion = -1;
    private StoreyLayout? _seenStoreys;

    public IReadOnlyCollection<StaticChunk> Chunks => _chunks.Values;

    /// <summary>Brings the chunks up to date with the world; returns the chunks that no longer exist.</summary>
    public List<StaticChunk> Sync(RenderWorld world, StoreyLayout? storeys)
    {
        var removed = new List<StaticChunk>();
        if (world.StaticVersion == _seenVersion && storeys == _seenStoreys) return removed;
        bool full = storeys != _seenStoreys;
        _seenVersion = world.StaticVersion;
        _seenStoreys = storeys;

        var present = new HashSet<MeshRenderer>();
        var changedBoxes = new List<Bounds>();
        foreach (var r in world.StaticRenderers)
        {
            if (r.Mesh is null || r.Material is null) continue;
            present.Add(r);
            if (_entries.TryGetValue(r, out var old))
            {
                if (!full && old.Revision == r.Revision) continue;
                Remove(r, old, changedBoxes);
            }
            Add(r, storeys, changedBoxes);
        }
        foreach (var (r, entry) in _entries.ToArray())
            if (!present.Contains(r)) Remove(r, entry, changedBoxes);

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

    private void Add(MeshRenderer r, StoreyLayout? storeys, List<Bounds> changedBoxes)
    {
        Matrix4x4 world = r.Owner.LocalToWorld;
        bool isBox = StaticMerge.TryWorldBox(r.Mesh!, world, out var bounds);
        var (low, high) = storeys?.SpanOf(bounds) ?? (0, 0);
        Vector3 c = bounds.Center;
        var key = new ChunkKey(r.Material!, low, high, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
        _entries[r] = new Entry { Key = key, Revision = r.Revision, Bounds = bounds, IsBox = isBox };
        if (!_chunks.TryGetValue(key, out var chunk)) _chunks[key] = chunk = new StaticChunk(key);
        chunk.Members.Add(r);
        chunk.Dirty = true;
        if (isBox) changedBoxes.Add(bounds);
    }

    private void Remove(MeshRenderer r, Entry entry, List<Bounds> changedBoxes)
    {
        _entries.Remove(r);
        if (_chunks.TryGetValue(entry.Key, out var chunk))
        {
            chunk.Members.Remove(r);
            chunk.Dirty = true;
        }
        if (entry.IsBox) changedBoxes.Add(entry.Bounds);
    }

    private void RebuildOccluders()
    {
        _occluders = new BoxOccluders();
        foreach (var (r, entry) in _entries)
            entry.Occluder = entry.IsBox && !r.Material!.IsTransparent ? _occluders.Add(entry.Bounds) : -1;
    }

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
            var around = new Bounds(chunk.Bounds.Min - grow, chunk.Bounds.Max + grow);
            foreach (var b in boxes)
                if (around.Intersects(b)) { chunk.Dirty = true; break; }
        }
    }

    private void Rebuild(StaticChunk chunk)
    {
        chunk.Members.Sort((a, b) => a.Owner.Id.CompareTo(b.Owner.Id));
        var g = new GeometryBuffer();
        Bounds? bounds = null;
        foreach (var r in chunk.Members)
        {
            var entry = _entries[r];
            var mesh = r.Mesh!;
            if (mesh.HasColors) g.HasColors = true;
            if (entry.IsBox) StaticMerge.AppendBox(g, entry.Bounds, mesh.HasColors ? mesh.Colors[0] : Engine.Color.White, _occluders, entry.Occluder);
            else StaticMerge.AppendMesh(g, mesh, r.Owner.LocalToWorld);
            bounds = bounds is { } b ? b.Encapsulate(entry.Bounds) : entry.Bounds;
        }
        chunk.Geometry = g;
        chunk.Bounds = bounds ?? default;
        chunk.Version++;
        chunk.Dirty = false;
    }
}
