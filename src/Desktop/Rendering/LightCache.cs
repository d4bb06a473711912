using System.Numerics;
using System.Runtime.InteropServices;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The baked light of chunks kept on disk between runs, so that a start does not cast the shadow and
/// occlusion rays again. An entry is found by a key made from everything the bake reads: the chunk's
/// vertices and normals, the lamps baked into it and every box that can cast a shadow. So a change of any
/// of them makes a new key, and an entry never has to be judged stale. The file holds the entries that
/// the last run used or made; it is written whole to a new file and renamed over the old one, and one that
/// cannot be read is ignored (the bake is then done again). Without a folder nothing is kept.
/// </summary>
internal sealed class LightCache
{
    private const string FileName = "baked-light.bin";
    private const int Format = 2;

    private readonly string? _file;
    private Dictionary<UInt128, Vector4[]>? _stored;
    private readonly Dictionary<UInt128, Vector4[]> _used = new();
    private bool _changed;

    public LightCache(string? folder) => _file = folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>How many chunks were found in the cache, and how many were baked.</summary>
    public (int Found, int Baked) Counts { get; private set; }

    /// <summary>The key of a chunk's bake: its vertices and normals, its lamps, and the boxes that shade it (<paramref name="shading"/>).</summary>
    public static UInt128 KeyOf(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Lamp> lamps, UInt128 shading)
    {
        var hash = new ContentHash();
        hash.Append(MemoryMarshal.AsBytes(positions));
        hash.Append(MemoryMarshal.AsBytes(normals));
        foreach (ref readonly var lamp in lamps)
        {
            Span<Vector3> values = [lamp.Position, lamp.Color, lamp.Direction, lamp.Shape, new(lamp.IsSpot ? 1f : 0f, 0f, 0f)];
            hash.Append(MemoryMarshal.AsBytes(values));
        }
        hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<UInt128>(in shading)));
        return hash.Result();
    }

    /// <summary>A key for a set of boxes, whatever order they come in.</summary>
    public static UInt128 KeyOf(IEnumerable<Engine.Bounds> boxes)
    {
        var sorted = boxes.Select(b => (b.Min.X, b.Min.Y, b.Min.Z, b.Max.X, b.Max.Y, b.Max.Z)).Order().ToArray();
        var hash = new ContentHash();
        hash.Append(MemoryMarshal.AsBytes(sorted.AsSpan()));
        return hash.Result();
    }

    /// <summary>The light stored under <paramref name="key"/> for <paramref name="vertices"/> vertices, or the one <paramref name="bake"/> makes, which is then kept.</summary>
    public Vector4[] GetOrBake(UInt128 key, int vertices, Func<Vector4[]> bake)
    {
        lock (_used)
        {
            _stored ??= Load();
            if ((_used.TryGetValue(key, out var light) || _stored.TryGetValue(key, out light)) && light.Length == vertices)
            {
                _used[key] = light;
                Counts = Counts with { Found = Counts.Found + 1 };
                return light;
            }
        }
        var baked = bake();
        lock (_used)
        {
            _used[key] = baked;
            _changed = true;
            Counts = Counts with { Baked = Counts.Baked + 1 };
        }
        return baked;
    }

    /// <summary>Writes the entries used since the last save, when any was new or the file held others.</summary>
    public void Save()
    {
        lock (_used)
        {
            if (_file is null || (!_changed && _stored?.Count == _used.Count)) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
                var contents = new MemoryStream();
                using (var writer = new BinaryWriter(contents))
                {
                    writer.Write(Format);
                    writer.Write(_used.Count);
                    foreach (var (key, light) in _used)
                    {
                        writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<UInt128>(in key)));
                        writer.Write(light.Length);
                        writer.Write(MemoryMarshal.AsBytes(light.AsSpan()));
                    }
                }
                if (!Engine.SafeFile.TryReplace(_file, contents.ToArray(), out _)) return;
                _stored = new Dictionary<UInt128, Vector4[]>(_used);
                _changed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private Dictionary<UInt128, Vector4[]> Load()
    {
        var entries = new Dictionary<UInt128, Vector4[]>();
        if (_file is null || !File.Exists(_file)) return entries;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(_file));
            if (reader.ReadInt32() != Format) return entries;
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                var key = MemoryMarshal.Read<UInt128>(reader.ReadBytes(16));
                int length = reader.ReadInt32();
                if (length < 0 || length > PackedMesh.MaxVertices * 64) return new();
                var light = new Vector4[length];
                if (reader.Read(MemoryMarshal.AsBytes(light.AsSpan())) != light.Length * 16) return new();
                entries[key] = light;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException or OverflowException) { return new(); }
        return entries;
    }
}
