/*
 * Checks the byte form of mesh vertices by decoding it again and comparing it with what went in.
 * One test writes a single vertex with VertexLayout.Write and reads each field at its byte offset,
 * allowing for the precision its format loses. The other packs a GeometryBuffer with PackedMesh.Of
 * and follows the indices of all parts back to the source positions. Both go through Position and
 * Read, so the offsets written here must change together with VertexLayout.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Morwa.Desktop.Rendering;
using Morwa.Engine;

namespace Morwa.Desktop.Tests;

public sealed class PackedMeshTests
{
    /// <summary>A signed 10-bit axis as the graphics card reads a normalized one.</summary>
    private static float Axis(uint packed, int shift) => Math.Max(((int)(packed >> shift << 22) >> 22) / 511f, -1f);

    private static T Read<T>(ReadOnlySpan<byte> v, int at) where T : struct => MemoryMarshal.Read<T>(v[at..]);

    private static Vector3 Position(ReadOnlySpan<byte> v) => Read<Vector3>(v, 0);

    public static TheoryData<Vector3, Color, int, Vector4?> Vertices => new()
    {
        { Vector3.UnitY, Color.White, 0, null },
        { -Vector3.UnitX, new Color(0.2f, 0.4f, 0.6f, 0.5f), 63, new Vector4(0.25f, 1.5f, 3f, 0.625f) },
        { new Vector3(0.6f, -0.8f, 0f), Color.Black, 7, new Vector4(0f, 0f, 0f, 0.25f) },
        { Vector3.Normalize(new Vector3(-1, -1, -1)), new Color(1f, 0f, 1f, 1f), 1, new Vector4(12f, 0.001f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Vertices))]
    public void A_packed_vertex_reads_back_as_written(Vector3 normal, Color color, int slot, Vector4? light)
    {
        var position = new Vector3(-12.5f, 3.25f, 40.125f);
        var uv = new Vector2(17.3f, -2.6f);
        // The buffer is sized by whether light is given, because a lit vertex carries four more
        // half floats from byte 32 on.
        var v = new byte[light is null ? VertexLayout.Stride : VertexLayout.LitStride];
        VertexLayout.Write(v, position, normal, uv, color, slot, light);

        Assert.Equal(position, Position(v));
        uint n = Read<uint>(v, 12);
        var read = new Vector3(Axis(n, 0), Axis(n, 10), Axis(n, 20));
        // Being one step of 1/511 off on all three axes gives a distance of about 1.73/511, so
        // 2/511 allows that much and no more.
        Assert.True(Vector3.Distance(normal, read) < 2f / 511f, $"normal {normal} read as {read}");
        Assert.Equal(0u, n >> 30);
        Assert.Equal(uv, Read<Vector2>(v, 16));
        Assert.Equal(new byte[] { ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A) }, v[24..28]);
        Assert.Equal(new byte[] { (byte)slot, 0, 0, 0 }, v[28..32]);
        if (light is not { } l) return;
        var lit = new Vector4((float)Read<Half>(v, 32), (float)Read<Half>(v, 34), (float)Read<Half>(v, 36), (float)Read<Half>(v, 38));
        // A half float keeps 10 fraction bits, so its error grows with the value: up to 1/1024 of
        // it. The added 1e-6 keeps the bound above zero for tiny lights.
        Assert.True(Vector4.Distance(l, lit) <= l.Length() / 1024f + 1e-6f, $"light {l} read as {lit}");
    }

    /// <summary>
    /// A half rounds to the even neighbour: alpha 0.5 gives 127.5 and is expected as 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(f * 255f);

    [Fact]
    public void A_mesh_too_large_for_16_bit_indices_is_split_and_every_part_draws_the_same_triangles()
    {
        // A strip of quads sharing their edges' vertices: about 66,000 vertices, one part too many.
        var g = new GeometryBuffer();
        // 33,000 quads need 33,001 vertex pairs, so 66,002 vertices, more than the 65,536 a ushort
        // can number.
        const int quads = 33_000;
        for (int i = 0; i <= quads; i++)
        {
            g.AddVertex(new Vector3(i, 0, 0), Vector3.UnitY, new Vector2(i, 0), Color.White);
            g.AddVertex(new Vector3(i, 0, 1), Vector3.UnitY, new Vector2(i, 1), Color.White);
        }
        for (int i = 0; i < quads; i++)
        {
            g.AddTriangle(i * 2, i * 2 + 1, i * 2 + 3);
            g.AddTriangle(i * 2, i * 2 + 3, i * 2 + 2);
        }

        var packed = PackedMesh.Of(g);
        Assert.Equal(2, packed.Parts.Count);
        Assert.False(packed.HasLight);
        Assert.Equal(g.TriangleCount, packed.Triangles);
        // Runs on across the parts, so they must hold the triangles in their source order.
        int corner = 0;
        foreach (var part in packed.Parts)
        {
            int vertexCount = part.Vertices.Length / VertexLayout.Stride;
            Assert.InRange(vertexCount, 3, PackedMesh.MaxVertices);
            foreach (ushort i in part.Indices)
            {
                // An index counts from the start of its own part, so positions are compared, not
                // index values.
                Assert.Equal(g.Positions[g.Indices[corner]], Position(part.Vertices.AsSpan(i * VertexLayout.Stride)));
                corner++;
            }
        }
        // Without this count, parts that dropped their last triangles would still pass the loop.
        Assert.Equal(g.Indices.Count, corner);
    }
}
