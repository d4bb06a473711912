using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Triangles uploaded to the graphics card, split into parts of at most 65,535 vertices because the
/// library's indices are 16-bit.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly Raylib_cs.Mesh[] _parts;

    public GpuMesh(GeometryBuffer geometry)
    {
        _parts = Split(geometry).ToArray();
        Triangles = geometry.TriangleCount;
    }

    public ReadOnlySpan<Raylib_cs.Mesh> Parts => _parts;
    public int Triangles { get; }

    private static IEnumerable<Raylib_cs.Mesh> Split(GeometryBuffer g)
    {
        var map = new int[g.VertexCount];
        Array.Fill(map, -1);
        var vertices = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            if (vertices.Count + 3 > MaxVertices)
            {
                yield return Upload(g, vertices, indices);
                foreach (int v in vertices) map[v] = -1;
                vertices.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = g.Indices[t + k];
                if (map[v] < 0)
                {
                    map[v] = vertices.Count;
                    vertices.Add(v);
                }
                indices.Add((ushort)map[v]);
            }
        }
        if (indices.Count > 0) yield return Upload(g, vertices, indices);
    }

    private static Raylib_cs.Mesh Upload(GeometryBuffer g, List<int> vertices, List<ushort> indices)
    {
        var mesh = new Raylib_cs.Mesh(vertices.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (g.HasColors) mesh.AllocColors();
        if (g.HasSlots) mesh.AllocTexCoords2();
        // Baked light goes where the library keeps tangents, which nothing here uses.
        if (g.Light is not null) mesh.AllocTangents();
        float* p = mesh.Vertices, n = mesh.Normals, uv = mesh.TexCoords;
        for (int i = 0; i < vertices.Count; i++)
        {
            int v = vertices[i];
            var pos = g.Positions[v];
            var nor = g.Normals[v];
            var tex = g.Uvs[v];
            p[i * 3] = pos.X; p[i * 3 + 1] = pos.Y; p[i * 3 + 2] = pos.Z;
            n[i * 3] = nor.X; n[i * 3 + 1] = nor.Y; n[i * 3 + 2] = nor.Z;
            uv[i * 2] = tex.X; uv[i * 2 + 1] = tex.Y;
            if (g.HasSlots)
            {
                mesh.TexCoords2[i * 2] = g.Slots[v];
                mesh.TexCoords2[i * 2 + 1] = 0f;
            }
            if (g.Light is { } light)
            {
                var l = light[v];
                mesh.Tangents[i * 4] = l.X; mesh.Tangents[i * 4 + 1] = l.Y; mesh.Tangents[i * 4 + 2] = l.Z; mesh.Tangents[i * 4 + 3] = 1f;
            }
            if (g.HasColors)
            {
                var c = g.Colors[v];
                mesh.Colors[i * 4] = ToByte(c.R);
                mesh.Colors[i * 4 + 1] = ToByte(c.G);
                mesh.Colors[i * 4 + 2] = ToByte(c.B);
                mesh.Colors[i * 4 + 3] = ToByte(c.A);
            }
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Lets go of the library's copy of the vertices once uploaded: nothing reads it again, and the software
    /// GL keeps its own in process memory. Unloading frees null arrays as none.
    /// </summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        Raylib.MemFree(mesh.TexCoords2); mesh.TexCoords2 = null;
        Raylib.MemFree(mesh.Tangents); mesh.Tangents = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        Raylib.MemFree(mesh.Indices); mesh.Indices = null;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var part in _parts) Raylib.UnloadMesh(part);
    }
}
