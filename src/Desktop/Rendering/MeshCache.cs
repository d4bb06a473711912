using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>The uploaded copy of each mesh that moving renderers draw; meshes unused for a while are let go.</summary>
internal sealed class MeshCache : IDisposable
{
    private const long KeepFrames = 600;

    private readonly Dictionary<Mesh, (GpuMesh Gpu, long LastUsed)> _meshes = new();
    private long _frame;

    public GpuMesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry))
        {
            _meshes[mesh] = (entry.Gpu, _frame);
            return entry.Gpu;
        }
        var gpu = new GpuMesh(GeometryBuffer.Of(mesh));
        _meshes[mesh] = (gpu, _frame);
        return gpu;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (mesh, entry) in _meshes.ToArray())
        {
            if (_frame - entry.LastUsed <= KeepFrames) continue;
            entry.Gpu.Dispose();
            _meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values) entry.Gpu.Dispose();
        _meshes.Clear();
    }
}
