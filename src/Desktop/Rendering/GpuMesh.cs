/*
 * Copies a packed mesh into GL buffers at construction and keeps their ids until Dispose frees
 * them. Each packed part becomes one GpuPart at the same index, exposed through Parts. Creation
 * and disposal both need the window's GL context current.
 */
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>One uploaded part: a vertex array with its interleaved vertex buffer and 16-bit index buffer.</summary>
internal readonly record struct GpuPart(uint VaoId, uint VertexBuffer, uint IndexBuffer, int TriangleCount);

/// <summary>Triangles uploaded to the graphics card, in the parts of their <see cref="PackedMesh"/>.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly GpuPart[] _parts;

    public GpuMesh(GeometryBuffer geometry) : this(PackedMesh.Of(geometry)) { }

    public GpuMesh(PackedMesh packed)
    {
        _parts = new GpuPart[packed.Parts.Count];
        for (int i = 0; i < _parts.Length; i++) _parts[i] = Upload(packed.Parts[i], packed.HasLight);
        Triangles = packed.Triangles;
    }

    public ReadOnlySpan<GpuPart> Parts => _parts;
    public int Triangles { get; }

    private static GpuPart Upload(PackedPart part, bool light)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vertices, indices;
        fixed (byte* v = part.Vertices) vertices = Rlgl.LoadVertexBuffer(v, part.Vertices.Length, false);
        // Attribute pointers refer to the vertex buffer bound at this moment, so this follows its
        // upload, while the vertex array is still enabled to record them.
        VertexLayout.Describe(light);
        // The size is in bytes: 6 indices take 12 bytes and make 2 triangles.
        fixed (ushort* i = part.Indices) indices = Rlgl.LoadVertexBufferElement(i, part.Indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new GpuPart(vao, vertices, indices, part.Indices.Length / 3);
    }

    public void Dispose()
    {
        foreach (var part in _parts)
        {
            // Deleting a vertex array does not delete its buffers, so both are released
            // separately.
            Rlgl.UnloadVertexArray(part.VaoId);
            Rlgl.UnloadVertexBuffer(part.VertexBuffer);
            Rlgl.UnloadVertexBuffer(part.IndexBuffer);
        }
    }
}
