using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morwa.Desktop.Rendering;

/// <summary>One part of a packed mesh: its vertices in <see cref="VertexLayout"/> and its triangles' 16-bit indices.</summary>
internal readonly record struct PackedPart(byte[] Vertices, ushort[] Indices);

/// <summary>
/// Triangles ready to upload, in parts of at most <see cref="MaxVertices"/> vertices because the library's
/// indices are 16-bit. Much smaller than the <see cref="GeometryBuffer"/> it is made from, so merged static
/// geometry waits in this form until it comes into view.
/// </summary>
internal sealed class PackedMesh
{
    public const int MaxVertices = ushort.MaxValue;

    private PackedMesh(PackedPart[] parts, bool hasLight, int triangles)
    {
        Parts = parts;
        HasLight = hasLight;
        Triangles = triangles;
    }

    public IReadOnlyList<PackedPart> Parts { get; }
    /// <summary>Whether the vertices carry baked light (<see cref="VertexLayout.LitStride"/>).</summary>
    public bool HasLight { get; }
    public int Triangles { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PackedMesh Of(GeometryBuffer g)
    {
        bool light = g.Light is not null;
        int stride = light ? VertexLayout.LitStride : VertexLayout.Stride;
        var parts = new List<PackedPart>();
        var map = new int[g.VertexCount];
        Array.Fill(map, -1);
        var vertices = new List<int>();
        var indices = new List<ushort>();
        var triangles = CollectionsMarshal.AsSpan(g.Indices);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (vertices.Count + 3 > MaxVertices)
            {
                parts.Add(Part(g, vertices, indices, stride));
                foreach (int v in vertices) map[v] = -1;
                vertices.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (map[v] < 0)
                {
                    map[v] = vertices.Count;
                    vertices.Add(v);
                }
                indices.Add((ushort)map[v]);
            }
        }
        if (indices.Count > 0) parts.Add(Part(g, vertices, indices, stride));
        return new PackedMesh(parts.ToArray(), light, g.TriangleCount);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PackedPart Part(GeometryBuffer g, List<int> vertices, List<ushort> indices, int stride)
    {
        var bytes = new byte[vertices.Count * stride];
        var positions = CollectionsMarshal.AsSpan(g.Positions);
        var normals = CollectionsMarshal.AsSpan(g.Normals);
        var uvs = CollectionsMarshal.AsSpan(g.Uvs);
        var colors = CollectionsMarshal.AsSpan(g.Colors);
        var slots = CollectionsMarshal.AsSpan(g.Slots);
        var light = g.Light;
        var order = CollectionsMarshal.AsSpan(vertices);
        for (int i = 0; i < order.Length; i++)
        {
            int v = order[i];
            VertexLayout.Write(bytes.AsSpan(i * stride, stride), positions[v], normals[v], uvs[v], colors[v], (int)slots[v], light?[v]);
        }
        return new PackedPart(bytes, indices.ToArray());
    }
}
